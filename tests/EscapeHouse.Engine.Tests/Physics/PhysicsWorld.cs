/*
 * Gives physics and pointer tests a real engine host with one empty scene loaded, so that
 * components register with its systems as they do in a running game. Tests place objects through
 * Box and Character, query physics, and call Step when a frame has to pass.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

/// <summary>A running empty scene on its own host, with helpers to place colliders in it.</summary>
sealed class PhysicsWorld
{
    public readonly EngineHost host = new();
    public readonly Scene scene;

    public PhysicsWorld()
    {
        // The scene must be registered under its name before it can be loaded; the empty callback
        // leaves it without objects.
        host.Scenes.Register("Test", _ => { });
        scene = host.Scenes.LoadSceneImmediately("Test");
    }

    /// <summary>
    /// Within this namespace plain Physics would mean the namespace itself, hence the qualifier.
    /// </summary>
    public Engine.Physics physics => host.GetSystem<Engine.Physics>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) host.Step(1f / 60f);
    }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, Transform? parent = null, bool isTrigger = false)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        box.isTrigger = isTrigger;
        return box;
    }

    public CharacterCollider Character(string name, string tag, Vector3 position)
    {
        var go = scene.Create(name);
        go.tag = tag;
        go.transform.position = position;
        var body = go.AddComponent<CharacterCollider>();
        body.radius = 0.3f;
        body.height = 1.8f;
        // Half the height, which puts the feet at the object's position.
        body.center = new Vector3(0f, 0.9f, 0f);
        return body;
    }
}

/// <summary>Operations that tap bindings call in tests.</summary>
public sealed class TapCounter : Component
{
    public int taps;
    public int presses;
    public int releases;

    public void Tap() => taps++;
    public void Press() => presses++;
    public void Release() => releases++;
}
