using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>Only the hub the player stands on offers its walks and close-ups, also after walking through
/// an opened locked door, where the doors switch walks of their own.</summary>
public class LiveTargetTests
{
    [Fact]
    public void Walking_on_through_both_open_doors_leaves_only_each_hubs_own_targets_live()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.ProgressData, 1);
        foreach (var flag in new[] { SaveKeys.getMedicine, SaveKeys.useMedicine, SaveKeys.solveNumverKeyLock, SaveKeys.solveColorButtonLock })
            prefs.SetInt(flag, 1);
        var play = new PlayScene(prefs).Start();
        void Check(int hub)
        {
            Assert.Equal(hub, play.data.hubPoint);
            Assert.Empty(PlayInvariants.ForeignTargets(play.scene, play.flags, hub));
        }
        void Walk(int to)
        {
            play.TapInView(play.Collider($"Move_{play.data.hubPoint}_to_{to}"));
            Assert.True(play.FinishWalk());
            Check(to);
        }
        void OpenDoor(string tap, Func<bool> isOpen)
        {
            play.TapInView(play.Collider(tap));
            Assert.True(play.loop.Until(isOpen, 3f));
            Check(play.data.hubPoint);
        }

        var dialDoor = play.Obj("Door_NumberLock").Require<Door>();
        var colourDoor = play.Obj("Door_ColorButtonLock").Require<Door_ColorButtonLock>();
        Check(14);
        OpenDoor("Door_NumberLock_Tap", () => dialDoor.isOpen);
        Walk(13);
        Walk(10);
        Walk(29);
        OpenDoor("Door_ColorButtonLock_Tap", () => colourDoor.isOpen);
        Walk(7);
        // Shut and opened again from hub 7, the door gives hub 7 the walk back; leaving hub 7 takes it off.
        OpenDoor("Door_ColorButtonLock_Tap", () => !colourDoor.isOpen);
        OpenDoor("Door_ColorButtonLock_Tap", () => colourDoor.isOpen);
        Assert.True(play.Collider("Move_7_to_29").enabled);
        Walk(6);
        Walk(2);
        Walk(5);
    }
}
