/*
 * Builds a play scene in code and runs it on an engine host with in-memory preferences and log.
 * The constructor only registers Build; Start loads the scene, which runs Build, and then advances
 * one frame. Preferences that should affect the restored game must therefore be set between the
 * two, and the scene fields are null until Start. Build wires the references by hand in an order
 * that matters: player and managers, pick-ups, colliders, doors and locks, then the hub points
 * that use them all.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Exploration;

/// <summary>
/// A small play scene: a floor under every hub position (and the two upper floors), the player with
/// agent, collider, player data, camera control and camera, the sixteen hub points with one tap target
/// each, a touch area from 14 to 16, and the colliders the hub rules switch.
/// </summary>
public sealed class ExplorationFixture
{
    /// <summary>
    /// One store per fixture, so two fixtures share no save; a test that imitates a restart copies
    /// the keys across.
    /// </summary>
    public readonly MemoryPreferenceStore prefs = new();
    public readonly MemoryLogSink log = new();
    public readonly EngineHost host;
    public readonly HeadlessLoop loop;
    /// <summary>
    /// This and the other fields marked null! are filled while Build runs.
    /// </summary>
    public GameObject player = null!;
    public CameraControl control = null!;
    public PlayerData data = null!;
    public FlagManager flags = null!;
    public GameObject rotationButton = null!, returnButton = null!;
    /// <summary>
    /// Keyed by hub number, like variants below; numbers without a hub point have no entry.
    /// </summary>
    public readonly Dictionary<int, BoxCollider> tapTargets = new();
    public readonly Dictionary<int, HubPointVariant> variants = new();
    public MovePlace move14To16 = null!;
    /// <summary>
    /// Close-up areas and the ways through the doors. door7Move is assigned in Doors, the others in
    /// Build.
    /// </summary>
    public BoxCollider lampZoom = null!, deerZoom = null!, doorZoom = null!, colorZoom = null!, door14Move = null!, door29Move = null!, door7Move = null!;
    /// <summary>
    /// pane10 is the last of hub 10's three extra targets, the object named Tap10_2.
    /// </summary>
    public BoxCollider pane10 = null!, exitTap = null!, exitLidTap = null!;
    public Door door = null!;
    public Door_ColorButtonLock colourDoor = null!;
    /// <summary>
    /// Stays empty until TraceHandlers has wrapped the handlers.
    /// </summary>
    public readonly List<string> journal = new();

    /// <summary>Further props a test adds to the scene, after the fixture's own objects.</summary>
    readonly Action<Scene>? props;

    public ExplorationFixture(float timeStep = 1f / 60f, Action<Scene>? props = null)
    {
        // Kept for the end of Build, since no scene exists at this point.
        this.props = props;
        host = TestSounds.With(new EngineHost(prefs, new DebugLog(log)));
        loop = new HeadlessLoop(host, timeStep);
        // Registering does not build anything yet, which leaves room to write preferences before
        // Start.
        host.Scenes.Register("MainGame", Build);
    }

    public void Start()
    {
        host.Scenes.LoadSceneImmediately("MainGame");
        // One frame, so that tests see the scene after its first update and not merely after
        // construction.
        loop.Frames(1);
    }

    /// <summary>
    /// The name matters: tests look some of these colliders up in the scene by it. Callers switch
    /// off the ones that should start disabled.
    /// </summary>
    static BoxCollider Box(Scene s, string name, Vector3 at)
    {
        var c = s.Create(name).AddComponent<BoxCollider>();
        c.transform.position = at;
        return c;
    }

    void Build(Scene s)
    {
        var mesh = new NavMesh();
        // The two small floors lie at heights 6.5 and 11, for the hubs upstairs.
        mesh.AddFloor("Ground", -40, -15, 30, 25, 0);
        mesh.AddFloor("Upper1", -21, 16, -16, 21, 6.5f);
        mesh.AddFloor("Upper2", -21, 9, -16, 14, 11f);
        s.Create("NavMesh").AddComponent<NavMeshSurface>().mesh = mesh;

        rotationButton = s.Create("RotationButtons");
        returnButton = s.Create("ReturnButton");
        player = s.Create("Player");
        // This is no hub position, so a player found at a hub after Start was put there by the
        // restoration.
        player.transform.position = new Vector3(0, 0, -10);
        player.AddComponent<CharacterCollider>();
        player.AddComponent<NavMeshAgent>().speed = 10f;
        data = player.AddComponent<PlayerData>();
        // PickUps reads data.itemList, so the bar has to exist before that call.
        data.itemList = s.Create("ItemBar").AddComponent<ItemList>();
        control = player.AddComponent<CameraControl>();
        control.rotationButton = rotationButton;
        control.returnButton = returnButton;
        // Must remain the player's first child: Doors fetches the player camera with GetChild(0).
        var cam = s.Create("PlayerCamera", player.transform);
        cam.AddComponent<Camera>();
        // The caster on the player camera decides whether the room can be tapped; tests read its
        // enabled state through control.physics.
        control.physics = cam.AddComponent<PhysicsRaycaster>();

        var gm = s.Create("GameManager").AddComponent<GameManager>();
        gm.playerData = data;
        gm.itemList = data.itemList;
        flags = s.Create("FlagManager").AddComponent<FlagManager>();
        flags.gameManager = gm;
        flags.player = player;
        flags.playerData = data;
        control.flagManager = flags;
        // Fills indices 0 to 29 so that a hub can be stored under its own number below, 29 being
        // the highest one wired here. Numbers without a hub point stay null.
        for (var i = 0; i < 30; i++) flags.hubPoints.Add(null);
        // Has to come before the hub loop, because building hub 16's birds reads the drop item for
        // the top of the note.
        PickUps(s, gm);
        CoveredPane(s);

        lampZoom = Box(s, "ZoomArea_LampFall", new Vector3(-31, 0, 1));
        deerZoom = Box(s, "ZoomArea_Deer", new Vector3(-29, 0, 5));
        doorZoom = Box(s, "ZoomArea_DialDoor", new Vector3(12, 1, 3));
        colorZoom = Box(s, "ZoomArea_ColorLock", new Vector3(0, 1, 0));
        door14Move = Box(s, "Move_14_to_13", new Vector3(13, 0, 3));
        door29Move = Box(s, "Move_29_to_7", new Vector3(-0.5f, 0, 0));
        // The ways through both locked doors start off, so a test can tell when something switches
        // them on.
        door14Move.enabled = door29Move.enabled = false;
        flags.lamp_A_WithKey = s.Create("Lamp_A_WithKey");
        flags.lamp_A_WithKey_Fall = s.Create("Lamp_A_WithKey_Fall");
        // The scene starts with the lamp standing: the fallen one exists but is inactive.
        flags.lamp_A_WithKey_Fall.SetActive(false);
        exitTap = Box(s, "Door_Exit_Tap", new Vector3(-14, 1, -12));
        exitTap.enabled = false;
        exitLidTap = Box(s, "ExitPazzle_Lid", new Vector3(-15.5f, 1, -11.8f));
        exitLidTap.enabled = false;
        // Needs the zoom and move colliders made above, and must precede the hub loop, where hubs
        // 7, 13, 14 and 29 take the doors and door7Move.
        Doors(s);

        foreach (var hub in HubStartPositions.Hubs)
        {
            var go = s.Create($"HubPoint{hub:00}");
            go.transform.position = HubStartPositions.Get(hub);
            var hp = go.AddComponent<HubPoint>();
            hp.hubNumber = hub;
            hp.restingYaw = HubStartPositions.RestingYaw(hub);
            // Hubs with rules of their own get their variant and its references; the others get
            // plain HubPointTargets. Hub 16 builds the birds in its arm, while hub 12 takes the
            // default.
            HubPointVariant v = hub switch
            {
                1 => Add<HubPoint01>(go, h => { h.flagManager = flags; h.collier_Zoom_Lamp_A_WithKey_Fall = lampZoom; }),
                3 => Add<HubPoint03>(go, h => { h.flagManager = flags; h.colliderExit = exitTap; h.exitPazzleLid = exitLidTap; }),
                7 => Add<HubPoint07>(go, h => { h.moveTouchArea = door7Move; h.door = colourDoor; }),
                8 => Add<HubPoint08>(go, h => { h.flagManager = flags; h.zoomDeerPazzle = deerZoom; }),
                10 => Add<HubPoint10>(go, h => h.flagManager = flags),
                13 => Add<HubPoint13>(go, h => { h.moveTouchArea = door14Move; h.door = door; }),
                14 => Add<HubPoint14>(go, h => { h.flagManager = flags; h.moveTouchArea = door14Move; h.doorZoomArea = doorZoom; h.door = door; }),
                16 => Add<HubPoint16>(go, h => h.birdGroup = Birds(s, flags)),
                29 => Add<HubPoint29>(go, h => { h.flagManager = flags; h.moveTouchArea = door29Move; h.colorButtonZoomArea = colorZoom; h.door = colourDoor; }),
                _ => go.AddComponent<HubPointTargets>(),
            };
            var target = Box(s, $"Tap{hub}", HubStartPositions.Get(hub) + new Vector3(0, 0.5f, 1));
            // Starts off, so a target found enabled was switched on by an arrival.
            target.enabled = false;
            tapTargets[hub] = target;
            // Added before the extra colliders below, which gives the tap target the first place
            // in the hub's list.
            v.colliders.Add(target);
            variants[hub] = v;
            // Relies on the list having been filled with nulls; assigning to an index beyond its
            // end would throw.
            flags.hubPoints[hub] = hp;
        }
        // The colliders that follow a rule are in the hub's general list as well, so a test sees
        // the combined effect of switching the list and applying the rule.
        variants[1].colliders.Add(lampZoom);
        variants[8].colliders.Add(deerZoom);
        variants[14].colliders.Add(doorZoom);
        variants[29].colliders.Add(colorZoom);
        variants[7].colliders.Add(door7Move);
        variants[3].colliders.Add(exitTap);
        variants[3].colliders.Add(exitLidTap);
        // Index 0 holds the tap target, so these three land at 1 to 3, and the next statement
        // picks Tap10_2 at index 3.
        for (var i = 0; i < 3; i++) variants[10].colliders.Add(Box(s, $"Tap10_{i}", new Vector3(6, 1, i)));
        // Throws during the build if the entry is not a box collider, rather than leaving pane10
        // null for a later test to trip over.
        pane10 = variants[10].colliders[3]! as BoxCollider ?? throw new InvalidOperationException();

        var area = s.Create("Move_14_to_16");
        move14To16 = area.AddComponent<MovePlace>();
        move14To16.player = player;
        // The destination is set apart from the goal hub, so a test can move it without changing
        // which hub is reported on arrival.
        move14To16.moveToPosition = HubStartPositions.Get(16);
        move14To16.startHub = 14;
        move14To16.goalHub = 16;
        // Runs last, so a test's additions can use or change anything the fixture has built.
        props?.Invoke(s);
    }

    /// <summary>
    /// A controller that shows which trigger was set last: from "Idle" (or any state), each trigger
    /// leads to a state of its own name, so a test reads the trigger from the current state.
    /// </summary>
    /// <summary>The bird group: six birds showing their last trigger, the group offering "touch".</summary>
    public static BirdGroup Birds(Scene s, FlagManager flags)
    {
        // All six birds take this one controller; the name of a bird's current state tells which
        // trigger it took last.
        var birdController = TriggerStates("Bird", "peck", "preen", "ruffle", "worried", "fly");
        var group = s.Create("Birds");
        var groupController = new AnimatorController("Group");
        // The group's controller has no transitions and stays in "Rest"; "touch" is there only as
        // a value to be set and read.
        groupController.AddInteger("touch");
        groupController.AddState("Rest");
        group.AddComponent<Animator>().controller = groupController;
        var birds = group.AddComponent<BirdGroup>();
        birds.animator = group.Require<Animator>();
        var pairs = new Animator[6];
        for (var i = 0; i < 6; i++)
        {
            pairs[i] = s.Create("Bird" + i, group.transform).AddComponent<Animator>();
            pairs[i].controller = birdController;
        }
        // Index order: the three pairs as they fly.
        (birds.lb_blueJayHQ_01, birds.lb_cardinalHQ_01, birds.lb_blueJayHQ_02, birds.lb_goldFinchHQ_01, birds.lb_blueJayHQ_03, birds.lb_cardinalHQ_02) =
            (pairs[0], pairs[1], pairs[2], pairs[3], pairs[4], pairs[5]);
        // Reads the drop item from the flag manager, so PickUps must have run, or a caller with
        // its own FlagManager must have set that field.
        birds.topOtNote = flags.dropItem_TopOfNote.Require<DropItem>();
        birds.flagManager = flags;
        return birds;
    }

    /// <summary>The covered pane and its two close-up objects, as the rag's flag reaches them.</summary>
    void CoveredPane(Scene s)
    {
        var cover = s.Create("Prop_HiddenWindow");
        flags.hiddenWindow = cover.AddComponent<HiddenWindow>();
        flags.hiddenWindow.playerData = data;
        // The state before the rag is used: the close-up of the covered pane is active and the one
        // into the room is not.
        flags.zoomArea_Door = s.Create("ZoomArea_HiddenWindow");
        flags.zoomArea_PeepRoom = s.Create("ZoomArea_PeepRoom");
        flags.zoomArea_PeepRoom.SetActive(false);
    }

    /// <summary>
    /// TriggerStates("Bird", "peck", "fly") yields the states Idle, peck and fly; setting "fly"
    /// while in peck leads to fly, as the transitions start from any state.
    /// </summary>
    public static AnimatorController TriggerStates(string name, params string[] triggers)
    {
        var c = new AnimatorController(name);
        // Reading "Idle" in a test means that no trigger has been taken so far.
        c.AddState("Idle");
        foreach (var t in triggers)
        {
            c.AddTrigger(t);
            // Allowing the transition to itself lets a trigger take effect when it is set again
            // while its own state is current.
            c.AddAnyStateTransition(c.AddState(t)).WhenTrigger(t).AllowTransitionToSelf();
        }
        return c;
    }

    public string StateOf(Animator animator) => animator.GetCurrentStateInfo().name;

    /// <summary>The two doors, with controllers that show the last trigger set and "unlocked" once the
    /// bool "unlock" is set.</summary>
    void Doors(Scene s)
    {
        var back13 = Box(s, "Move_13_to_14", new Vector3(13, 0, 2));
        // Also kept in door7Move, which hub 7 needs later in Build.
        var back7 = door7Move = Box(s, "Move_7_to_29", new Vector3(-1, 0, 0));
        back13.enabled = back7.enabled = false;
        Animator Controller(GameObject go)
        {
            var a = go.AddComponent<Animator>();
            a.controller = TriggerStates(go.name, "open", "close", "notOpen");
            a.controller.AddBool("unlock");
            // A bool stays set, so unlike the trigger states this one does not ask for a
            // transition to itself.
            a.controller.AddAnyStateTransition(a.controller.AddState("unlocked")).WhenBool("unlock", true);
            return a;
        }
        var dialGo = s.Create("Door_NumberLock");
        var dialAnimator = Controller(dialGo);
        door = dialGo.AddComponent<Door>();
        door.animator = dialAnimator;
        door.playerData = data;
        door.doorCollider = Box(s, "Door_NumberLock_Tap", new Vector3(13, 1, 3));
        // The door itself cannot be tapped at first; its lock is reached through the zoom area.
        door.doorCollider.enabled = false;
        door.moveTouchAreaCollierTo13 = door14Move;
        door.moveTouchAreaCollierTo14 = back13;
        door.numberLockKey = doorZoom;
        door.flagManager = flags;
        door._camera = s.Create("DialCamera");
        // Depends on the camera being the player's first child.
        door.playerCamera = player.transform.GetChild(0).gameObject;
        door.rotationButton = rotationButton;
        flags.door = door;

        var colourGo = s.Create("Door_ColorButtonLock");
        var colourAnimator = Controller(colourGo);
        colourDoor = colourGo.AddComponent<Door_ColorButtonLock>();
        colourDoor.animator = colourAnimator;
        colourDoor.playerData = data;
        colourDoor.flagManager = flags;
        colourDoor._camera = s.Create("ColourCamera");
        // Both doors switch the same player camera and rotation buttons, so the reference is taken
        // from the first door.
        colourDoor.playerCamera = door.playerCamera;
        colourDoor.rotationButton = rotationButton;
        colourDoor.colorButtonLock = colorZoom;
        colourDoor.doorCollider = Box(s, "Door_ColorButtonLock_Tap", new Vector3(0, 1, 0));
        colourDoor.doorCollider.enabled = false;
        colourDoor.moveTouchAreaCollierTo7 = door29Move;
        colourDoor.moveTouchAreaCollierTo29 = back7;
        flags.door_ColorButtonLock = colourDoor;
        // Comes last because each lock holds a reference to the door object it opens.
        Locks(s, dialGo, colourGo);
    }

    /// <summary>The dial lock (dials whose controllers rest in a state per face) and the colour lock.</summary>
    void Locks(Scene s, GameObject dialDoor, GameObject colourDoorObject)
    {
        var key = s.Create("Prop_NumberLock").AddComponent<NumberLockKey>();
        // The solution a test has to dial in.
        key.answer = 743;
        var faces = new AnimatorController("Dial");
        // Eleven states, for -1 to 9, named by the lock's own ShowState so that the names agree
        // with those the game code asks for.
        for (var p = -1; p <= 9; p++) faces.AddState(NumberLockKey.ShowState(p));
        GameObject Dial(int i)
        {
            var go = s.Create($"Dial_{i:00}", key.transform);
            go.AddComponent<Animator>().controller = faces;
            go.AddComponent<DialControl>().numberLockKey = key;
            return go;
        }
        (key.dial_01, key.dial_02, key.dial_03) = (Dial(1), Dial(2), Dial(3));
        (key.door, key.returnButton, key._camera) = (dialDoor, returnButton, s.Create("DialLockCamera"));
        flags.numberLockKey = key;

        var colourLock = s.Create("Prop_ColorButtonLock").AddComponent<ColorButtonLock>();
        // Filled from index 0, while object names and fields count from 1: buttons[0] is
        // ColorButton_1 and goes to button_1.
        var buttons = new ColorButton[6];
        for (var i = 0; i < 6; i++)
        {
            var go = s.Create($"ColorButton_{i + 1}", colourLock.transform);
            var b = buttons[i] = go.AddComponent<ColorButton>();
            (b.colorButtonLock, b.blue, b.red, b.yellow) = (colourLock, new Material("Blue", Color.blue), new Material("Red", Color.red), new Material("Yellow", Color.yellow));
            b.model = go.AddComponent<MeshRenderer>();
            // Each button starts blue, matching the material it was given for that colour.
            b.model.material = b.blue;
        }
        (colourLock.button_1, colourLock.button_2, colourLock.button_3) = (buttons[0], buttons[1], buttons[2]);
        (colourLock.button_4, colourLock.button_5, colourLock.button_6) = (buttons[3], buttons[4], buttons[5]);
        (colourLock.door, colourLock.returnButton, colourLock._camera) = (colourDoorObject, returnButton, s.Create("ColourLockCamera"));
        flags.colorButtonLock = colourLock;
    }

    /// <summary>
    /// wire runs after AddComponent has returned, so code that runs while the component is being
    /// attached still sees these fields unset.
    /// </summary>
    static T Add<T>(GameObject go, Action<T> wire) where T : HubPointVariant, new()
    {
        var v = go.AddComponent<T>();
        wire(v);
        return v;
    }

    /// <summary>Records departures and arrivals (after the variant's own handlers) in <see cref="journal"/>.</summary>
    public void TraceHandlers()
    {
        // Call it once and only after Start, as it wraps handlers that must already exist; a
        // second call would wrap the wrappers and record each event twice.
        foreach (var hub in HubStartPositions.Hubs)
        {
            var hp = flags.hubPoints[hub]!;
            // The handler is taken into a local first. A wrapper that read hp.inThis when called
            // would find itself there and recurse without end.
            var arrive = hp.inThis!;
            var leave = hp.leaveThis!;
            var n = hub;
            // The saved hub and the tap state are read at the moment of arrival, so the entry
            // reveals whether saving and re-enabling come before or after the handler.
            hp.inThis = () => { arrive(); journal.Add($"arrive {n}, saved {prefs.GetInt("hubPoint")}, taps {control.physics.enabled}"); };
            hp.leaveThis = () => { leave(); journal.Add($"leave {n}, destination {player.Require<NavMeshAgent>().destination}"); };
        }
    }

    /// <summary>The drop items the restoration of the pick-up flags completes, and an item bar that takes
    /// their icons.</summary>
    void PickUps(Scene s, GameManager gm)
    {
        // The catalogue and the bar's links are set before any drop item is created.
        gm.itemData = ItemCatalogue.Create();
        var bar = data.itemList;
        (bar.gameManager, bar.playerData) = (gm, data);
        // A template for the bar to make its icons from; it carries the icon, its image and the
        // selection mark as a child.
        var template = s.CreateTemplate("ItemIcon");
        var icon = template.AddComponent<ItemIcon>();
        icon.image = template.AddComponent<Image>();
        icon.select = s.Create("Select", template.transform);
        bar.itemIcon = template;
        GameObject Drop(int id)
        {
            var drop = s.Create("DropItem" + id).AddComponent<DropItem>();
            (drop.gameManager, drop.flagManager, drop.id) = (gm, flags, id);
            return drop.gameObject;
        }
        // One drop item per pick-up flag, each stored in the flag manager field through which its
        // flag is restored.
        flags.dropItem_medicine = Drop(ItemIds.Medicine);
        flags.dropItem_TopOfNote = Drop(ItemIds.TopOfNote);
        flags.dropItem_BottomOfNote = Drop(ItemIds.BottomOfNote);
        flags.dropItem_Key = Drop(ItemIds.Key);
        flags.dropItem_Rag = Drop(ItemIds.Rag);
    }
}
