using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The two locked doors and the dial lock: each door gets its controller (locked rattle, unlock,
/// open and close swinging the hinge, with the end events), a tap target on its leaf (off until it is
/// unlocked) and its wiring to the walks through it, the lock's close-up and the cameras; the hub
/// points 13, 14 and 29 and the flag manager learn their doors.
/// </summary>
public static class Doors
{
    /// <summary>How far an open door stands, in degrees about its hinge (away from the lock's side).</summary>
    const float OpenAngle = 100f;

    /// <summary>How far in front of the dial door its close-up area floats: the lock's close-up camera
    /// stands between it and the door, so taps in the close-up reach the dials, not the area.</summary>
    const float DialAreaStandOff = 0.7f;
    const float ColourAreaStandOff = 1.2f;

    /// <summary>
    /// Places the dial door's close-up area before its camera is made: a slab standing in front of the
    /// door (tapped from hub 14, it covers the door), with its origin low, so that the lock's view of the
    /// door (0.8 up and 2.1 out from the area) sees the whole door.
    /// </summary>
    public static void PlaceDialArea(HouseBuilder house, HubNetwork.Network net)
    {
        var o = house.OpeningNamed("NumberLock");
        var box = net.zoomAreas["ZoomArea_NumberLock"];
        box.transform.position = new Vector3(o.center, 0.55f, o.plane + DialAreaStandOff);
        box.center = new Vector3(0, 0.6f, 0);
        box.size = new Vector3(o.width, 2.2f, 0.06f);
    }

    /// <summary>
    /// Places the colour door's close-up area before its camera is made: a pane east of where the
    /// close-up camera stands, so that from hub 29 it covers the lock while the close-up camera, behind
    /// it, taps the buttons themselves.
    /// </summary>
    public static void PlaceColourArea(HubNetwork.Network net)
    {
        var box = net.zoomAreas["ZoomArea_ColorButtonLock"];
        box.transform.position = new Vector3(HousePlan.ColorDoorX + ColourAreaStandOff, 1.25f, 0);
        box.center = Vector3.Zero;
        box.size = new Vector3(0.04f, 0.7f, 0.7f);
    }

    /// <summary>Where the close-up of the dials looks from and at (world), between the area and the door.</summary>
    public static (Vector3 eye, Vector3 lookAt) DialView(float doorCenterX, float plane)
    {
        var x = doorCenterX - 0.55f + 0.01f + NumberLock.Center.X;
        return (new Vector3(x, 1.27f, plane + 0.62f), new Vector3(x, 1.24f, plane));
    }

    public static void Build(Scene scene, HouseBuilder house, HubNetwork.Network net, FlagManager flags, PlayScreen screen,
        GameObject playerCamera, PlayerData data)
    {
        Collider Move(int from, int to) => net.Walk(from, to);
        var zoom = net.zoomAreas;

        var dialObject = scene.Find("Door_NumberLock") ?? throw new InvalidOperationException("no dial door");
        var dialOpening = house.OpeningNamed("NumberLock");
        var dialAnimator = dialObject.AddComponent<Animator>();
        dialAnimator.controller = Controller("Door_NumberLock", OpenAngle);
        var dial = dialObject.AddComponent<Door>();
        dial.animator = dialAnimator;
        dial.playerData = data;
        dial.doorCollider = TapTarget(scene, dialObject, dialOpening, dial, nameof(Door.Open));
        dial.moveTouchAreaCollierTo13 = Move(14, 13);
        dial.moveTouchAreaCollierTo14 = Move(13, 14);
        dial.numberLockKey = zoom["ZoomArea_NumberLock"];
        dial.flagManager = flags;
        dial._camera = scene.Find("ZoomArea_NumberLock_Camera") ?? throw new InvalidOperationException("no dial close-up");
        dial.playerCamera = playerCamera;
        dial.rotationButton = screen.rotationButton;

        var key = NumberLock.Build(scene, house.mats, HouseBuilder.LeafOf(dialObject));
        key.door = dialObject;
        key.returnButton = screen.returnButton;
        key._camera = dial._camera;

        var colourObject = scene.Find("Door_ColorButtonLock") ?? throw new InvalidOperationException("no colour door");
        var colourAnimator = colourObject.AddComponent<Animator>();
        colourAnimator.controller = Controller("Door_ColorButtonLock", -OpenAngle);
        var colour = colourObject.AddComponent<Door_ColorButtonLock>();
        colour.animator = colourAnimator;
        colour.playerData = data;
        colour.flagManager = flags;
        colour._camera = scene.Find("ZoomArea_ColorButtonLock_Camera") ?? throw new InvalidOperationException("no colour close-up");
        colour.playerCamera = playerCamera;
        colour.rotationButton = screen.rotationButton;
        ColorButtonLock.Build(scene, house.mats, colourObject, screen.returnButton, colour._camera);
        // The lock's tap target in the normal view is the pane in front of it; it goes off on unlocking
        // so that taps reach the door.
        colour.colorButtonLock = zoom["ZoomArea_ColorButtonLock"];
        colour.doorCollider = TapTarget(scene, colourObject, house.OpeningNamed("ColorButtonLock"), colour, nameof(Door_ColorButtonLock.Open));
        colour.moveTouchAreaCollierTo7 = Move(29, 7);
        colour.moveTouchAreaCollierTo29 = Move(7, 29);

        flags.door = dial;
        flags.door_ColorButtonLock = colour;
        net.hubs[13].gameObject.Require<HubPoint13>().door = dial;
        net.hubs[14].gameObject.Require<HubPoint14>().door = dial;
        net.hubs[29].gameObject.Require<HubPoint29>().door = colour;
        net.hubs[7].gameObject.Require<HubPoint07>().door = colour;
    }

    /// <summary>The door's tap target: a box around the leaf, thick enough to hold the lock on it, so a
    /// tap on the unlocked door never reaches the lock.</summary>
    static BoxCollider TapTarget(Scene scene, GameObject door, Opening o, Component target, string operation)
    {
        var leaf = HouseBuilder.LeafOf(door);
        var go = scene.Create(door.name + "_Tap", leaf);
        var box = go.AddComponent<BoxCollider>();
        var width = o.width - 0.02f;
        var height = o.top - o.bottom - 0.01f;
        box.center = new Vector3(width / 2, height / 2, 0);
        box.size = new Vector3(width, height, 0.26f);
        box.enabled = false;
        go.AddComponent<TapBinding>().onTap = new OperationCall(target, operation);
        return box;
    }

    /// <summary>
    /// The door's controller. It starts in a short "Start" state: a restored game sets "unlock" then and
    /// goes straight to "Closed" without the unlock animation (and without its end event, which would
    /// take the normal view from whatever the player does next); later the lock's "unlock" plays "Unlock".
    /// Locked taps rattle the leaf; open and close swing the hinge by <paramref name="openYaw"/> degrees.
    /// </summary>
    static AnimatorController Controller(string name, float openYaw)
    {
        var c = new AnimatorController(name)
            .AddBool("unlock").AddTrigger("open").AddTrigger("close").AddTrigger("notOpen");
        var shut = Vector3.Zero;
        var open = new Vector3(0, openYaw, 0);
        var nudge = MathF.Sign(openYaw);

        var start = c.AddState("Start", Hold(name + "_Start", 0.1f, shut));
        var locked = c.AddState("Locked", Hold(name + "_Locked", 1f, shut));
        var rattle = c.AddState("Rattle", new AnimationClip(name + "_Rattle", 0.45f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (0.08f, new Vector3(0, 1.6f * nudge, 0)), (0.16f, shut),
                (0.24f, new Vector3(0, 1.2f * nudge, 0)), (0.32f, shut), (0.38f, new Vector3(0, 0.5f * nudge, 0)), (0.45f, shut)));
        // The latch gives: a small jolt, then the leaf settles back, ajar by nothing.
        var unlock = c.AddState("Unlock", new AnimationClip(name + "_Unlock", 1.4f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (0.6f, shut), (0.8f, new Vector3(0, 4f * nudge, 0)), (1.1f, shut), (1.4f, shut))
            .Event(1.4f, nameof(Door.EndAnimation), "unlock"));
        var closed = c.AddState("Closed", Hold(name + "_Closed", 1f, shut));
        var opening = c.AddState("Opening", new AnimationClip(name + "_Open", 1.1f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (1.1f, open))
            .Event(1.1f, nameof(Door.EndAnimation), "open"));
        var opened = c.AddState("Opened", Hold(name + "_Opened", 1f, open));
        var closing = c.AddState("Closing", new AnimationClip(name + "_Close", 1.1f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, open), (1.1f, shut))
            .Event(1.1f, nameof(Door.EndAnimation), "close"));

        start.AddTransition(closed).WhenBool("unlock", true);
        start.AddTransition(locked).ExitTime(1f);
        locked.AddTransition(unlock).WhenBool("unlock", true);
        locked.AddTransition(rattle).WhenTrigger("notOpen");
        rattle.AddTransition(locked).ExitTime(1f);
        unlock.AddTransition(closed).ExitTime(1f);
        closed.AddTransition(opening).WhenTrigger("open");
        opening.AddTransition(opened).ExitTime(1f);
        opened.AddTransition(closing).WhenTrigger("close");
        closing.AddTransition(closed).ExitTime(1f);
        // A tap while the leaf swings sets the trigger for the way it already goes; the resting state
        // at the end takes it, so it does not swing the door back by itself later.
        closed.AddTransition(closed).WhenTrigger("close");
        opened.AddTransition(opened).WhenTrigger("open");
        return c;
    }

    static AnimationClip Hold(string name, float length, Vector3 yaw) =>
        new AnimationClip(name, length).EulerRotation("Hinge", Interpolation.Step, (0f, yaw));
}
