using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The door out of the bedroom with the three-dial lock on its leaf, facing the bedroom (the door's +z).
/// Its close-up, tapped from hub 14 over the whole door, looks at the dials from just in front of them;
/// once the lock is solved hub 14's rule switches it off and taps reach the door. The walks between hubs
/// 13 and 14 go through it.
/// </summary>
public sealed class DialDoorKit(string opening) : LockedDoorKit(opening)
{
    public override string name => "Door_NumberLock";

    protected override float openSign => 1;

    /// <summary>The dials seen from 0.62 in front of the leaf, their middle straight ahead; where the lock
    /// is across the door follows from the opening's width, so it is known once the door is built.</summary>
    public override IReadOnlyList<CloseUp> closeUps => shots ?? throw new InvalidOperationException("the dial door's close-up is made with the door");

    CloseUp[]? shots;

    public override void Build(KitBuild kit)
    {
        var x = HingeX(kit.house.OpeningNamed(opening)) + NumberLock.Center.X;
        shots =
        [
            new CloseUp("ZoomArea_NumberLock", [14], 1, new Vector3(x, 1.27f, 0.62f), new Vector3(x, 1.24f, 0))
            {
                // The lock and its shackle with a hand's breadth of the door round them.
                subject = (new Vector3(x, 1.29f, NumberLock.Center.Z), new Vector3(0.4f, 0.44f, 0.06f)),
            },
        ];
        base.Build(kit);
        var key = NumberLock.Build(kit.scene, kit.mats, Leaf(kit));
        key.door = kit.root;
        var dial = kit.root.AddComponent<Door>();
        dial.animator = kit.root.Require<Animator>();
        dial.doorCollider = TapTarget(kit, dial, nameof(Door.Open));
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var dial = kit.root.Require<Door>();
        var camera = kit.CloseUpCamera("ZoomArea_NumberLock");
        dial.playerData = play.data;
        dial.moveTouchAreaCollierTo13 = play.Walk(14, 13);
        dial.moveTouchAreaCollierTo14 = play.Walk(13, 14);
        dial.numberLockKey = kit.CloseUpBox("ZoomArea_NumberLock");
        dial.flagManager = play.flags;
        dial._camera = camera;
        dial.playerCamera = play.playerCamera;
        dial.rotationButton = play.screen.rotationButton;

        var key = kit.Find("Prop_NumberLock").Require<NumberLockKey>();
        key.answer = FlaskKit.Code.Aggregate(0, (n, digit) => n * 10 + digit);
        key.returnButton = play.screen.returnButton;
        key._camera = camera;
        key.solvedShow = play.SolvedShow(key.gameObject, SolvedShow.Unlocked, kit.Find(SolvedLamp.Name).Require<Animator>());
        play.screen.WatchLock(key.gameObject, camera);
        play.flags.numberLockKey = key;

        play.flags.door = dial;
        play.Hub<HubPoint13>(13).door = dial;
        var h14 = play.Hub<HubPoint14>(14);
        h14.door = dial;
        h14.doorZoomArea = dial.numberLockKey;
    }
}
