/*
 * Walks between hubs and checks what the placed triggers do to the house. At starts a scene at a
 * saved hub, and Walk taps a move marker and waits for the walk to end, so the checks after it see
 * the player arrived. The flicker test needs no walk and only lets time pass.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The trigger components placed in the house, met by walking as a player does.</summary>
public class TriggerPlacementTests
{
    static PlayScene At(int hub)
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        return play.Start();
    }

    /// <summary>
    /// The player must already stand at the from hub, and a marker for that exact pair must exist.
    /// </summary>
    static void Walk(PlayScene play, int from, int to)
    {
        play.TapInView(play.Collider($"Move_{from}_to_{to}"));
        Assert.True(play.FinishWalk(), $"the walk from {from} to {to} should end");
    }

    [Fact]
    public void The_tread_lights_follow_the_player_up_the_stairs_and_back_down()
    {
        var play = At(5);
        var lower = play.Obj(TriggerPlacements.LowerTreadLights);
        var upper = play.Obj(TriggerPlacements.UpperTreadLights);
        // Both sets are compared together, so exactly one may be active at a time.
        Assert.Equal((true, false), (lower.activeSelf, upper.activeSelf));

        Walk(play, 5, 12);
        Assert.Equal((false, true), (lower.activeSelf, upper.activeSelf));
        Walk(play, 12, 5);
        Assert.Equal((true, false), (lower.activeSelf, upper.activeSelf));
    }

    [Fact]
    public void The_attic_curtain_billows_into_the_room_the_first_time_the_player_comes_up()
    {
        var play = At(12);
        var curtain = play.Obj(TriggerPlacements.AtticCurtain);
        var animator = curtain.Require<Animator>();
        Assert.Equal("Still", animator.GetCurrentStateInfo().name);

        Walk(play, 12, 18);
        // The trigger object is gone after the first entry, so it cannot start the curtain again.
        Assert.Null(play.scene.Find("Trigger_AtticEntry"));
        Assert.True(play.loop.Until(() => animator.GetCurrentStateInfo().name == TriggerPlacements.CurtainBillow, 1));
        // Gives the billow time to move the cloth before the hem is measured.
        play.loop.Seconds(0.6f);
        var hem = curtain.transform.GetChild(0).TransformPoint(new Vector3(0, -1.5f, 0));
        // Into the room is towards -X: with the curtain at X 10, the hem must be below 9.8.
        Assert.True(hem.X < curtain.transform.position.X - 0.2f, $"the hem at {hem} should swing into the room");
    }

    [Fact]
    public void The_west_corridor_lamp_flickers()
    {
        var play = At(6);
        var light = play.Obj(TriggerPlacements.FlickerLight).Require<Light>();
        var start = light.color;

        // Two waits, because the colour must both leave its starting value and come back to it; a
        // lamp that changed once and stayed would fail the second.
        Assert.True(play.loop.Until(() => light.color != start, 2));
        Assert.True(play.loop.Until(() => light.color == start, 2));
    }
}
