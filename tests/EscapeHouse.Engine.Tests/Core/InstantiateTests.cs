/*
 * Checks that instantiating a template yields an independent copy. The template's Linker refers to
 * a child object, a sibling component, an outside object, a list and a number. References within
 * the template's hierarchy must lead to the copy's counterparts, while the outside one stays
 * shared. A step before the copy and one after it show which of the two Linkers is started.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public sealed class Linker : Component
{
    public GameObject? inside;
    public Component? sibling;
    public GameObject? outside;
    public List<GameObject> list = new();
    public int value;
    public int starts;

    public override void Start() => starts++;
}

public class InstantiateTests
{
    [Fact]
    public void A_copy_points_to_its_own_parts_and_shares_outside_references()
    {
        var host = new EngineHost();
        GameObject template = null!, bar = null!, outside = null!;
        host.Scenes.Register("S", s =>
        {
            bar = s.Create("Bar");
            outside = s.Create("Outside");
            template = s.CreateTemplate("Icon");
            var frame = s.Create("Frame", template.transform);
            var linker = template.AddComponent<Linker>();
            linker.inside = frame;
            linker.sibling = template.transform;
            linker.outside = outside;
            linker.list.Add(frame);
            linker.value = 7;
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(0.1f);

        var copy = host.Scenes.activeScene!.Instantiate(template, bar.transform);
        var l = copy.Require<Linker>();
        Assert.Same(bar.transform, copy.transform.parent);
        Assert.Same(copy.transform.GetChild(0).gameObject, l.inside);
        Assert.Same(copy.transform, l.sibling);
        Assert.Same(outside, l.outside);
        Assert.Same(l.inside, Assert.Single(l.list));
        // The list itself must be duplicated too; with a shared one, a change made through the
        // copy would show up in the template.
        Assert.NotSame(template.Require<Linker>().list, l.list);
        Assert.Equal(7, l.value);
        Assert.False(copy.isTemplate);

        host.Step(0.1f);
        Assert.Equal(1, l.starts);
        Assert.Equal(0, template.Require<Linker>().starts);
        // The template has the same name and was created first, so this also shows that Find
        // passes over templates.
        Assert.Same(copy, host.Scenes.activeScene!.Find("Icon"));
    }
}
