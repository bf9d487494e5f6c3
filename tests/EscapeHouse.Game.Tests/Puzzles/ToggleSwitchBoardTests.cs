/*
 * Drives a board of eighteen toggle switches and checks when it counts as solved and what is then
 * saved, logged and lit. Each test builds a Board, whose constructor stores the given flags first
 * and starts the scene afterwards, so that the scene comes up with them. The switches are
 * addressed by names such as "2_3" and turned with Flip, or with Touch and a separate end event
 * where the time in between matters. Results are read from the flag manager, the preference store,
 * the log and the two lamps.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Inventory;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>
/// The toggle board on the inventory fixture's flag manager. The switches' controllers only offer the
/// bool "switch"; the tests call the end-of-flip events as the flip animations would.
/// </summary>
public class ToggleSwitchBoardTests
{
    sealed class Board
    {
        public readonly InventoryFixture f = new();
        public ToggleSwitchBoardPazzle board = null!;
        /// <summary>
        /// Indexed directly by group 1 to 6 and position 1 to 3, so row 0 and column 0 stay null.
        /// Of the 28 cells 18 are filled, and a loop over the array has to skip the nulls.
        /// </summary>
        public readonly ToggleSwitch[,] switches = new ToggleSwitch[7, 4];
        public Lamp lamp = null!, lampElevator = null!;

        public Board(params string[] savedFlags)
        {
            foreach (var flag in savedFlags) f.prefs.SetInt(flag, 1);
            f.host.Scenes.Register("MainGame", Build);
            f.Start();
        }

        void Build(Scene s)
        {
            // The fixture's Build is not public, so it is reached by reflection, and a rename
            // there shows up as a null reference at run time, not as a compile error. It runs
            // before the lines below, which hook the board into f.flags.
            typeof(InventoryFixture).GetMethod("Build", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .Invoke(f, [s]);
            var controller = new AnimatorController("Switch").AddBool("switch");
            controller.AddState("Rest");
            board = s.Create("Board").AddComponent<ToggleSwitchBoardPazzle>();
            board.flagManager = f.flags;
            // Pairs are (group, position), the same order as in the names: (2, 3) is the switch
            // "2_3".
            board.answer = [(2, 3), (4, 1), (6, 2)];
            f.flags.toggleSwitchBoardPazzle = board;
            for (var g = 1; g <= 6; g++)
                for (var p = 1; p <= 3; p++)
                {
                    var go = s.Create($"Switch{g}_{p}", board.transform);
                    go.AddComponent<Animator>().controller = controller;
                    var sw = go.AddComponent<ToggleSwitch>();
                    sw.pazzle = board;
                    switches[g, p] = sw;
                    // The field name is put together from the loop numbers, so g = 2 and p = 3
                    // fill switch2_3. A missing field fails here with a null reference.
                    typeof(ToggleSwitchBoardPazzle).GetField($"switch{g}_{p}")!.SetValue(board, sw);
                }
            lamp = MakeLamp(s, "Lamp");
            lampElevator = MakeLamp(s, "LampElevator");
            (board.lamp, board.lampElevator) = (lamp, lampElevator);
        }

        static Lamp MakeLamp(Scene s, string name)
        {
            var l = s.Create(name).AddComponent<Lamp>();
            l.onObject = s.Create(name + "_On", l.transform);
            l.offObject = s.Create(name + "_Off", l.transform);
            // Leaves the lamp dark: the on object is inactive and the off object stays active,
            // which is what AssertLit(false) expects.
            l.onObject.SetActive(false);
            return l;
        }

        /// <summary>
        /// Reads the first and third characters as digits: "4_1" gives '4' - '0' = 4 and '1' - '0'
        /// = 1. It works for single digits only.
        /// </summary>
        public ToggleSwitch this[string name] => switches[name[0] - '0', name[2] - '0'];

        /// <summary>A tap and the flip's end event, as the animation delivers it.</summary>
        public void Flip(string name)
        {
            var sw = this[name];
            sw.Touch();
            // After Touch the bool holds the direction asked for, not the one the switch came
            // from, so it tells which end event belongs to this flip.
            if (sw.gameObject.Require<Animator>().GetBool("switch")) sw.OnEndAnimation();
            else sw.OffEndAnimation();
        }

        public bool Solved => f.flags.solveTogglePazzle;
        public bool Saved => f.prefs.GetInt(SaveKeys.solveTogglePazzle) == 1;
        /// <summary>
        /// Counts how often the solved branch has run, which the flag cannot show because it stays
        /// true.
        /// </summary>
        public int AnswerLogs => f.log.Lines.Count(l => l == "正解の処理");

        public void AssertLit(bool lit)
        {
            // Both children of each lamp are checked, so a lamp that lights its on object but
            // forgets to hide the off object fails.
            foreach (var l in new[] { lamp, lampElevator })
            {
                Assert.Equal(lit, l.onObject.activeSelf);
                Assert.Equal(!lit, l.offObject.activeSelf);
            }
        }
    }

    /// <summary>
    /// The tap changes only the animator's bool and isAnimation; state follows when the end event
    /// comes. Both are kept per switch, so ending the flip of 2_3 leaves 4_1 in the middle of its
    /// own.
    /// </summary>
    [Fact]
    public void A_tap_only_starts_the_flip_and_a_second_tap_during_it_is_dropped()
    {
        var b = new Board();
        var sw = b["2_3"];
        var animator = sw.gameObject.Require<Animator>();
        sw.Touch();
        Assert.True(animator.GetBool("switch"));
        Assert.False(sw.state);
        Assert.True(sw.isAnimation);
        sw.Touch();
        Assert.True(animator.GetBool("switch"));

        // Another switch flips at the same time, on its own.
        b["4_1"].Touch();
        Assert.True(b["4_1"].isAnimation);
        sw.OnEndAnimation();
        Assert.True(sw.state);
        Assert.False(sw.isAnimation);
        Assert.True(b["4_1"].isAnimation);

        // Tapping a switch that is on asks for the flip to off.
        sw.Touch();
        Assert.False(animator.GetBool("switch"));
        Assert.True(sw.state);
    }

    /// <summary>
    /// The expected value applies after the last flip, and each flip before it must leave the board
    /// unsolved. In the row that starts and ends with 1_1, four switches are on after four flips,
    /// and the fifth turns 1_1 off again, leaving just the three of the answer. The second row
    /// shows that the order of flips does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, "2_3", "4_1", "6_2")]
    [InlineData(true, "6_2", "2_3", "4_1")]
    [InlineData(true, "1_1", "2_3", "4_1", "6_2", "1_1")] // the flip to off of the extra switch solves it
    [InlineData(false, "2_3", "4_1")]
    [InlineData(false, "5_3", "2_3", "4_1", "6_2")] // a fourth switch on
    [InlineData(false, "2_2", "4_1", "6_2")]
    [InlineData(false, "2_3", "4_1", "6_1")]
    public void The_board_is_solved_exactly_when_the_three_answer_switches_alone_are_on(bool solved, params string[] flips)
    {
        var b = new Board();
        foreach (var name in flips[..^1])
        {
            b.Flip(name);
            Assert.False(b.Solved);
        }
        b.Flip(flips[^1]);
        Assert.Equal(solved, b.Solved);
        Assert.Equal(solved, b.Saved);
        Assert.Equal(solved, b.board.isAnswer);
        Assert.Equal(solved ? 1 : 0, b.AnswerLogs);
        b.AssertLit(solved);
    }

    /// <summary>
    /// Turning 3_2 on breaks the pattern and turning it off completes it again, hence two log
    /// lines. Turning 4_1 off breaks it once more, yet nothing that solving has set is taken back.
    /// </summary>
    [Fact]
    public void Leaving_the_pattern_after_solving_keeps_flag_and_lamps_and_meeting_it_again_sets_the_flag_again()
    {
        var b = new Board();
        foreach (var name in new[] { "2_3", "4_1", "6_2", "3_2" }) b.Flip(name);
        Assert.True(b.Solved);
        b.AssertLit(true);
        b.Flip("3_2");
        Assert.Equal(2, b.AnswerLogs);
        b.Flip("4_1");
        Assert.True(b.Solved);
        Assert.True(b.board.isAnswer);
        b.AssertLit(true);
    }

    /// <summary>
    /// Only the outcome is restored, not the pattern: the board counts as solved while all eighteen
    /// switches are off. Code that needs to know whether the puzzle is done must therefore ask the
    /// flag, not the switches.
    /// </summary>
    [Fact]
    public void A_restored_flag_lights_both_lamps_and_leaves_the_switches_as_they_stand()
    {
        var b = new Board(SaveKeys.solveTogglePazzle);
        Assert.True(b.board.isAnswer);
        b.AssertLit(true);
        foreach (var sw in b.switches)
            if (sw != null) Assert.False(sw.state);
    }
}
