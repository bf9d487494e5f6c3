/*
 * Checks that SceneCheck.Run turns wiring mistakes into readable messages, using scenes made by
 * BuildDetached. One test compares the triggers a controller declares with the names a component
 * says it sets; the other leaves a required field unset.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public sealed class Wired : Component
{
    /// <summary>
    /// Differs from the optional field in its declaration only by the missing question mark, yet
    /// only this one is reported when left null.
    /// </summary>
    public GameObject target = null!;
    public GameObject? optional;
    public Transform pivot = null!;
}

public sealed class Shaker : Component, IAnimatorParameterUser
{
    public Animator? animator;

    public Animator? parameterAnimator => animator;

    public IEnumerable<string> animatorParameters => ["shake", "open"];
}

public class SceneCheckTests
{
    [Theory]
    [InlineData("shake open", "")]
    [InlineData("shake", "Door: Shaker sets 'open', which controller 'Door' does not declare")]
    public void Parameters_a_component_sets_must_be_declared_by_its_animators_controller(string declared, string expected)
    {
        var host = new EngineHost();
        host.Scenes.Register("S", s =>
        {
            var go = s.Create("Door");
            var animator = go.AddComponent<Animator>();
            var c = new AnimatorController("Door");
            // With "shake" alone, one trigger is declared, and Shaker's second name, "open",
            // yields the single expected error.
            foreach (var p in declared.Split(' ')) c.AddTrigger(p);
            c.AddState("Idle");
            animator.controller = c;
            go.AddComponent<Shaker>().animator = animator;
        });
        var errors = SceneCheck.Run(host.Scenes.BuildDetached("S"));
        // An empty expected text stands for no errors at all, not for one empty message.
        Assert.Equal(expected == "" ? [] : [expected], errors);
    }

    [Fact]
    public void Unset_required_fields_are_reported_and_optional_ones_are_not()
    {
        var host = new EngineHost();
        host.Scenes.Register("S", s =>
        {
            var w = s.Create("Door").AddComponent<Wired>();
            w.pivot = w.transform;
        });
        var errors = SceneCheck.Run(host.Scenes.BuildDetached("S"));
        Assert.Equal(["Door: Wired.target is not set"], errors);
    }
}
