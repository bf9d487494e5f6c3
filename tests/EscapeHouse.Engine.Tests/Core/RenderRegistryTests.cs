/*
 * Takes one scene's rendering lists through a chain of changes. Names() reads the enabled
 * renderers afresh on each call and joins their object names, so a comparison covers both
 * membership and order. Loading the scene again at the end shows that the replaced scene's list is
 * emptied.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

/// <summary>The registry of what is on follows enabling, activation, destruction and copies, and keeps
/// the scene's order whatever order things are switched on in.</summary>
public class RenderRegistryTests
{
    [Fact]
    public void The_renderers_lights_and_cameras_that_are_on_are_listed_in_scene_order()
    {
        var host = new EngineHost();
        MeshRenderer a = null!, b = null!, c = null!;
        GameObject group = null!, template = null!;
        host.Scenes.Register("S", s =>
        {
            group = s.Create("Group");
            a = s.Create("A", group.transform).AddComponent<MeshRenderer>();
            b = s.Create("B").AddComponent<MeshRenderer>();
            c = s.Create("C").AddComponent<MeshRenderer>();
            s.Create("Lamp").AddComponent<Light>();
            s.Create("Eye").AddComponent<Camera>();
            template = s.CreateTemplate("Copy");
            // This renderer is missing from the first expected list, "A B C", because a template's
            // components do not count as on; only its copy appears.
            template.AddComponent<MeshRenderer>();
        });
        var scene = host.Scenes.LoadSceneImmediately("S");
        string Names() => string.Join(" ", scene.rendering.enabledRenderers.Select(r => r.gameObject.name));

        Assert.Equal("A B C", Names());
        Assert.Single(scene.rendering.enabledLights);
        Assert.Single(scene.rendering.enabledCameras);

        // The changes accumulate, so their order matters. For example, B is enabled again while
        // A's group is off, giving "B C": B returns to its place ahead of C instead of going to
        // the end.
        var steps = new (Action change, string expected)[]
        {
            (() => b.enabled = false, "A C"),
            (() => group.SetActive(false), "C"),
            (() => b.enabled = true, "B C"),
            (() => group.SetActive(true), "A B C"),
            (() => scene.Instantiate(template), "A B C Copy"),
            (() => { GameObject.Destroy(c.gameObject); host.Step(0.1f); }, "A B Copy"),
        };
        foreach (var (change, expected) in steps)
        {
            change();
            Assert.Equal(expected, Names());
        }

        host.Scenes.LoadSceneImmediately("S");
        // The variable still holds the first scene, not the one just loaded.
        Assert.Empty(scene.rendering.enabledRenderers);
    }
}
