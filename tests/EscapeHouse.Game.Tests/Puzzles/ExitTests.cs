/*
 * Follows the last stretch of the game: opening the lid with the key, turning six parts into
 * place, and leaving through the exit. Each step unlocks the next through a saved flag, and the
 * flag is set by an animation's end event, not by the tap. The tests therefore tap, check what
 * changes at once, run the loop past the clip length and check the rest. InCloseUp is the starting
 * point where the player must already be zoomed in on the puzzle.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The lid, the six-part puzzle under it and the exit, on the endgame fixture (answer 3 0 7 1 5 2).</summary>
public class ExitTests
{
    /// <summary>
    /// Hub 3 is the place in front of the exit. Zooming in brings up the return button, which the
    /// lid tests expect to see hidden and shown again.
    /// </summary>
    static EndgameFixture InCloseUp(params string[] savedFlags)
    {
        var e = new EndgameFixture(3, savedFlags);
        e.exitZoom.ZoomIn();
        return e;
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(ItemIds.Medicine, false)]
    [InlineData(ItemIds.Key, true)]
    public void The_lid_opens_only_with_the_key_active_and_takes_the_key_when_the_opening_ends(int active, bool opens)
    {
        var e = InCloseUp();
        // The key is in the bag in all rows and only the active item differs, so owning the key is
        // shown not to be enough.
        e.Hold(ItemIds.Key);
        e.f.data.acriveItemId = active;
        if (active == ItemIds.Medicine) e.Hold(ItemIds.Medicine);

        e.lid.Unlock();
        e.f.loop.Frames(1);
        Assert.Equal(opens, e.lid.isActive);
        // The return button disappears only while the lid is opening, so the player cannot leave
        // the close-up during the clip; the key is still in the bag at this point.
        Assert.Equal(!opens, e.returnButton.activeSelf);
        Assert.Equal(opens ? "Play" : "Rest", e.StateOf(e.lid));
        Assert.Contains(ItemIds.Key, e.f.data.bag.Select(i => i.id));

        // The opening lasts 0.5 s, so 0.6 s reaches its end event, which saves the flag, takes the
        // key and swaps the models.
        e.f.loop.Seconds(0.6f);
        Assert.Equal(opens, e.flags.unlockExitPazzleLid);
        Assert.Equal(opens ? 1 : 0, e.f.prefs.GetInt(SaveKeys.unlockExitPazzleLid));
        Assert.Equal(!opens, e.f.data.bag.Any(i => i.id == ItemIds.Key));
        Assert.Equal(!opens, e.lid.model_close.activeSelf);
        Assert.Equal(opens, e.lid.model_open.activeSelf);
        Assert.Equal(!opens, e.lid.gameObject.Require<Collider>().enabled);
        Assert.True(e.returnButton.activeSelf);
        if (opens) Assert.Equal(ItemIds.None, e.f.data.acriveItemId);
    }

    [Fact]
    public void A_second_tap_on_the_opening_lid_is_dropped()
    {
        var e = InCloseUp();
        e.Hold(ItemIds.Key);
        e.lid.Unlock();
        // After 0.3 s the 0.5 s clip is still playing, so the second tap falls within it.
        e.f.loop.Seconds(0.3f);
        e.lid.Unlock();
        e.f.loop.Seconds(0.6f);
        Assert.Equal("Done", e.StateOf(e.lid));
    }

    [Fact]
    public void A_part_turns_one_eighth_per_turn_from_7_to_0_and_a_tap_while_it_turns_is_dropped()
    {
        var e = InCloseUp();
        // Starting at 7 makes the next turn wrap to 0, while part 1 goes from 0 to 1 in the same
        // time, showing that parts turn independently.
        e.parts[0].roteNum = 7;
        e.parts[0].Rotate();
        e.f.loop.Frames(1);
        e.parts[0].Rotate();
        e.parts[1].Rotate();
        Assert.True(e.parts[0].isAnimation && e.parts[1].isAnimation);
        e.f.loop.Seconds(EndgameFixture.TurnSeconds + 0.05f);
        Assert.Equal([0, 1], e.parts.Take(2).Select(p => p.roteNum));
        Assert.False(e.parts[0].isAnimation);
        // A second full wait shows that the dropped tap was not stored: the part stays at 0. The
        // number lock's dials differ here, as they keep one tap.
        e.f.loop.Seconds(EndgameFixture.TurnSeconds + 0.05f);
        Assert.Equal(0, e.parts[0].roteNum);
    }

    [Fact]
    public void The_turn_that_brings_the_last_part_into_place_solves_it_and_the_removal_leaves_the_close_up_and_opens_the_way_to_the_exit()
    {
        var e = InCloseUp();
        var answer = EndgameFixture.ExitAnswer;
        // Part 0 last: every other part is in place, part 0 one short.
        for (var k = 1; k < 6; k++) e.parts[k].roteNum = answer[k];
        e.parts[0].roteNum = answer[0] - 1;
        // Eight turns take part 1 from 0 all the way round to 0, its answer, yet the puzzle stays
        // unsolved because part 0 is at 2 and needs 3.
        e.Turn(1, 8);
        Assert.False(e.exitPuzzle.complate);

        e.Turn(0);
        Assert.True(e.exitPuzzle.complate);
        Assert.Equal(1, e.f.log.Lines.Count(l => l == "正解"));
        // Once solved, the parts ignore further taps, so the solution cannot be turned away during
        // the removal.
        foreach (var p in e.parts) p.Rotate();
        Assert.All(e.parts, p => Assert.False(p.isAnimation));

        var puzzle = e.exitPuzzle.gameObject;
        Assert.False(e.exitCollider.enabled);
        // The flag is set when the 0.5 s removal clip ends; the 2 s limit only stops the wait if
        // that never happens.
        Assert.True(e.f.loop.Until(() => e.flags.complateExitPazzle, 2f));
        Assert.False(e.exitZoom._camera.activeSelf);
        Assert.True(e.f.rotationButton.activeSelf);
        Assert.False(e.returnButton.activeSelf);
        Assert.Equal(1, e.f.prefs.GetInt(SaveKeys.complateExitPazzle));
        Assert.False(puzzle.Exists);
        Assert.True(e.exitCollider.enabled);
    }

    [Fact]
    public void The_exit_opens_only_after_the_puzzle_and_shows_the_result_at_the_end_of_its_opening()
    {
        var e = new EndgameFixture(3);
        // Standing at the door, its tap box stays off until the puzzle is solved; the lid's is on.
        Assert.False(e.exitCollider.enabled);
        Assert.True(e.lid.gameObject.Require<Collider>().enabled);
        // OpenDoor is called directly, past the disabled tap box, to show that the exit checks the
        // flag itself; 1.2 s would be enough for its 1 s clip.
        e.exit.OpenDoor();
        e.f.loop.Seconds(1.2f);
        Assert.Equal("Rest", e.StateOf(e.exit));
        Assert.True(e.exit.blueSky.activeSelf);
        Assert.False(e.result.activeSelf);

        // Setting the flag replaces solving the puzzle. The scenery, camera and buttons then
        // change within the OpenDoor call, before any frame runs.
        e.flags.complateExitPazzle = true;
        e.exit.OpenDoor();
        Assert.False(e.exit.blueSky.activeSelf);
        Assert.True(e.exit.lightWall.activeSelf);
        Assert.True(e.exit._camera.activeSelf);
        Assert.False(e.f.rotationButton.activeSelf);
        Assert.False(e.returnButton.activeSelf);
        // Half a second into the 1 s clip the result is still hidden; 1.1 s in, the end event has
        // shown it.
        e.f.loop.Seconds(0.5f);
        Assert.False(e.result.activeSelf);
        e.f.loop.Seconds(0.6f);
        Assert.True(e.result.activeSelf);
    }

    [Fact]
    public void A_restored_game_shows_the_lid_open_without_the_key_and_the_exit_tappable_without_the_puzzle()
    {
        // The save has the key both found and used, so neither the bag nor the bar may show it.
        var e = new EndgameFixture(3, SaveKeys.getKey, SaveKeys.unlockExitPazzleLid, SaveKeys.complateExitPazzle);
        Assert.Empty(e.f.data.bag);
        Assert.Empty(e.f.data.itemList.itemIcons);
        Assert.True(e.lid.isActive);
        Assert.True(e.lid.model_open.activeSelf);
        Assert.False(e.lid.gameObject.Require<Collider>().enabled);
        Assert.False(e.exitPuzzle.gameObject.Exists);
        Assert.True(e.exitCollider.enabled);
    }
}
