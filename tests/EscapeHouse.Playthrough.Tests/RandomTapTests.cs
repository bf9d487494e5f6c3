using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using Xunit.Abstractions;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// A player who taps, holds and presses keys at random, from the title through the house and back,
/// while the game's invariants are checked after every frame: nothing throws, one camera shows in the
/// house, a walk hides the rotation buttons and turns taps off, a player at rest stands on the hub the
/// game has saved and only that hub's tap targets are live, only the game's own keys are stored, the
/// saved flags only grow during a game, and the bag a continued game would rebuild from the store is
/// the bag the player holds.
/// </summary>
public class RandomTapTests(ITestOutputHelper output)
{
    static readonly string[] keys = ["left", "right", "escape"];

    /// <summary>The settings' control that ends the game: the random player leaves it alone, since it would end the run.</summary>
    const string QuitControl = "QuitButton";

    static bool OnQuitControl(EventSystem events, Vector2 point)
    {
        if (!events.Raycast(point, out var hit)) return false;
        for (var t = hit.gameObject.transform; t != null; t = t.parent)
            if (t.gameObject.name == QuitControl) return true;
        return false;
    }

    /// <summary>A screen point on a random live tap target or control, as a curious player would pick.</summary>
    static Vector2? AimAtSomething(Scene scene, Random random, EventSystem events, List<Camera> cameras)
    {
        var candidates = new List<Vector2>();
        Camera.Showing(scene, cameras);
        var camera = cameras.Count > 0 ? cameras[^1] : null;
        foreach (var go in scene.objects)
        {
            if (!go.activeInHierarchy) continue;
            if (go.name == QuitControl) continue;
            if (go.GetComponent<Button>() is { isActiveAndEnabled: true, interactable: true } && go.GetComponent<RectTransform>() is { } rect)
            {
                var r = rect.GetScreenRect(events.screenSize);
                candidates.Add(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
            }
            else if (camera != null && go.GetComponent<TapBinding>() != null && go.GetComponent<BoxCollider>() is { enabled: true } box
                     && camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), events.screenSize, out var p)
                     && p.X is >= 0 and < 1280 && p.Y is >= 0 and < 720)
            {
                candidates.Add(p);
            }
        }
        return candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_keeps_the_game_consistent(int seed)
    {
        var frames = StressSize.Pick(4000, 150_000);
        var prefs = new MemoryPreferenceStore();
        var host = new EngineHost(prefs, new DebugLog(new MemoryLogSink()), new ApplicationServices(languageOverride: SystemLanguage.Japanese), seed);
        GameContent.Install(host);
        var loop = new HeadlessLoop(host);
        host.Scenes.LoadSceneImmediately(SceneNames.Home);
        var random = new Random(seed);
        var events = host.GetSystem<EventSystem>();
        var inputs = host.GetSystem<NamedInputs>();
        var cameras = new List<Camera>();
        var scenesSeen = new HashSet<string>();
        var walks = 0;
        var wasMoving = false;
        Scene? current = null;

        var flagsBefore = new HashSet<string>();
        var bagChecks = 0;
        var given = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var point = new Vector2(random.Next(0, 1280), random.Next(0, 720));
            var choice = random.Next(0, 12);
            if (choice <= 4 && OnQuitControl(events, point)) choice = 11;
            if (choice <= 6) given++;
            switch (choice)
            {
                case 0 or 1 or 2: events.Click(point); break;
                case 3: events.PointerDown(point); break;
                case 4: events.PointerUp(point); break;
                case 5: inputs.Press(keys[random.Next(keys.Length)]); break;
                case 6: inputs.ReleaseAll(); break;
                case 7 or 8 when AimAtSomething(host.Scenes.activeScene!, random, events, cameras) is { } aimed:
                    events.Click(aimed);
                    given++;
                    break;
            }
            loop.Frames(1);

            var scene = host.Scenes.activeScene!;
            scenesSeen.Add(scene.name);
            // A scene loaded at the end of this frame starts (and restores the saved game) in the next.
            if (scene != current)
            {
                current = scene;
                wasMoving = false;
                continue;
            }
            Assert.All(prefs.Keys, k => Assert.Contains(k, SaveKeys.All.Concat(SaveKeys.KeptByNewGame.Select(s => s.key))));
            // Flags go only from unset to set, except through the new-game reset on the title screen.
            var flagsNow = PlayInvariants.SetFlags(prefs);
            if (scene.name == SceneNames.MainGame) Assert.True(flagsBefore.IsSubsetOf(flagsNow), $"frame {frame}: flags {string.Join(",", flagsBefore.Except(flagsNow))} were unset");
            var flagsChanged = !flagsNow.SetEquals(flagsBefore);
            flagsBefore = flagsNow;
            if (scene.name != SceneNames.MainGame || scene.Find("Player") is not { } player) continue;

            var control = player.Require<CameraControl>();
            var data = player.Require<PlayerData>();
            Camera.Showing(scene, cameras);
            Assert.Single(cameras);
            Assert.True(HubStartPositions.Has(prefs.GetInt(SaveKeys.HubPoint)), $"frame {frame}: saved hub {prefs.GetInt(SaveKeys.HubPoint)}");
            if (control.isMove)
            {
                Assert.False(control.rotationButton.activeSelf, $"frame {frame}: rotation buttons shown during a walk");
                Assert.False(control.physics.enabled, $"frame {frame}: taps on during a walk");
            }
            else
            {
                var at = HubStartPositions.Get(data.hubPoint);
                Assert.True(Vector3.Distance(at, player.transform.position) < 0.15f, $"frame {frame}: player at {player.transform.position}, hub {data.hubPoint} is at {at}");
                Assert.Equal(data.hubPoint, prefs.GetInt(SaveKeys.HubPoint));
                var inCloseUp = !control.physics.gameObject.activeSelf;
                Assert.Equal(!inCloseUp, control.rotationButton.activeSelf);
                Assert.True(control.physics.enabled, $"frame {frame}: taps still off after a walk");
                if (!inCloseUp)
                {
                    var flags = scene.Find("FlagManager")!.Require<FlagManager>();
                    Assert.Empty(PlayInvariants.ForeignTargets(scene, flags, data.hubPoint));
                }
            }
            if (flagsChanged)
            {
                Assert.Equal(PlayInvariants.RestoredBag(prefs), data.bag.Select(i => i.id).Order().ToList());
                bagChecks++;
            }
            if (wasMoving && !control.isMove) walks++;
            wasMoving = control.isMove;
        }
        Assert.Contains(SceneNames.MainGame, scenesSeen);
        Assert.True(walks > 0, "the random player never completed a walk");
        output.WriteLine($"random play, seed {seed}: {frames} frames, {given} random inputs, {walks} walks, {bagChecks} bag rebuilds, flags {string.Join(",", flagsBefore)}");
    }
}
