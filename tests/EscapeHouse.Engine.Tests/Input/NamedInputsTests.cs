/*
 * Checks how NamedInputs turns presses and releases of a name into calls on a bound component.
 * Build sets up a scene with a Recorder and binds "left" to its Down and Up operations; the tests
 * then press and release names and read the recorded calls. The rules covered are one call per
 * hold, a release for each press that was taken, and no hold carried over into a new scene.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Input;

public class NamedInputsTests
{
    public sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Down and Up are reached by their names as text through OperationCall, so renaming them
        /// means changing the strings in the bindings too.
        /// </summary>
        public void Down() => calls.Add("down");
        public void Up() => calls.Add("up");
    }

    static (EngineHost host, NamedInputs inputs, Recorder recorder) Build()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", scene => scene.Create("Button").AddComponent<Recorder>());
        var scene = host.Scenes.LoadSceneImmediately("Test");
        var recorder = scene.Find("Button")!.Require<Recorder>();
        var inputs = host.GetSystem<NamedInputs>();
        inputs.Bind("left", recorder, new OperationCall(recorder, "Down"), new OperationCall(recorder, "Up"));
        return (host, inputs, recorder);
    }

    [Fact]
    public void Held_input_presses_once_and_releases_once()
    {
        var (_, inputs, recorder) = Build();

        inputs.Press("left");
        // The name is already held, so this repeat is swallowed, as is the second release below.
        inputs.Press("left");
        Assert.True(inputs.IsHeld("left"));
        inputs.Release("left");
        inputs.Release("left");

        Assert.Equal(new[] { "down", "up" }, recorder.calls);
        Assert.False(inputs.IsHeld("left"));
    }

    [Fact]
    public void Inactive_target_takes_no_press_but_a_taken_press_is_released_after_deactivation()
    {
        var (_, inputs, recorder) = Build();

        recorder.gameObject.SetActive(false);
        // Refused because the target is inactive, so the release that follows has no press to
        // match and calls nothing either.
        inputs.Press("left");
        inputs.Release("left");
        Assert.Empty(recorder.calls);

        recorder.gameObject.SetActive(true);
        inputs.Press("left");
        // Disabled after its press was taken, the recorder still gets the release; otherwise it
        // would be left as if held down.
        recorder.enabled = false;
        inputs.Release("left");
        Assert.Equal(new[] { "down", "up" }, recorder.calls);
    }

    [Fact]
    public void Other_names_do_not_reach_the_binding()
    {
        var (_, inputs, recorder) = Build();

        inputs.Press("right");
        inputs.Release("right");

        Assert.Empty(recorder.calls);
    }

    [Fact]
    public void A_name_held_across_a_scene_change_can_be_pressed_in_the_new_scene()
    {
        var (host, inputs, recorder) = Build();
        inputs.Press("left");

        host.Scenes.LoadScene("Test");
        host.Step(1f / 60f);
        var fresh = host.Scenes.activeScene!.Find("Button")!.Require<Recorder>();
        // Bound without a release operation, which is optional.
        inputs.Bind("left", fresh, new OperationCall(fresh, "Down"));
        // "left" was never released in the old scene. If the hold had survived the change, this
        // press would be swallowed as a repeat.
        inputs.Press("left");

        // The old recorder gets no "up" for the press cut short by the scene change.
        Assert.Equal(new[] { "down" }, recorder.calls);
        Assert.Equal(new[] { "down" }, fresh.calls);
    }

    [Fact]
    public void Binding_an_unknown_operation_fails_when_it_is_made()
    {
        var (_, inputs, recorder) = Build();
        // Recorder has no operation of that name, and the error must come while binding, not at
        // the first press.
        Assert.Throws<BindingException>(() => inputs.Bind("escape", recorder, new OperationCall(recorder, "Missing")));
    }
}
