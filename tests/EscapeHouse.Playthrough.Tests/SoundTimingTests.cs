/*
 * Checks that sounds tied to a motion come on the very frame of their animation event. A
 * SoundEventProbe added to the animated object notes the frame of each PlaySound event, while the
 * test steps the loop frame by frame and stamps every newly played sound. The two records are then
 * compared by name and frame.
 */
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>Writes down the frame of each animation event that plays a sound, beside the part's own source.</summary>
public sealed class SoundEventProbe : Component
{
    public readonly List<(string sound, int frame)> events = new();

    /// <summary>
    /// The animation events reach the probe through this method's name and string parameter, so
    /// both must stay as the events expect them.
    /// </summary>
    public void PlaySound(string clipName) => events.Add((clipName, Time.frameCount));
}

/// <summary>The sounds that go with a motion are started by that motion's animation events: each is heard
/// on the frame of its event, not ahead of the motion.</summary>
public class SoundTimingTests
{
    public static TheoryData<string> Motions => new() { "drawer", "door unlock", "lamp", "elevator" };

    static GameObject Animated(PlayScene play, string controller) =>
        play.scene.objects.First(o => o.GetComponent<Animator>()?.controller?.name == controller);

    [Theory]
    [MemberData(nameof(Motions))]
    public void A_sound_started_by_an_animation_event_is_heard_on_the_frame_of_that_event(string motion)
    {
        var play = new PlayScene().Start();
        // Each arm gives the object to probe, the action that starts its motion and the sounds to
        // expect. The first arm's cast and new[] fix the types that the other arms' lambdas and
        // lists convert to. "elevator" falls to the last arm.
        var (animated, start, sounds) = motion switch
        {
            "drawer" => (play.Obj("Cupboard_A"), (Action)(() => play.Obj("Cupboard_A").Require<Cupboard_A>().TouchDrawer()), new[] { SoundNames.DrawerStop }),
            "door unlock" => (play.Obj("Door_NumberLock"), () => play.Obj("Door_NumberLock").Require<Animator>().SetBool(LockedDoor.UnlockBool, true), [SoundNames.DoorUnlock]),
            "lamp" => (Animated(play, "LampWithKey"), () => play.scene.objects.First(o => o.GetComponent<Lamp_A_withKey>() != null).Require<Lamp_A_withKey>().Fall(), [SoundNames.LampHit, SoundNames.LampBounce]),
            _ => (Animated(play, "Basket"), () => play.flags.callElevator = true, [SoundNames.ElevatorStop]),
        };
        var probe = animated.AddComponent<SoundEventProbe>();
        play.loop.Frames(30);
        play.host.Audio.played.Clear();
        var heard = new List<(string sound, int frame)>();
        start();
        for (var f = 0; f < 6 * 60; f++)
        {
            // Entries from this index on are new in this frame: with 2 before and 4 after, entries
            // 2 and 3 get the same frame number. The list must not be cleared inside the loop.
            var before = play.host.Audio.played.Count;
            play.loop.Frames(1);
            for (var i = before; i < play.host.Audio.played.Count; i++) heard.Add((play.host.Audio.played[i], play.host.Time.frameCount));
        }
        foreach (var sound in sounds)
        {
            // Single requires the event to fire exactly once in the 360 frames; a sound even one
            // frame early or late then fails the check below.
            var at = Assert.Single(probe.events, e => e.sound == sound).frame;
            Assert.Contains((sound, at), heard);
        }
    }
}
