/*
 * Gives each sound a fixed string key, so code that plays a sound names a constant and a misspelt
 * one fails to compile instead of passing as an unknown string. RewardBeat builds its delayed
 * chime from one of these keys, and CameraControl builds its turn and footstep cues from others.
 * The values are compile-time constants, copied into the code that uses them, so an assembly that
 * refers to one must be rebuilt after its value changes.
 */
namespace EscapeHouse.Game;

/// <summary>The names of the game's sounds: the components' sound cues and the content's clips meet here.</summary>
public static class SoundNames
{
    // Screens and exploration
    public const string Button = "ui.button";
    public const string WindowOpen = "ui.window.open";
    public const string WindowClose = "ui.window.close";
    /// <summary>
    /// CameraControl flips its foot flag before choosing a cue, so its first walk starts with this
    /// one. The flag isn't reset between walks, so the next walk carries on with the other foot.
    /// </summary>
    public const string StepLeft = "walk.step.left";
    public const string StepRight = "walk.step.right";
    /// <summary>
    /// CameraControl plays this once when a hold begins and once per whole wheel notch: a scroll of
    /// 2.5 from zero plays it twice and keeps 0.5. Drags are silent.
    /// </summary>
    public const string Turn = "walk.turn";
    public const string LookIn = "look.in";
    public const string LookOut = "look.out";
    public const string Nothing = "tap.nothing";
    public const string Wrong = "answer.wrong";
    /// <summary>
    /// RewardBeat.Chime delays this by the input's length plus the pause, by default 0.1 + 0.25 =
    /// 0.35 seconds.
    /// </summary>
    public const string Solved = "answer.solved";

    // Items
    public const string ItemPickUp = "item.pickup";
    public const string ItemSelect = "item.select";
    public const string ItemJoin = "item.join";

    // Props
    public const string DialTurn = "dial.turn";
    public const string DialDetent = "dial.detent";
    public const string DrawerOpen = "drawer.open";
    public const string DrawerStop = "drawer.stop";
    public const string DrawerClose = "drawer.close";
    public const string DrawerShut = "drawer.shut";
    public const string CupboardDoorOpen = "cupboard.door.open";
    public const string CupboardDoorClose = "cupboard.door.close";
    public const string CupboardDoorShut = "cupboard.door.shut";
    public const string CompartmentLocked = "compartment.locked";
    public const string CompartmentOpen = "compartment.open";
    public const string LockerDoorOpen = "locker.door.open";
    public const string LockerDoorClose = "locker.door.close";
    public const string LockerDoorSwing = "locker.door.swing";
    public const string Switch = "switch.flip";
    public const string ColorButton = "colorbutton.press";
    public const string BirdsFly = "birds.fly";
    /// <summary>
    /// The key can't be worked out from the constant's name here, so search for both when renaming.
    /// </summary>
    public const string Pour = "flask.pour";
    public const string Wipe = "window.wipe";
    public const string DoorLocked = "door.locked";
    public const string DoorUnlock = "door.unlock";
    public const string DoorOpen = "door.open";
    public const string DoorSwing = "door.swing";
    public const string DoorClose = "door.close";
    public const string DeerButton = "deer.button";
    public const string ElevatorCall = "elevator.call";
    public const string ElevatorMove = "elevator.move";
    public const string ElevatorStop = "elevator.stop";
    public const string LampFall = "lamp.fall";
    public const string LampHit = "lamp.hit";
    public const string LampBounce = "lamp.bounce";
    public const string ExitLid = "exit.lid";
    public const string ExitPart = "exit.part";
    public const string ExitOpen = "exit.open";

    // Room tone, one loop per area of the house
    public const string ToneBedroom = "tone.bedroom";
    public const string ToneHall = "tone.hall";
    public const string ToneCorridor = "tone.corridor";
    /// <summary>
    /// A two-word area stays one lowercase segment; "tone.west.room" would be a different key.
    /// </summary>
    public const string ToneWestRoom = "tone.westroom";
    public const string ToneNorthRoom = "tone.northroom";
    public const string ToneFrontRoom = "tone.frontroom";
    public const string ToneUpstairs = "tone.upstairs";
}
