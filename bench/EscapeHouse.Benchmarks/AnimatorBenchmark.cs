using System.Numerics;
using BenchmarkDotNet.Attributes;
using EscapeHouse.Engine;

namespace EscapeHouse.Benchmarks;

/// <summary>One frame of a room full of idle props: 100 animators playing looping clips that move,
/// turn and tint a child and call two events per pass. A steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    EngineHost host = null!;
    readonly List<Animator> animators = new();
    int frame;

    /// <summary>Receives the clips' events.</summary>
    public sealed class Receiver : Component
    {
        public int calls;

        public void AnimationTiming() => calls++;

        public void EndAnimation(string name) => calls += name.Length;
    }

    [GlobalSetup]
    public void Setup()
    {
        var idle = new AnimationClip("idle", 0.5f, loop: true)
            .Position("Body", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.1f, 0)), (0.5f, Vector3.Zero))
            .EulerRotation("Body", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0, 360, 0)))
            .MaterialColor("Body", Interpolation.Linear, (0f, Color.white), (0.5f, Color.gray))
            .Event(0.1f, "AnimationTiming")
            .Event(0.4f, "EndAnimation", "idle");
        var controller = new AnimatorController("Prop").AddTrigger("push").AddBool("busy");
        var rest = controller.AddState("Idle", idle);
        var push = controller.AddState("Push", idle, speed: 2f);
        rest.AddTransition(push).WhenTrigger("push").Duration(0.25f);
        push.AddTransition(rest).ExitTime(1f);

        host = new EngineHost();
        host.Scenes.Register("Room", scene =>
        {
            for (var i = 0; i < 100; i++)
            {
                var prop = scene.Create($"Prop{i}");
                scene.Create("Body", prop.transform).AddComponent<MeshRenderer>().material = new Material($"body{i}", Color.white);
                prop.AddComponent<Receiver>();
                prop.AddComponent<Animator>().controller = controller;
            }
        });
        var room = host.Scenes.LoadSceneImmediately("Room");
        foreach (var go in room.objects)
            if (go.GetComponent<Animator>() is { } a) animators.Add(a);
        // Warm up: every event and transition has been resolved and every buffer has grown.
        for (var i = 0; i < 120; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    /// <summary>As <see cref="Frame"/>, with one prop in ten tapped each frame: triggers, cross-fades.</summary>
    [Benchmark]
    public void FrameWithTaps()
    {
        for (var i = frame++ % 10; i < animators.Count; i += 10) animators[i].SetTrigger("push");
        host.Step(1f / 60f);
    }
}
