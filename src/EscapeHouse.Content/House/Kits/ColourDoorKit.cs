using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The colour door across the corridor with the colour button lock on its leaf, facing hub 29 (the
/// door's −z side). Its close-up box covers the lock from hub 29 and goes off when the lock opens, so
/// that taps reach the door; the walks between hubs 7 and 29 go through it.
/// </summary>
public sealed class ColourDoorKit(string opening) : LockedDoorKit(opening)
{
    public override string name => "Door_ColorButtonLock";

    protected override float openSign => -1;

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        new("ZoomArea_ColorButtonLock", [29], 2, new Vector3(0, 1.55f, -1.05f), new Vector3(0, 1.25f, -0.08f))
        {
            box = (new Vector3(0.01f, 1.25f, -0.1f), new Vector3(0.7f, 0.7f, 0.2f)),
        },
    ];

    public override void Build(KitBuild kit)
    {
        base.Build(kit);
        // The plate the buttons sit on; the lock's buttons are made with its wiring.
        kit.Block("Prop_ColorButtonLock", new Vector3(0.55f, 1.05f, -0.05f), new Vector3(0.36f, 0.4f, 0.05f), kit.mats.iron, Leaf(kit));
        var colour = kit.root.AddComponent<Door_ColorButtonLock>();
        colour.animator = kit.root.Require<Animator>();
        colour.doorCollider = TapTarget(kit, colour, nameof(Door_ColorButtonLock.Open));
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var colour = kit.root.Require<Door_ColorButtonLock>();
        colour.playerData = play.data;
        colour.flagManager = play.flags;
        colour._camera = kit.CloseUpCamera("ZoomArea_ColorButtonLock");
        colour.playerCamera = play.playerCamera;
        colour.rotationButton = play.screen.rotationButton;
        var buttons = ColorButtonLock.Build(kit.scene, kit.mats, kit.root, play.screen.returnButton, colour._camera);
        play.screen.WatchLock(buttons.gameObject, colour._camera);
        play.flags.colorButtonLock = buttons;
        buttons.solvedShow = play.SolvedShow(buttons.gameObject, SolvedShow.Unlocked, kit.Find(SolvedLamp.Name).Require<Animator>());
        // The lock's tap target in the normal view is its close-up box; it goes off on unlocking so that
        // taps reach the door.
        colour.colorButtonLock = kit.CloseUpBox("ZoomArea_ColorButtonLock");
        colour.moveTouchAreaCollierTo7 = play.Walk(29, 7);
        colour.moveTouchAreaCollierTo29 = play.Walk(7, 29);

        play.flags.door_ColorButtonLock = colour;
        var h29 = play.Hub<HubPoint29>(29);
        h29.door = colour;
        h29.colorButtonZoomArea = colour.colorButtonLock;
        play.Hub<HubPoint07>(7).door = colour;
    }
}
