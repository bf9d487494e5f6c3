/*
 * Checks the two endgame chains on EndgameFixture, moving time with its loop. In the first, deer
 * buttons pressed in the right order complete the puzzle, the lamp falls under its cut-away
 * camera, and the end of the fall saves the result. In the second, a solved board lets the call
 * button set callElevator, the basket climbs with the deer on it, and the deer steps off to its
 * landing and starts its round. Some tests enter a chain midway by setting a flag or moving the
 * deer by hand, and others restore it from saved keys.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The deer puzzle with the lamp that holds the key, and the elevator that brings the deer up,
/// on the endgame fixture (answer 0 3 1 4 2).</summary>
public class DeerElevatorTests
{
    /// <summary>Presses and the count of correct presses after each.</summary>
    [Theory]
    [InlineData(new[] { 0, 3, 1 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 3, 2 }, new[] { 1, 2, 0 })] // a wrong press starts again
    [InlineData(new[] { 0, 3, 0, 3 }, new[] { 1, 2, 1, 2 })] // a wrong press of button 0 is the first of a new try
    [InlineData(new[] { 0, 0, 0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 4, 0, 3, 1, 4 }, new[] { 0, 1, 2, 3, 4 })]
    public void Each_press_counts_at_its_event_and_a_wrong_one_restarts_the_order(int[] presses, int[] counts)
    {
        var e = new EndgameFixture();
        for (var i = 0; i < presses.Length; i++)
        {
            e.buttons[presses[i]].Push();
            e.f.loop.Frames(1);
            // One frame after the push the count is still that of the press before, or 0 for the
            // first, because the press counts only at its animation event.
            Assert.Equal(i == 0 ? 0 : counts[i - 1], e.puzzle.answerNum);
            e.f.loop.Seconds(EndgameFixture.PressSeconds);
            Assert.Equal(counts[i], e.puzzle.answerNum);
        }
        // Even the longest row stops at 4 of the 5 presses, so no row completes the puzzle.
        Assert.False(e.puzzle.complate);
    }

    [Fact]
    public void The_last_press_of_the_order_drops_the_lamp_through_its_cut_away_and_the_fall_records_the_solved_puzzle()
    {
        var e = new EndgameFixture(8);
        // Switched on so that the checks can see it hidden during the fall and shown again
        // afterwards.
        e.returnButton.SetActive(true);
        foreach (var id in EndgameFixture.Answer[..^1]) e.Press(id);
        e.buttons[EndgameFixture.Answer[^1]].Push();
        e.f.loop.Frames(1);
        Assert.False(e.puzzle.complate);
        e.f.loop.Seconds(EndgameFixture.PressSeconds);

        Assert.True(e.puzzle.complate);
        Assert.Equal(1, e.f.log.Lines.Count(l => l == "正解処理"));
        Assert.False(e.returnButton.activeSelf);
        Assert.True(e.cutAway.activeSelf);
        Assert.Equal("Play", e.StateOf(e.lamp));
        // The puzzle is already complete, but nothing is saved while the lamp is still falling.
        Assert.Equal(0, e.f.prefs.GetInt(SaveKeys.complateDeerPazzle));

        // Taken before the fall ends, because the lamp object no longer exists afterwards.
        var lampObject = e.lamp.gameObject;
        e.f.loop.Seconds(EndgameFixture.FallSeconds);
        Assert.True(e.returnButton.activeSelf);
        Assert.False(e.cutAway.activeSelf);
        Assert.True(e.flags.complateDeerPazzle);
        Assert.Equal(1, e.f.prefs.GetInt(SaveKeys.complateDeerPazzle));
        Assert.False(lampObject.Exists);
        Assert.True(e.fallenLamp.activeSelf);
    }

    [Fact]
    public void After_completion_taps_set_no_trigger_and_a_press_still_playing_changes_nothing()
    {
        var e = new EndgameFixture();
        foreach (var id in EndgameFixture.Answer[..^1]) e.Press(id);
        // A second button pressed while the last one plays reaches its event after the order is complete.
        e.buttons[EndgameFixture.Answer[^1]].Push();
        e.f.loop.Frames(2);
        // Pushed two frames after the last right button, so its event comes just after completion.
        // If it still counted, the wrong button 0 would restart the order and answerNum would drop
        // from 5 to 1.
        e.buttons[0].Push();
        e.f.loop.Seconds(EndgameFixture.PressSeconds);
        Assert.True(e.puzzle.complate);
        Assert.Equal(EndgameFixture.Answer.Length, e.puzzle.answerNum);
        Assert.Equal(1, e.f.log.Lines.Count(l => l == "正解処理"));

        // Lets the running presses finish first, so that a button away from Rest below can only
        // come from the new pushes.
        e.f.loop.Seconds(EndgameFixture.PressSeconds);
        foreach (var b in e.buttons) b.Push();
        e.f.loop.Frames(1);
        Assert.All(e.buttons, b => Assert.Equal("Rest", e.StateOf(b)));
    }

    /// <summary>
    /// Restoring must lead straight to the result of the fall: the lamp with the key is gone, the
    /// fallen one is shown and the cut-away stays off.
    /// </summary>
    [Fact]
    public void A_restored_solved_puzzle_shows_the_fallen_lamp_and_hub_8_no_longer_offers_its_close_up()
    {
        var e = new EndgameFixture(8, SaveKeys.complateDeerPazzle);
        Assert.False(e.flags.lamp_A_WithKey.Exists);
        Assert.True(e.fallenLamp.activeSelf);
        Assert.False(e.f.deerZoom.enabled);
        Assert.False(e.cutAway.activeSelf);
    }

    [Fact]
    public void The_call_button_plays_its_press_always_but_calls_the_basket_only_once_the_board_is_solved()
    {
        var e = new EndgameFixture(4);
        e.elevator.PushCallButton();
        e.f.loop.Seconds(EndgameFixture.PressSeconds);
        Assert.False(e.flags.callElevator);
        Assert.Equal(0, e.f.prefs.GetInt(SaveKeys.callElevator));
        // Waits on after the press, so that a basket starting late on an unsolved board would be
        // caught.
        e.f.loop.Seconds(3f);
        Assert.Equal("Down", e.StateOf(e.basket.Require<Basket>()));

        // Sets the board's solved state directly, with no need to play the board itself.
        e.flags._solveTogglePazzle = true;
        e.elevator.PushCallButton();
        e.f.loop.Seconds(EndgameFixture.PressSeconds);
        Assert.True(e.flags.callElevator);
        Assert.Equal(1, e.f.prefs.GetInt(SaveKeys.callElevator));
        e.f.loop.Frames(1);
        Assert.Equal("Climb", e.StateOf(e.basket.Require<Basket>()));
    }

    [Fact]
    public void The_deer_rides_up_steps_off_to_its_landing_and_only_then_walks_with_its_agent_and_body_on()
    {
        var e = new EndgameFixture(4);
        var deer = e.deer.gameObject;
        e.deer.points = [new Vector3(-13, 0, 12), new Vector3(-16, 0, 12)];
        // Setting the flag starts the climb without the call button.
        e.flags.callElevator = true;

        // Halfway up, the deer is still a child of the basket and below floor height.
        e.f.loop.Seconds(EndgameFixture.ClimbSeconds / 2);
        Assert.Same(e.basket.transform, deer.transform.parent);
        Assert.True(deer.transform.position.Y < 0);
        e.f.loop.Seconds(EndgameFixture.ClimbSeconds / 2 + 0.05f);

        // Off the basket, in the world where it stood, on its way to the landing.
        Assert.Null(deer.transform.parent);
        Assert.False(deer.Require<NavMeshAgent>().enabled);
        Assert.False(deer.Require<CharacterCollider>().enabled);
        // The 0.05 seconds above already belong to the landing move, so this stops about 0.15
        // seconds before its end and the next 0.3 passes it. Until then the agent and the collider
        // stay off.
        e.f.loop.Seconds(Elevator.DeerLandingSeconds - 0.2f);
        Assert.False(e.deer.goingAround);
        e.f.loop.Seconds(0.3f);
        Assert.True(e.deer.goingAround);
        Assert.True(Vector3.Distance(Elevator.DeerLanding, deer.transform.position) < 0.3f);
        Assert.True(deer.Require<NavMeshAgent>().enabled);
        Assert.True(deer.Require<CharacterCollider>().enabled);
        Assert.False(deer.Require<NavMeshAgent>().autoBraking);
        Assert.Equal(new Vector3(-13, 0, 12), deer.Require<NavMeshAgent>().destination);
    }

    [Fact]
    public void A_second_call_while_the_deer_walks_saves_again_but_does_not_send_the_deer_off_again()
    {
        var e = new EndgameFixture(4);
        e.deer.points = [new Vector3(-13, 0, 12), new Vector3(-16, 0, 12)];
        e.flags._solveTogglePazzle = true;
        e.elevator.PushCallButton();
        Assert.True(e.f.loop.Until(() => e.deer.goingAround, 10f));
        // Cleared so that a 1 afterwards can only come from the second call.
        e.f.prefs.SetInt(SaveKeys.callElevator, 0);

        var tweens = e.f.host.GetSystem<TweenSystem>();
        e.elevator.PushCallButton();
        e.f.loop.Seconds(EndgameFixture.PressSeconds);
        Assert.Equal(1, e.f.prefs.GetInt(SaveKeys.callElevator));
        // Long enough for a second climb to play out. The basket must still be Up with no tween
        // running, or the deer would be sent to its landing again.
        e.f.loop.Seconds(EndgameFixture.ClimbSeconds + 0.5f);
        Assert.Equal("Up", e.StateOf(e.basket.Require<Basket>()));
        Assert.Equal(0, tweens.activeCount);
        Assert.True(e.deer.goingAround);
    }

    [Fact]
    public void The_deer_walks_its_three_waypoints_in_a_loop_heading_on_within_half_a_unit_of_each()
    {
        var e = new EndgameFixture(4);
        Vector3[] loop = [new(-13, 0, 12), new(-17, 0, 12), new(-17, 0, 6)];
        e.deer.points = loop;
        // Takes the deer off the basket and puts it on its landing by hand, so the test needs no
        // elevator ride.
        e.deer.transform.SetParent(null);
        e.deer.transform.position = Elevator.DeerLanding;
        e.deer.goingAround = true;
        var agent = e.deer.gameObject.Require<NavMeshAgent>();
        var headings = new List<int> { Array.IndexOf(loop, agent.destination) };
        // Seven headings cover two full rounds and the return to the first point. Each is stored
        // as an index into the waypoints, so a destination that is none of them would appear as
        // -1.
        while (headings.Count < 7)
        {
            var before = agent.destination;
            Assert.True(e.f.loop.Until(() => agent.destination != before, 10f), $"stuck heading for {before}");
            // The old destination must be nearly reached when the heading changes; the extra 0.1
            // allows for movement within the frame of the change.
            Assert.True(Vector3.Distance(before, e.deer.transform.position) < Deer.NextPointDistance + 0.1f);
            headings.Add(Array.IndexOf(loop, agent.destination));
        }
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], headings);
    }

    /// <summary>
    /// The deer is marked as going around, but with no points to head for it must stay near its
    /// landing and leave destPoint at 0.
    /// </summary>
    [Fact]
    public void A_deer_without_waypoints_stays_where_it_stepped_off()
    {
        var e = new EndgameFixture(4);
        e.flags.callElevator = true;
        Assert.True(e.f.loop.Until(() => e.deer.goingAround, 10f));
        e.f.loop.Seconds(2f);
        Assert.True(Vector3.Distance(Elevator.DeerLanding, e.deer.transform.position) < 0.3f);
        Assert.Equal(0, e.deer.destPoint);
    }

    [Fact]
    public void A_restored_call_brings_the_basket_up_again_and_the_deer_walks_when_the_climb_ends()
    {
        var e = new EndgameFixture(4, SaveKeys.callElevator);
        e.deer.points = [new Vector3(-13, 0, 12)];
        Assert.Equal("Climb", e.StateOf(e.basket.Require<Basket>()));
        // The limit is the climb, the landing and half a second, so the restored ride has to start
        // at load and run without a pause.
        Assert.True(e.f.loop.Until(() => e.deer.goingAround, EndgameFixture.ClimbSeconds + Elevator.DeerLandingSeconds + 0.5f));
        Assert.Null(e.deer.transform.parent);
    }
}
