/*
 * Builds a saved game from progress flags, starts the real scene from it and checks what stands
 * there and what takes a tap in the last part of the game. Continued writes the hub and the flags
 * to the store before Start; Before holds the flags shared by these saves, and the caller adds the
 * later milestones. Two tests follow the deer frame by frame, collecting positions or joint angles
 * in a loop and judging them afterwards. Others look at the restored objects and then tap them in
 * the player's view or aim at them through a close-up's camera.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The deer, the elevator, the lamp with the key, the exit puzzle and the exit in the real play
/// scene: the deer's walk as the clue, and a saved game continued at each of their milestones.</summary>
public class EndgameTests
{
    /// <summary>
    /// Ten flags written as 1 into each save made here. callElevator and the flags after it are
    /// left to the caller, because the tests differ in how far past this point they begin.
    /// </summary>
    static readonly string[] Before =
    [
        SaveKeys.getMedicine, SaveKeys.useMedicine, SaveKeys.solveNumverKeyLock, SaveKeys.getTopOfNote, SaveKeys.getBottomOfNote,
        SaveKeys.getSynthesisNote, SaveKeys.solveColorButtonLock, SaveKeys.solveTogglePazzle, SaveKeys.getRag, SaveKeys.useRag,
    ];

    static PlayScene Continued(int hub, params string[] flags)
    {
        // The store has to be filled before Start, because the scene restores its hub and progress
        // from it as it starts.
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        foreach (var flag in Before.Concat(flags)) play.prefs.SetInt(flag, 1);
        return play.Start();
    }

    [Fact]
    public void The_deer_walks_past_the_floor_signs_in_the_answers_order_and_past_no_other_sign_on_the_way()
    {
        var play = Continued(4, SaveKeys.callElevator);
        var deer = play.Obj("Deer");
        // With callElevator saved, the deer sets off without a tap. The null parent shows that it
        // is free of the basket, which stays up and would otherwise carry it along.
        Assert.True(play.loop.Until(() => deer.Require<Deer>().goingAround, 10f), "the deer should step off the basket");
        Assert.Null(deer.transform.parent);
        Assert.Equal("Up", play.Obj("Basket").Require<Animator>().GetCurrentStateInfo().name);

        var marks = Enumerable.Range(0, DeerSigns.Count).ToDictionary(id => id, id => play.Obj(DeerTrailKit.MarkName(id)).transform.position);
        var passed = new List<int>();
        // Runs for 2400 frames at most and stops earlier once 2n + 1 entries are recorded for n
        // signs: two full rounds and the first sign again, which proves that the round closes and
        // repeats.
        for (var frame = 0; frame < 60 * 40 && passed.Count < 2 * DeerSigns.Count + 1; frame++)
        {
            play.loop.Frames(1);
            var at = deer.transform.position with { Y = 0 };
            // Heights are dropped, so the distance is measured on the floor. A sign is added when
            // the deer comes within 0.35 of it and it was not the last one added: ten frames
            // beside one sign give one entry. A sign passed out of turn is recorded too and breaks
            // the comparison.
            foreach (var (id, mark) in marks)
                if (Vector3.Distance(at, mark with { Y = 0 }) < 0.35f && (passed.Count == 0 || passed[^1] != id)) passed.Add(id);
        }
        int[] round = [.. DeerButtonsKit.Answer, .. DeerButtonsKit.Answer, DeerButtonsKit.Answer[0]];
        Assert.Equal(round, passed);
    }

    [Fact]
    public void The_deer_walks_its_round_on_four_legs_in_turn_knees_folding_and_body_rising_and_falling()
    {
        var play = Continued(4, SaveKeys.callElevator);
        var deer = play.Obj("Deer");
        Assert.True(play.loop.Until(() => deer.Require<Deer>().goingAround, 10f));
        play.loop.Seconds(1.5f);
        string[] legs = ["LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight"];
        var hips = legs.Select(n => deer.transform.Children.First(c => c.gameObject.name == n)).ToArray();
        var shins = hips.Select(h => h.Children.First(c => c.gameObject.name.EndsWith("_Shin", StringComparison.Ordinal))).ToArray();
        var body = deer.transform.Children.First(c => c.gameObject.name == DeerModel.BodyName);
        // Reads the angle of a turn about the X axis out of the quaternion, whose X is the sine
        // and W the cosine of half the angle. For 30° they are about 0.259 and 0.966; Atan2 gives
        // 15°, doubled to 30.
        static float Pitch(Transform t) => 2 * MathF.Atan2(t.localRotation.X, t.localRotation.W) * 180 / MathF.PI;
        var frames = 120;
        var hip = new float[legs.Length, frames];
        var fold = new float[legs.Length];
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var f = 0; f < frames; f++)
        {
            play.loop.Frames(1);
            for (var l = 0; l < legs.Length; l++)
            {
                hip[l, f] = Pitch(hips[l]);
                // Keeps the largest shin angle seen. It starts at 0, so a knee that bent only the
                // other way, with negative angles, would leave it there and fail.
                fold[l] = MathF.Max(fold[l], Pitch(shins[l]));
            }
            (low, high) = (MathF.Min(low, body.localPosition.Y), MathF.Max(high, body.localPosition.Y));
        }
        var forwardAt = new int[legs.Length];
        for (var l = 0; l < legs.Length; l++)
        {
            var angles = Enumerable.Range(0, frames).Select(f => hip[l, f]).ToArray();
            Assert.True(angles.Max() - angles.Min() > 30, $"{legs[l]} swings only {angles.Max() - angles.Min():0}°");
            Assert.True(fold[l] > 30, $"{legs[l]}'s knee folds only {fold[l]:0}°");
            // The lowest hip angle of the first 60 frames marks the moment the leg is forward.
            // IndexOf searches all 120 but returns the first match, which lies within those 60.
            // Legs forward at frames 10 and 14 count as moving together; 10 and 15 pass.
            forwardAt[l] = Array.IndexOf(angles, angles[..60].Min());
        }
        // Each leg comes forward at its own time: no two legs move as one.
        for (var a = 0; a < legs.Length; a++)
            for (var b = a + 1; b < legs.Length; b++)
                Assert.True(Math.Abs(forwardAt[a] - forwardAt[b]) > 4, $"{legs[a]} and {legs[b]} swing together");
        Assert.True(high - low > 0.02f, $"the body should rise and fall with the steps ({high - low:0.000})");
    }

    [Fact]
    public void A_second_call_after_the_deer_left_sends_no_second_deer_off()
    {
        var play = Continued(4, SaveKeys.callElevator);
        var deer = play.Obj("Deer").Require<Deer>();
        Assert.True(play.loop.Until(() => deer.goingAround, 10f));
        play.loop.Seconds(2f);
        // Calls the basket up again while the deer is on its round, then waits out a whole climb
        // and a second more. A deer sent off anew would show as a running tween or as a deer
        // standing back at DeerLanding.
        play.Obj("Prop_Elevator").Require<Elevator>().UpBasket();
        play.loop.Seconds(ElevatorKit.ClimbSeconds + 1f);
        Assert.Equal(0, play.host.GetSystem<TweenSystem>().activeCount);
        Assert.True(deer.goingAround);
        Assert.NotEqual(Elevator.DeerLanding, deer.transform.position);

    }

    [Fact]
    public void Continued_after_the_deer_puzzle_the_lamp_lies_fallen_with_the_key_tappable_only_in_its_close_up()
    {
        var play = Continued(1, SaveKeys.callElevator, SaveKeys.complateDeerPazzle);
        Assert.Null(play.scene.Find(LampKit.HangingName));
        Assert.True(play.Obj(LampKit.FallenName).activeInHierarchy);
        var key = play.Collider("DropItem_Key");
        Assert.True(key.enabled);
        // From the hub the fallen lamp's close-up box takes a tap aimed at the key; inside the close-up the key does.
        var eye = play.playerCamera.transform.position;
        // The ray goes from the player's eye to the centre of the key's box, with the layer mask
        // that taps use, so its first hit is what a tap aimed there would reach.
        var aim = key.transform.TransformPoint(((BoxCollider)key).center);
        Assert.True(play.host.GetSystem<Physics>().Raycast(new Ray(eye, aim - eye), 50f, out var fromHub, layerMask: play.control.physics.eventMask));
        Assert.Equal("ZoomArea_Lamp_A_WithKey_Fall", fromHub.collider.gameObject.name);
        play.TapInView(play.Collider("ZoomArea_Lamp_A_WithKey_Fall"));
        play.loop.Frames(1);
        var closeUp = play.Obj("ZoomArea_Lamp_A_WithKey_Fall_Camera").Require<Camera>();
        Assert.True(closeUp.WorldToScreenPoint(key.transform.TransformPoint(((BoxCollider)key).center), play.events.screenSize, out var p));
        Assert.True(play.events.Raycast(p, out var inside));
        Assert.Same(key.gameObject, inside.gameObject);
    }

    [Fact]
    public void Continued_with_the_lid_open_the_dials_take_taps_and_with_the_puzzle_solved_the_exit_takes_them_from_hub_3()
    {
        // The lid's flag is saved along with getKey, so the key counts as used and must not come
        // back into the bag.
        var lidOpen = Continued(3, SaveKeys.callElevator, SaveKeys.complateDeerPazzle, SaveKeys.getKey, SaveKeys.unlockExitPazzleLid);
        Assert.DoesNotContain(lidOpen.data.bag, i => i.id == ItemIds.Key);
        Assert.True(lidOpen.Obj("Lid_Open").activeInHierarchy);
        Assert.False(lidOpen.Obj("Lid_Closed").activeInHierarchy);
        Assert.False(lidOpen.Collider("ExitPazzle_Lid").enabled);
        Assert.True(lidOpen.Collider("ExitPart_0").enabled);
        Assert.False(lidOpen.Collider(ExitKit.DoorName + "_Tap").enabled);

        // One flag more than in the first scene: the puzzle is gone, and the door's tap box, off
        // while only the lid was open, is now on.
        var solved = Continued(3, SaveKeys.callElevator, SaveKeys.complateDeerPazzle, SaveKeys.getKey, SaveKeys.unlockExitPazzleLid, SaveKeys.complateExitPazzle);
        Assert.Null(solved.scene.Find("Prop_ExitPuzzle"));
        var door = solved.Collider(ExitKit.DoorName + "_Tap");
        Assert.True(door.enabled);
        solved.TapInView(door);
        Assert.True(solved.loop.Until(() => solved.Obj("ResultScreen").activeSelf, ExitKit.OpenSeconds + 1f), "the opened exit should show the result");
    }

    [Fact]
    public void Once_the_exit_opens_nothing_in_the_house_takes_a_tap()
    {
        var play = Continued(3, SaveKeys.callElevator, SaveKeys.complateDeerPazzle, SaveKeys.getKey, SaveKeys.unlockExitPazzleLid, SaveKeys.complateExitPazzle);
        play.TapInView(play.Collider(ExitKit.DoorName + "_Tap"));
        // Ten frames place the next tap while the exit is opening, before the result screen is up.
        // A walk started then would set isMove and could later change the saved hub, which is why
        // both are checked.
        play.loop.Frames(10);
        play.TapInView(play.Collider("Move_3_to_2"));
        play.loop.Frames(1);
        Assert.False(play.control.isMove);
        Assert.True(play.loop.Until(() => play.Obj("ResultScreen").activeSelf, ExitKit.OpenSeconds + 1f));
        play.loop.Seconds(2f);
        Assert.Equal(3, play.prefs.GetInt(SaveKeys.HubPoint));
        Assert.False(play.Obj("RotationButtons").activeInHierarchy);
    }
}
