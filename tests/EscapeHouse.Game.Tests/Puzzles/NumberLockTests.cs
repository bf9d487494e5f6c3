/*
 * Tests a three-dial lock from single turns up to the opening of its door. The constructor builds
 * a small scene, and the tests then tap dials, end their turns by hand and read both the stored
 * positions and the animator states. A dial has eleven positions, the blank (-1) and 0 to 9, and
 * starts at the blank, so n taps from the start leave it at n - 1 until it wraps. Once solved, the
 * lock waits a second before its opening event, which the timed tests step through.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The number dial lock: three dials whose controllers show the last trigger set, a door
/// controller that shows "unlock", the return button and the close-up camera under a mount.</summary>
public class NumberLockTests
{
    readonly MemoryLogSink log = new();
    readonly EngineHost host;
    readonly HeadlessLoop loop;
    NumberLockKey key = null!;
    readonly DialControl[] dials = new DialControl[3];
    GameObject door = null!, returnButton = null!, camera = null!;

    /// <summary>
    /// Range gives the eleven positions -1 to 9, and each yields an upward and a downward trigger,
    /// 22 in total. The ends wrap: 9 gives Rote_9_a and Rote_9_8, and the blank gives Rote_a_0 and
    /// Rote_a_9.
    /// </summary>
    static readonly string[] triggers = Enumerable.Range(-1, 11)
        .SelectMany(v => new[] { $"Rote_{N(v)}_{N(v == 9 ? -1 : v + 1)}", $"Rote_{N(v)}_{N(v == -1 ? 9 : v - 1)}" }).ToArray();

    /// <summary>
    /// The blank is spelled "a" in trigger names, where -1 would otherwise appear.
    /// </summary>
    static string N(int v) => v < 0 ? "a" : v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// xUnit creates a new instance for each case, so each one starts with fresh dials and an empty
    /// log and preference store. The scene callback fills key, dials and door during the load, and
    /// the frame after it lets the scene settle before a test acts.
    /// </summary>
    public NumberLockTests()
    {
        host = TestSounds.With(new EngineHost(new MemoryPreferenceStore(), new DebugLog(log)));
        loop = new HeadlessLoop(host);
        host.Scenes.Register("Lock", s =>
        {
            key = s.Create("Lock").AddComponent<NumberLockKey>();
            key.answer = 743;
            var dialObjects = new GameObject[3];
            for (var i = 0; i < 3; i++)
            {
                var go = s.Create($"Dial_{i + 1}");
                go.AddComponent<Animator>().controller = ExplorationFixture.TriggerStates("Dial", triggers);
                dials[i] = go.AddComponent<DialControl>();
                dials[i].numberLockKey = key;
                dialObjects[i] = go;
            }
            (key.dial_01, key.dial_02, key.dial_03) = (dialObjects[0], dialObjects[1], dialObjects[2]);
            door = s.Create("Door");
            var doorController = new AnimatorController("Door").AddBool("unlock");
            doorController.AddState("Locked");
            doorController.AddAnyStateTransition(doorController.AddState("unlock")).WhenBool("unlock", true);
            door.AddComponent<Animator>().controller = doorController;
            key.door = door;
            returnButton = s.Create("ReturnButton");
            key.returnButton = returnButton;
            var mount = s.Create("Mount");
            // The mount is moved and turned so that local and world values differ, which lets the
            // camera test tell the two apart.
            mount.transform.position = new Vector3(10, 0, 3);
            mount.transform.localEulerAngles = new Vector3(0, 30, 0);
            camera = s.Create("Camera", mount.transform);
            key._camera = camera;
        });
        host.Scenes.LoadSceneImmediately("Lock");
        loop.Frames(1);
    }

    static string StateOf(GameObject go) => go.Require<Animator>().GetCurrentStateInfo().name;

    /// <summary>Taps a dial as the player does: the tap, its turn, the turn's end event.</summary>
    void Tap(int dial, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // The frame lets the animator take the trigger, and EndAnimation then closes the turn.
            // Without that call the next Touch would count as a tap during a turn and be queued or
            // dropped.
            dials[dial].Touch();
            loop.Frames(1);
            dials[dial].EndAnimation();
        }
    }

    /// <summary>
    /// From the blank, 10 taps reach 9, the 11th returns to the blank and the 12th shows 0 again.
    /// </summary>
    [Theory]
    [InlineData(1, "Rote_a_0", 0)]
    [InlineData(10, "Rote_8_9", 9)]
    [InlineData(11, "Rote_9_a", -1)]
    [InlineData(12, "Rote_a_0", 0)]
    public void Each_tap_turns_a_dial_one_position_up_through_the_blank(int taps, string lastTrigger, int shows)
    {
        Tap(1, taps);
        Assert.Equal(lastTrigger, StateOf(key.dial_02));
        Assert.Equal(shows, dials[1].dialNum);
        Assert.Equal(-1, dials[0].dialNum);
    }

    // Taps during a turn: one is kept and turns the dial when the turn ends; more than one is not.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void A_tap_during_the_turn_waits_for_its_end_and_only_one_waits(int taps, int turns)
    {
        // With 4 taps the first moves the dial to 0 at once, the second is kept and the other two
        // are lost. The first EndAnimation then starts the kept turn, which gives 1, and the
        // second one ends it.
        for (var i = 0; i < taps; i++) dials[0].Touch();
        loop.Frames(1);
        Assert.Equal(0, dials[0].dialNum);
        dials[0].EndAnimation();
        Assert.Equal(turns - 1, dials[0].dialNum);
        Assert.Equal(turns > 1, dials[0].roteing);
        dials[0].EndAnimation();
        Assert.False(dials[0].roteing);
        Assert.Equal(turns - 1, dials[0].dialNum);
    }

    [Theory]
    [InlineData(-1, "Rote_a_9", 9, false)]
    [InlineData(0, "Rote_0_a", -1, true)]
    [InlineData(5, "Rote_5_4", 4, false)]
    public void Turning_down_steps_back_and_logs_only_from_0(int from, string trigger, int shows, bool logged)
    {
        dials[2].dialNum = from;
        // The second argument 0 selects the downward direction. DialRote is called directly
        // because a tap only turns a dial up.
        key.DialRote(key.dial_03, 0);
        loop.Frames(1);
        Assert.Equal(trigger, StateOf(key.dial_03));
        Assert.Equal(shows, dials[2].dialNum);
        Assert.Equal(logged, log.Lines.Contains("Test"));
    }

    /// <summary>
    /// One step past either end comes back at the other end, while the end values -1 and 9 are
    /// stored as written.
    /// </summary>
    [Theory]
    [InlineData(-2, 9)]
    [InlineData(10, -1)]
    [InlineData(-1, -1)]
    [InlineData(9, 9)]
    public void Writing_a_dial_position_wraps(int written, int stored)
    {
        dials[0].dialNum = written;
        Assert.Equal(stored, dials[0].dialNum);
    }

    /// <summary>Dial positions before the last step (of the third dial, up), the answer, whether it solves.</summary>
    [Theory]
    [InlineData(7, 4, 2, 743, true)]
    [InlineData(7, 4, 3, 743, false)]
    [InlineData(7, 5, 9, 750, false)]
    [InlineData(7, 5, 9, 749, true)]
    [InlineData(7, 4, 8, 749, true)]
    [InlineData(-1, -1, 9, -111, true)]
    public void The_lock_is_solved_exactly_when_the_reading_after_a_step_is_the_answer(int d1, int d2, int d3, int answer, bool solved)
    {
        key.answer = answer;
        dials[0].dialNum = d1;
        dials[1].dialNum = d2;
        dials[2].dialNum = d3;
        returnButton.SetActive(true);
        // The reading is hundreds, tens and units added up, with a blank counted as -1. From 7 5 9
        // the tap blanks the third dial and gives 700 + 50 - 1 = 749, which is why 749 solves and
        // 750 does not. Three blanks read -111.
        Tap(2);
        Assert.Equal(solved, key.complete);
        Assert.Equal(!solved, returnButton.activeSelf);
        Assert.Equal(solved, key.IsInvoking(nameof(NumberLockKey.OpenEvent)));
    }

    [Fact]
    public void Dialling_743_hides_the_return_button_at_once_and_a_second_later_turns_the_camera_to_the_door_and_unlocks_it()
    {
        returnButton.SetActive(true);
        // From the blank, 8, 5 and 4 taps give 7, 4 and 3.
        Tap(0, 8);
        Tap(1, 5);
        Tap(2, 4);
        Assert.Equal(3, dials[2].dialNum);
        Assert.True(key.complete);
        Assert.False(returnButton.activeSelf);
        // 0.9 s is still short of the one-second delay, and the further 0.2 s below passes it.
        loop.Seconds(0.9f);
        Assert.False(key.isEvent);
        Assert.Equal("Locked", StateOf(door));

        loop.Seconds(0.2f);
        Assert.True(key.isEvent);
        Assert.Equal("unlock", StateOf(door));
        Assert.True(Vector3.Distance(new Vector3(0, 0.8f, 2.1f), camera.transform.localPosition) < 1e-4f);
        // The forward axis is in world space. A half turn set as local rotation would be added to
        // the mount's 30 degrees and look along about (-0.5, 0, -0.87), so this check requires the
        // camera to be turned in world space.
        var forward = camera.transform.forward;
        Assert.True(Vector3.Distance(-Vector3.UnitZ, forward) < 1e-4f, $"looks along {forward}");
    }

    [Fact]
    public void A_wrong_combination_does_nothing()
    {
        returnButton.SetActive(true);
        Tap(0, 8);
        Tap(1, 5);
        Tap(2, 3);
        // The reading is 742. Two seconds is longer than the opening delay, so an opening wrongly
        // scheduled would have shown by now.
        loop.Seconds(2f);
        Assert.False(key.complete);
        Assert.False(key.isEvent);
        Assert.True(returnButton.activeSelf);
        Assert.Equal("Locked", StateOf(door));
    }

    [Fact]
    public void A_solved_lock_keeps_its_reading_and_opens_once_however_often_its_dials_are_tapped()
    {
        Tap(0, 8);
        Tap(1, 5);
        Tap(2, 4);
        // ToArray records the states before the extra taps; a lazy query would compare the later
        // states with themselves.
        var shown = dials.Select(d => StateOf(d.gameObject)).ToArray();
        Tap(2, 2);
        Tap(0);
        Assert.Equal([7, 4, 3], dials.Select(d => d.dialNum));
        Assert.Equal(shown, dials.Select(d => StateOf(d.gameObject)));
        loop.Seconds(1.1f);
        Assert.True(key.isEvent);
        // Nothing is left scheduled after the opening, so the extra taps did not queue a second
        // one.
        Assert.False(key.IsInvoking(nameof(NumberLockKey.OpenEvent)));
    }
}
