using System.Numerics;
using BenchmarkDotNet.Attributes;
using EscapeHouse.Engine;

namespace EscapeHouse.Benchmarks;

/// <summary>One frame of steady play for the navigation and tween systems: two agents pacing between
/// rooms (through a doorway and up a flight of stairs, working out a new route at every turn) and 50
/// objects in mid-tween. Each iteration starts the tweens afresh, so none completes while measured.</summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    const float Frame = 1f / 60f;
    const int FramesPerIteration = 120_000;

    /// <summary>Walks its agent back and forth between two points.</summary>
    sealed class Pacer : Component
    {
        public Vector3 a;
        public Vector3 b;
        bool towardsB;
        NavMeshAgent agent = null!;

        public override void Start() => agent = gameObject.Require<NavMeshAgent>();

        public override void Update()
        {
            if (agent.pathPending || agent.hasPath) return;
            towardsB = !towardsB;
            agent.destination = towardsB ? b : a;
        }
    }

    static readonly Ease[] eases = Enum.GetValues<Ease>();

    EngineHost host = null!;
    TweenSystem tweens = null!;
    readonly List<GameObject> movers = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        host.Scenes.Register("Bench", scene =>
        {
            var mesh = new NavMesh();
            mesh.AddFloor("East", 0, 0, 10, 10, 0);
            mesh.AddFloor("West", -10, 0, -0.2f, 10, 0);
            mesh.AddDoorway("Door", new Vector3(-0.1f, 0, 4), new Vector3(-0.1f, 0, 5), 0.6f);
            mesh.AddRamp("Stairs", new Vector3(-5, 0, 10), new Vector3(-5, 4, 18), 2);
            mesh.AddFloor("Upper", -10, 18, 0, 24, 4);
            scene.Create("Navigation").AddComponent<NavMeshSurface>().mesh = mesh;
            AddWalker(scene, "Player", new Vector3(8, 0, 1), new Vector3(-8, 0, 9));
            AddWalker(scene, "Deer", new Vector3(2, 0, 8), new Vector3(-2, 4, 22));
            for (var i = 0; i < 50; i++) movers.Add(scene.Create("Mover" + i));
        });
        host.Scenes.LoadSceneImmediately("Bench");
        tweens = host.GetSystem<TweenSystem>();
        // Let both agents finish a few routes so every buffer has reached its size.
        for (var i = 0; i < 3000; i++) host.Step(Frame);
    }

    static void AddWalker(Scene scene, string name, Vector3 from, Vector3 to)
    {
        var walker = scene.Create(name);
        walker.transform.position = from;
        walker.AddComponent<NavMeshAgent>().autoBraking = name == "Player";
        var pacer = walker.AddComponent<Pacer>();
        pacer.a = from;
        pacer.b = to;
    }

    [IterationSetup]
    public void StartTweens()
    {
        for (var i = 0; i < movers.Count; i++)
        {
            tweens.Kill(movers[i]);
            movers[i].transform.position = new Vector3(i, 0, 0);
            tweens.Move(movers[i], new Vector3(-i, 3, 10), 2f * FramesPerIteration * Frame, eases[i % eases.Length]);
        }
        host.Step(Frame);
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void SteadyFrame() => host.Step(Frame);
}
