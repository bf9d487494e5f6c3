using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

/// <summary>A running scene with one object "Prop" that carries an <see cref="EventRecorder"/> and an animator.</summary>
sealed class AnimatorFixture
{
    /// <summary>The animator plays <paramref name="controller"/>; <paramref name="build"/> adds children or components first.</summary>
    public AnimatorFixture(AnimatorController controller, Action<GameObject>? build = null)
    {
        host.Scenes.Register("Fixture", scene =>
        {
            var prop = scene.Create("Prop");
            build?.Invoke(prop);
            prop.AddComponent<EventRecorder>();
            prop.AddComponent<Animator>().controller = controller;
        });
        scene = host.Scenes.LoadSceneImmediately("Fixture");
        prop = scene.Find("Prop")!;
        animator = prop.Require<Animator>();
        recorder = prop.Require<EventRecorder>();
        loop = new HeadlessLoop(host);
    }

    public readonly EngineHost host = new();
    public readonly Scene scene;
    public readonly GameObject prop;
    public readonly Animator animator;
    public readonly EventRecorder recorder;
    public readonly HeadlessLoop loop;

    public string state => animator.GetCurrentStateInfo().name;
    public float normalizedTime => animator.GetCurrentStateInfo().normalizedTime;

    public void Step(float seconds) => host.Step(seconds);

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each, noting the state after each.</summary>
    public List<string> StatesOver(int frames, float seconds)
    {
        var states = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            host.Step(seconds);
            states.Add(state);
        }
        return states;
    }

    public GameObject Child(string path) =>
        ((TrackTarget)path).Resolve(prop) ?? throw new InvalidOperationException($"no '{path}' under Prop");
}

/// <summary>Receives animation events and notes each call with the frame it came in.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> calls = new();
    public readonly List<int> frames = new();

    /// <summary>Runs after each call is noted, to look at the scene at the moment of an event.</summary>
    public Action? onCall;

    public void EndAnimation(string name) => Note($"EndAnimation({name})");

    public void AnimationTiming() => Note("AnimationTiming");

    public void Count(int n) => Note($"Count({n})");

    public void Level(float level) => Note(FormattableString.Invariant($"Level({level})"));

    void Note(string call)
    {
        calls.Add(call);
        frames.Add(Time.frameCount);
        onCall?.Invoke();
    }
}
