/*
 * Plays the switch board the way a player would. Start builds a running play scene over preset
 * preferences, Flip sends one tap at a switch through the close-up camera, and AssertLamps
 * compares both lamps with the expected state. One test solves the board by taps, which needs the
 * close-up opened before the first Flip; the other starts with the solved flag already stored and
 * taps nothing.
 */
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The toggle switch board in the real play scene, set by taps in its close-up from hub 6.</summary>
public class SwitchBoardTests
{
    const string CloseUp = "ZoomArea_SwitchBoard_Camera";

    /// <summary>
    /// The preferences are filled before the scene is built and started, so the scene starts from
    /// them. Each extra flag is a preference key that gets stored as 1.
    /// </summary>
    static PlayScene Start(params string[] flags)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.ProgressData, 1);
        prefs.SetInt(SaveKeys.HubPoint, 6);
        prefs.SetInt(SaveKeys.solveNumverKeyLock, 1);
        prefs.SetInt(SaveKeys.solveColorButtonLock, 1);
        foreach (var flag in flags) prefs.SetInt(flag, 1);
        return new PlayScene(prefs).Start();
    }

    /// <summary>
    /// A lamp is a pair of objects, _Lit and _Glass, and exactly one of them must be active.
    /// Checking both catches a lamp that shows both or neither.
    /// </summary>
    static void AssertLamps(PlayScene play, bool lit)
    {
        foreach (var name in new[] { "Lamp_SwitchBoard", "Prop_ElevatorLamp" })
        {
            Assert.Equal(lit, play.Obj(name + "_Lit").activeSelf);
            Assert.Equal(!lit, play.Obj(name + "_Glass").activeSelf);
        }
    }

    /// <summary>Taps a switch through the close-up camera (failing when something else takes the tap) and waits out its flip.</summary>
    static void Flip(PlayScene play, int group, int place)
    {
        var target = play.Obj(SwitchBoardKit.SwitchName(group, place)).Require<BoxCollider>();
        var camera = play.Obj(CloseUp).Require<Camera>();
        // The collider's centre is in local space, so it is turned into a world point before the
        // camera projects it to the screen.
        Assert.True(camera.WorldToScreenPoint(target.transform.TransformPoint(target.center), play.events.screenSize, out var point));
        Assert.True(play.events.Raycast(point, out var hit), $"a tap on switch {group}_{place} should hit something");
        Assert.True(target.gameObject == hit.gameObject, $"the tap on switch {group}_{place} hits {hit.gameObject.name}");
        var sw = target.gameObject.Require<ToggleSwitch>();
        // Read before the click, because the wait below needs the old state to see the change. It
        // also waits for the animation to end, so the next tap meets a switch at rest.
        var was = sw.state;
        play.events.Click(point);
        Assert.True(play.loop.Until(() => sw.state != was && !sw.isAnimation, 1f), $"switch {group}_{place} should flip");
    }

    [Fact]
    public void Setting_the_pictured_pattern_saves_the_flag_and_lights_both_lamps()
    {
        var play = Start();
        AssertLamps(play, false);
        play.TapInView(play.Collider("ZoomArea_SwitchBoard"));
        play.loop.Frames(1);
        Assert.True(play.Obj(CloseUp).activeSelf);

        // A wrong switch first: the pattern with it on does nothing, turning it off again solves the board.
        Flip(play, 1, 1);
        // This relies on switch 1_1 not being in Answer; otherwise the loop would turn it off
        // again.
        foreach (var (g, p) in SwitchBoardKit.Answer) Flip(play, g, p);
        Assert.False(play.flags.solveTogglePazzle);
        Assert.Equal(0, play.prefs.GetInt(SaveKeys.solveTogglePazzle));
        Flip(play, 1, 1);

        Assert.True(play.flags.solveTogglePazzle);
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.solveTogglePazzle));
        Assert.Equal(1, play.Count("正解の処理"));
        AssertLamps(play, true);

        // The lever of an on switch points up, of an off switch down.
        var on = play.Obj(SwitchBoardKit.SwitchName(2, 3)).transform.Children.First(c => c.gameObject.name == "Lever");
        var off = play.Obj(SwitchBoardKit.SwitchName(2, 2)).transform.Children.First(c => c.gameObject.name == "Lever");
        // The lever's local Z axis is turned into world space, where its Y part is the sine of its
        // tilt. A limit of 0.3 therefore asks for at least about 17 degrees above level, and -0.3
        // for as much below.
        Assert.True(on.TransformDirection(System.Numerics.Vector3.UnitZ).Y > 0.3f);
        Assert.True(off.TransformDirection(System.Numerics.Vector3.UnitZ).Y < -0.3f);
    }

    [Fact]
    public void A_restored_flag_shows_the_board_solved_with_its_switches_off()
    {
        var play = Start(SaveKeys.solveTogglePazzle);
        Assert.True(play.Obj("Prop_SwitchBoard").Require<ToggleSwitchBoardPazzle>().isAnswer);
        AssertLamps(play, true);
        // Only the flag is restored, not the switch positions, so all 18 switches (6 groups of 3)
        // stay off although the board counts as solved.
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
                Assert.False(play.Obj(SwitchBoardKit.SwitchName(g, p)).Require<ToggleSwitch>().state);
    }
}
