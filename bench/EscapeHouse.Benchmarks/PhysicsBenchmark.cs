using System.Numerics;
using BenchmarkDotNet.Attributes;
using EscapeHouse.Engine;

namespace EscapeHouse.Benchmarks;

/// <summary>The physics frame step with a character walking back and forth through a row of trigger
/// volumes, and a tap's ray cast among 200 turned and parented boxes; both should allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    Physics physics = null!;
    IFrameSystem step = null!;
    Transform walker = null!;
    Ray[] rays = [];
    int n;

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost();
        host.Scenes.Register("Bench", _ => { });
        var scene = host.Scenes.LoadSceneImmediately("Bench");
        physics = host.GetSystem<Physics>();
        step = physics;

        // 200 tap targets in ten rooms, each room turned and its boxes turned within it.
        for (var room = 0; room < 10; room++)
        {
            var parent = scene.Create("Room" + room).transform;
            parent.position = new Vector3(room * 6f - 30f, 0f, 12f);
            parent.eulerAngles = new Vector3(0f, room * 17f, 0f);
            for (var i = 0; i < 20; i++)
            {
                var go = scene.Create("Box" + i, parent);
                go.transform.localPosition = new Vector3(i % 5 - 2f, 0.5f + i / 5 * 0.6f, i % 3);
                go.transform.localEulerAngles = new Vector3(0f, i * 23f, i * 5f);
                go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.3f, 0.4f);
            }
        }

        // Five volumes along a corridor; the character walks through all of them.
        for (var i = 0; i < 5; i++)
        {
            var go = scene.Create("Volume" + i);
            go.transform.position = new Vector3(0f, 1f, i * 4f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 2f, 2f);
            box.isTrigger = true;
            go.AddComponent<EntryCounter>();
        }
        var player = scene.Create("Player");
        player.tag = "Player";
        player.AddComponent<CharacterCollider>().radius = 0.3f;
        walker = player.transform;

        rays = new Ray[64];
        for (var i = 0; i < rays.Length; i++)
        {
            var aim = new Vector3(-30f + 60f * i / rays.Length, 1f, 12f);
            var origin = new Vector3(0f, 1.5f, 0f);
            rays[i] = new Ray(origin, Vector3.Normalize(aim - origin));
        }
    }

    [Benchmark]
    public void TriggerStep()
    {
        // A round trip of 400 frames over z -2 .. 18 and back.
        var phase = n++ % 400;
        var z = phase < 200 ? -2f + phase * 0.1f : 18f - (phase - 200) * 0.1f;
        walker.position = new Vector3(0f, 0f, z);
        step.Step(1f / 60f);
    }

    [Benchmark]
    public float RaycastAmongBoxes() =>
        physics.Raycast(rays[n++ % rays.Length], 100f, out var hit) ? hit.distance : -1f;

    public sealed class EntryCounter : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int inside;

        public void OnTriggerEnter(Collider other) => inside++;
        public void OnTriggerExit(Collider other) => inside--;
    }
}
