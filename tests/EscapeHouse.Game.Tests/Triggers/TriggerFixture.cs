using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Triggers;

/// <summary>A running scene with one trigger volume "Volume" at z = 5 and two walkers, the player and a
/// guest (tagged otherwise), that walk in and out through the physics system.</summary>
public sealed class TriggerFixture
{
    public readonly MemoryLogSink log = new();
    public readonly EngineHost host;
    public readonly HeadlessLoop loop;
    public readonly Scene scene;
    public readonly GameObject volume;
    public readonly GameObject player;
    public readonly GameObject guest;

    public TriggerFixture(int seed = 0)
    {
        host = new EngineHost(log: new DebugLog(log), seed: seed);
        loop = new HeadlessLoop(host);
        host.Scenes.Register("Triggers", _ => { });
        scene = host.Scenes.LoadSceneImmediately("Triggers");
        volume = scene.Create("Volume");
        volume.transform.position = new Vector3(0, 1, 5);
        var box = volume.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(2, 2, 2), true);
        player = Walker("Player", "Player");
        guest = Walker("Guest", "Untagged");
        loop.Frames(1);
    }

    GameObject Walker(string name, string tag)
    {
        var go = scene.Create(name);
        go.tag = tag;
        go.AddComponent<CharacterCollider>();
        return go;
    }

    public T Add<T>() where T : Component, new() => volume.AddComponent<T>();

    public GameObject Obj(string name, bool active = true, Transform? parent = null)
    {
        var go = scene.Create(name, parent);
        go.SetActive(active);
        return go;
    }

    /// <summary>Walks <paramref name="walker"/> into the volume and out again, a frame each.</summary>
    public void Enter(GameObject? walker = null)
    {
        walker ??= player;
        walker.transform.position = new Vector3(0, 0, 5);
        loop.Frames(1);
        walker.transform.position = Vector3.Zero;
        loop.Frames(1);
    }
}
