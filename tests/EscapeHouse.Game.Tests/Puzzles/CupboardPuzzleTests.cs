/*
 * Checks three cupboards that share one puzzle, the compartment the puzzle opens, and a separate
 * locker with four doors. Touching a drawer or door toggles it and lets the puzzle compare the
 * whole row. The compartment opens only while the left drawer, left door, centre drawer and right
 * door are open and the other two parts are closed. Its door is turned directly, while its
 * animator serves the rattle of a shut compartment and is disabled while it stands open. The
 * constructor builds a new room for each test.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The cupboard row, its compartment and the locker, on controllers that show the last trigger set.</summary>
public class CupboardPuzzleTests
{
    readonly EngineHost host = TestSounds.With(new EngineHost(new MemoryPreferenceStore(), new DebugLog(new MemoryLogSink())));
    readonly HeadlessLoop loop;
    readonly Cupboard_A[] cupboards = new Cupboard_A[3];
    Cupboard_A_Lock compartment = null!;
    Locker_A locker = null!;

    public CupboardPuzzleTests()
    {
        loop = new HeadlessLoop(host);
        host.Scenes.Register("Room", s =>
        {
            var puzzle = s.Create("Puzzle").AddComponent<CupboardPuzzle>();
            for (var i = 0; i < 3; i++)
            {
                var go = s.Create($"Cupboard_{i}");
                go.AddComponent<Animator>().controller =
                    ExplorationFixture.TriggerStates("Cupboard", "open_drawer", "close_drawer", "open_door", "close_door");
                // Indexes 0, 1 and 2 become the left, centre and right cupboards of the puzzle;
                // Tap relies on this order.
                cupboards[i] = go.AddComponent<Cupboard_A>();
                cupboards[i].cupboardPuzzle = puzzle;
            }
            var box = s.Create("Compartment");
            box.AddComponent<Animator>().controller = ExplorationFixture.TriggerStates("Compartment", "notOpen");
            compartment = box.AddComponent<Cupboard_A_Lock>();
            compartment.door = s.Create("CompartmentDoor", box.transform);
            (puzzle.cupboard_A_Left, puzzle.cupboard_A2_Center, puzzle.cupboard_A3_Right, puzzle.cupboard_A_Lock) =
                (cupboards[0], cupboards[1], cupboards[2], compartment);
            var lockerGo = s.Create("Locker");
            lockerGo.AddComponent<Animator>().controller = ExplorationFixture.TriggerStates("Locker",
                "openAL", "closeAL", "openAR", "closeAR", "openBL", "closeBL", "openBR", "closeBR");
            locker = lockerGo.AddComponent<Locker_A>();
        });
        host.Scenes.LoadSceneImmediately("Room");
        loop.Frames(1);
    }

    /// <summary>A part as "L", "C" or "R" with "drawer" or "door", e.g. "L drawer".</summary>
    void Tap(string part)
    {
        // The first letter's place in "LCR" is the cupboard's index, so "C drawer" touches the
        // drawer of cupboard 1. Another letter would give -1 and throw.
        var c = cupboards["LCR".IndexOf(part[0])];
        if (part.EndsWith("drawer", StringComparison.Ordinal)) c.TouchDrawer();
        else c.TouchDoor();
    }

    Animator CompartmentAnimator => compartment.gameObject.Require<Animator>();
    /// <summary>
    /// In degrees relative to the compartment: 0 when shut, 135 when open.
    /// </summary>
    float DoorYaw => compartment.door.transform.localEulerAngles.Y;

    /// <summary>
    /// Shut means three things together: the flag is off, the door is back at 0 and the animator is
    /// on, so that taps can rattle it.
    /// </summary>
    void AssertShut()
    {
        Assert.False(compartment.unLock);
        Assert.Equal(0f, DoorYaw, 0.01f);
        Assert.True(CompartmentAnimator.enabled);
    }

    [Theory]
    [InlineData("L drawer", "L door", "C drawer", "R door")]
    [InlineData("R door", "C drawer", "L door", "L drawer")]
    [InlineData("C drawer", "L drawer", "R door", "L door")]
    public void The_four_open_parts_open_the_compartment_on_the_last_tap_whatever_their_order(params string[] order)
    {
        // Taps all parts but the last, checking after each one that a partial arrangement opens
        // nothing.
        foreach (var part in order[..^1])
        {
            Tap(part);
            AssertShut();
        }
        Tap(order[^1]);
        Assert.True(compartment.unLock);
        Assert.Equal(135f, DoorYaw, 0.01f);
        Assert.False(CompartmentAnimator.enabled);
    }

    /// <summary>
    /// Each row toggles one part of the solved row. "C door" and "R drawer" open something that
    /// must be closed; the other four close something that must be open.
    /// </summary>
    [Theory]
    [InlineData("C door")]
    [InlineData("R drawer")]
    [InlineData("L drawer")]
    [InlineData("L door")]
    [InlineData("C drawer")]
    [InlineData("R door")]
    public void Leaving_the_arrangement_shuts_the_compartment_at_once_and_its_taps_rattle_again(string part)
    {
        foreach (var p in new[] { "L drawer", "L door", "C drawer", "R door" }) Tap(p);
        // While the compartment is open, a tap on it must not rattle: the state stays Idle and the
        // door keeps its angle.
        compartment.NotOpen();
        loop.Frames(1);
        Assert.Equal("Idle", CompartmentAnimator.GetCurrentStateInfo().name);
        Assert.Equal(135f, DoorYaw, 0.01f);

        Tap(part);
        AssertShut();
        compartment.NotOpen();
        loop.Frames(1);
        Assert.Equal("notOpen", CompartmentAnimator.GetCurrentStateInfo().name);
    }

    /// <summary>
    /// The first row touches nothing. The second opens all six parts, so the four needed ones are
    /// open but the centre door and right drawer spoil the arrangement.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Nothing_but_the_pictured_arrangement_opens_the_compartment(bool drawers, bool doors)
    {
        foreach (var c in cupboards)
        {
            if (drawers) c.TouchDrawer();
            if (doors) c.TouchDoor();
        }
        AssertShut();
    }

    /// <summary>
    /// Both taps fall before any frame, so the flag is already back to false while both triggers
    /// still wait for the animator.
    /// </summary>
    [Fact]
    public void A_drawer_tapped_twice_at_once_ends_closed_with_both_triggers_played()
    {
        var animator = cupboards[0].gameObject.Require<Animator>();
        cupboards[0].TouchDrawer();
        cupboards[0].TouchDrawer();
        Assert.False(cupboards[0].donedDrawer);
        var states = new List<string>();
        // Records the state over three frames, because the opening may last only one of them
        // before the closing replaces it.
        for (var i = 0; i < 3; i++)
        {
            loop.Frames(1);
            states.Add(animator.GetCurrentStateInfo().name);
        }
        Assert.Contains("open_drawer", states);
        Assert.Equal("close_drawer", states[^1]);
    }

    [Theory]
    [InlineData("AL")]
    [InlineData("AR")]
    [InlineData("BL")]
    [InlineData("BR")]
    public void Each_locker_door_toggles_on_its_own_with_its_open_and_close_triggers(string door)
    {
        var animator = locker.gameObject.Require<Animator>();
        // A local function, so each call reads the flags afresh, after the opening and again after
        // the closing.
        bool[] Flags() => [locker.openAL, locker.openAR, locker.openBL, locker.openBR];
        var index = Array.IndexOf(["AL", "AR", "BL", "BR"], door);

        // The handler is found by name: "BL" sends OperationBL.
        locker.gameObject.SendMessage("Operation" + door);
        loop.Frames(1);
        Assert.Equal("open" + door, animator.GetCurrentStateInfo().name);
        // Only the tapped door's flag may be true; for "BL", index 2, that is false, false, true,
        // false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), Flags());

        locker.gameObject.SendMessage("Operation" + door);
        loop.Frames(1);
        Assert.Equal("close" + door, animator.GetCurrentStateInfo().name);
        Assert.All(Flags(), Assert.False);
    }
}
