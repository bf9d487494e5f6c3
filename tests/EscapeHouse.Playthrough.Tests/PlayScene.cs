using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// The real play scene on a headless host: started from a preference store (so tests set up a saved
/// game first), driven by pointer events at screen points like a player's taps.
/// </summary>
public sealed class PlayScene
{
    public readonly MemoryLogSink log = new();
    public readonly EngineHost host;
    public readonly HeadlessLoop loop;
    public Scene scene = null!;

    /// <summary>The play scene with the plan's kits, or with <paramref name="kits"/> when given.</summary>
    public PlayScene(IPreferenceStore? prefs = null, float timeStep = 1f / 60f, IEnumerable<KitRow>? kits = null)
    {
        host = new EngineHost(prefs ?? new MemoryPreferenceStore(), new DebugLog(log));
        GameContent.Install(host);
        if (kits != null) host.Scenes.Register(SceneNames.MainGame, s => MainGameScene.Build(s, kits));
        loop = new HeadlessLoop(host, timeStep);
    }

    public IPreferenceStore prefs => host.Prefs;

    /// <summary>Builds the scene and runs its first frame (the restoration of the saved game).</summary>
    public PlayScene Start()
    {
        scene = host.Scenes.LoadSceneImmediately(SceneNames.MainGame);
        loop.Frames(1);
        return this;
    }

    public GameObject Obj(string name) => scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public GameObject player => Obj("Player");
    public CameraControl control => player.Require<CameraControl>();
    public PlayerData data => player.Require<PlayerData>();
    public NavMeshAgent agent => player.Require<NavMeshAgent>();
    public FlagManager flags => Obj("FlagManager").Require<FlagManager>();
    public Camera playerCamera => Obj("PlayerCamera").Require<Camera>();
    public EventSystem events => host.GetSystem<EventSystem>();
    public HubPointVariant Variant(int hub) => Obj($"HubPoint{hub:00}").Require<HubPointVariant>();
    public Collider Collider(string name) => Obj(name).Require<BoxCollider>();

    /// <summary>Turns the player to face <paramref name="target"/>, as the rotation buttons would.</summary>
    public void Face(Vector3 target)
    {
        var d = target - player.transform.position;
        player.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }

    /// <summary>Where the centre of a tap target appears through the player camera, if it is in view.</summary>
    public Vector2? ScreenPointOf(Collider target)
    {
        var center = target is BoxCollider box ? target.transform.TransformPoint(box.center) : target.transform.position;
        if (!playerCamera.WorldToScreenPoint(center, events.screenSize, out var p)) return null;
        var size = events.screenSize;
        return p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y ? p : null;
    }

    /// <summary>Faces a tap target and taps where it shows; fails when it is out of view.</summary>
    public void TapInView(Collider target)
    {
        Face(target is BoxCollider box ? target.transform.TransformPoint(box.center) : target.transform.position);
        var point = ScreenPointOf(target) ?? throw new InvalidOperationException($"'{target.gameObject.name}' is not in view");
        events.Click(point);
    }

    /// <summary>The centre of a widget on the screen.</summary>
    public Vector2 ScreenPointOf(GameObject widget)
    {
        var r = widget.Require<RectTransform>().GetScreenRect(events.screenSize);
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>Steps until the walk under way has ended.</summary>
    public bool FinishWalk(float maxSeconds = 30f) => loop.Until(() => !control.isMove, maxSeconds);

    public int Count(string logLine) => log.Lines.Count(l => l == logLine);
}
