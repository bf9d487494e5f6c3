/*
 * Runs the title and the house on one host with a shared in-memory preference store, so what one
 * scene saves the next one loads. The constructor brings up the title; the tests then press
 * widgets with TapWidget, walk with TapMarker and step the loop until the expected scene or widget
 * appears. One test goes through a new game and continuing it, the other through the question
 * asked before a save is replaced.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>Both real scenes on one headless host, driven only by taps on what is on screen, as a new
/// player would: the title, a new game, a walk, back to the title, and continuing.</summary>
public class TitleToHouseTests
{
    readonly MemoryPreferenceStore prefs = new();
    readonly MemoryLogSink log = new();
    readonly EngineHost host;
    readonly HeadlessLoop loop;

    /// <summary>
    /// xUnit creates a new instance for each test, so both start with an empty store. The content
    /// is installed before the title is loaded, and two frames run before the first tap.
    /// </summary>
    public TitleToHouseTests()
    {
        host = new EngineHost(prefs, new DebugLog(log), new ApplicationServices(languageOverride: SystemLanguage.English));
        GameContent.Install(host);
        loop = new HeadlessLoop(host);
        host.Scenes.LoadSceneImmediately(SceneNames.Home);
        loop.Frames(2);
    }

    /// <summary>
    /// Looked up on each use, because the active scene changes during a test and a kept reference
    /// would point at the old one.
    /// </summary>
    Scene scene => host.Scenes.activeScene!;
    EventSystem events => host.GetSystem<EventSystem>();

    GameObject? Find(string name) => scene.Find(name);

    /// <summary>
    /// A missing object counts as not shown, and so does one that is active itself but sits under
    /// an inactive parent.
    /// </summary>
    bool Shown(string name) => Find(name) is { activeInHierarchy: true };

    /// <summary>Taps the centre of a widget that is showing; the tap must reach that very widget.</summary>
    void TapWidget(string name)
    {
        var widget = Find(name) ?? throw new InvalidOperationException($"no '{name}' in {scene.name}");
        Assert.True(widget.activeInHierarchy, $"'{name}' is not showing");
        var r = widget.Require<RectTransform>().GetScreenRect(events.screenSize);
        var point = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Assert.True(events.Raycast(point, out var hit), $"nothing is under '{name}'");
        // The raycast may hit an object other than the widget itself, so the comparison uses the
        // click handler found from the hit.
        Assert.Same(widget, EventSystem.FindHandler<IPointerClickHandler>(hit.gameObject));
        events.Click(point);
    }

    /// <summary>
    /// Turns the player towards the marker first, so that it lies in the camera's view. Yaw 0 looks
    /// along +Z: a marker straight along +X gives Atan2(1, 0), a quarter turn. Unlike TapWidget,
    /// this does not check what the tap hits.
    /// </summary>
    void TapMarker(string name)
    {
        var box = Find(name)!.Require<BoxCollider>();
        var camera = Find("PlayerCamera")!.Require<Camera>();
        var player = Find("Player")!;
        var d = box.transform.position - player.transform.position;
        player.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), events.screenSize, out var p));
        events.Click(p);
    }

    bool InHouse() => loop.Until(() => scene.name == SceneNames.MainGame, 10f);

    [Fact]
    public void A_new_player_starts_walks_returns_to_the_title_and_continues_where_they_left()
    {
        Assert.False(Shown("ContinueButton"));
        TapWidget("StartButton");
        Assert.True(Shown("LoadUI"));
        Assert.True(InHouse());
        Assert.Equal([30, 2, 1], new[] { prefs.GetInt("FPS_Setting"), prefs.GetInt("roteSpeed_Setting"), prefs.GetInt("ProgressData") });
        loop.Frames(1);
        Assert.Equal(new Vector3(12, 0, 6), Find("Player")!.transform.position);

        TapMarker("Move_14_to_16");
        Assert.True(loop.Until(() => !Find("Player")!.Require<CameraControl>().isMove, 20f));
        // Lets more play time build up before it is read, so the saved value compared later is
        // clearly above zero.
        loop.Seconds(2f);
        var played = Find("Player")!.Require<PlayerData>().time;

        TapWidget("HomeIcon");
        TapWidget("ReturnHomeButton");
        // The interstitial comes first (it has loaded by now); the title follows when it is closed.
        Assert.True(loop.Until(() => Shown("AdCloseButton"), 5f));
        Assert.Equal(SceneNames.MainGame, scene.name);
        TapWidget("AdCloseButton");
        Assert.True(loop.Until(() => scene.name == SceneNames.Home, 5f));
        loop.Frames(2);
        // The stored time must match the reading taken before the menu was opened, to two
        // decimals, so the menu and the interstitial may add no noticeable play time.
        Assert.Equal(played, prefs.GetFloat("time"), 2);

        Assert.True(Shown("ContinueButton"));
        TapWidget("ContinueButton");
        Assert.True(InHouse());
        loop.Frames(1);
        // Continuing puts the player at hub 16, where the walk ended, and not at the new game's
        // start of (12, 0, 6).
        Assert.Equal(new Vector3(20, 0, 6.5f), Find("Player")!.transform.position);
        Assert.Equal(16, prefs.GetInt("hubPoint"));
        // At least the saved time, not equal to it, since frames have run since the game was
        // continued.
        Assert.True(Find("Player")!.Require<PlayerData>().time >= played);
        Assert.Contains("タイムロード" + DebugLog.Format(prefs.GetFloat("time")), log.Lines);
    }

    [Fact]
    public void Starting_again_over_a_saved_game_asks_first_and_cancel_keeps_it()
    {
        // The constructor has already loaded the title with an empty store, so the title is loaded
        // again after the save is written.
        prefs.SetInt("ProgressData", 1);
        prefs.SetInt("hubPoint", 16);
        host.Scenes.LoadSceneImmediately(SceneNames.Home);
        loop.Frames(2);
        Assert.True(Shown("ContinueButton"));

        TapWidget("StartButton");
        Assert.True(Shown("Confirmation"));
        TapWidget("CancelButton");
        Assert.False(Shown("Confirmation"));
        Assert.Equal(16, prefs.GetInt("hubPoint"));

        TapWidget("StartButton");
        TapWidget("NewGameButton");
        Assert.True(InHouse());
        loop.Frames(1);
        // Confirming replaces the saved hub 16 with 14, the starting hub, and the player stands
        // where a first game begins.
        Assert.Equal(14, prefs.GetInt("hubPoint"));
        Assert.Equal(new Vector3(12, 0, 6), Find("Player")!.transform.position);
    }
}
