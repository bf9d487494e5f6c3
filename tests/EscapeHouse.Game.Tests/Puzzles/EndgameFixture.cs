/*
 * Builds a headless scene of the endgame props on top of an ExplorationFixture and offers the
 * moves a player makes on them. The constructor stores a saved game and starts the exploration
 * fixture, which calls back into Build to create the props and wire them to the shared flag
 * manager, player data and return button. Triggers then start short clips whose events call the
 * props' own methods, so a test acts, lets the loop run for the clip's length and reads the
 * result. The clip lengths are constants used both by the controllers and by the waits, which
 * keeps the two in step.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>
/// The exploration fixture with the house's last props: the deer puzzle (five buttons, answer 0 3 1 4 2)
/// and the lamp that holds the key, the elevator with its call button, basket and deer, and the exit
/// puzzle under its lid in front of the exit. Every prop plays short one-shot clips whose events make the
/// calls the real animations make, so the tests drive them through the frame loop.
/// </summary>
public sealed class EndgameFixture
{
    public static readonly int[] Answer = [0, 3, 1, 4, 2];
    public static readonly int[] ExitAnswer = [3, 0, 7, 1, 5, 2];

    /// <summary>
    /// PressSeconds and TurnSeconds also set how long Press and Turn wait, so a changed clip length
    /// carries over to those helpers.
    /// </summary>
    public const float PressSeconds = 0.2f;
    public const float FallSeconds = 1f;
    public const float ClimbSeconds = 2f;
    public const float TurnSeconds = 0.25f;

    public readonly ExplorationFixture f;
    public DeerPuzzle puzzle = null!;
    public readonly List<DeerPuzzle_Button> buttons = new();
    public Lamp_A_withKey lamp = null!;
    public GameObject fallenLamp = null!, cutAway = null!;
    public Elevator elevator = null!;
    public Deer deer = null!;
    public GameObject basket = null!;
    public ExitPazzle_lid lid = null!;
    public ExitPazzle exitPuzzle = null!;
    public readonly List<ExitPazzle_Parts> parts = new();
    public ZoomArea exitZoom = null!;
    public Exit exit = null!;
    public BoxCollider exitCollider = null!;
    public GameObject result = null!;

    /// <summary>
    /// Build reads f, which is assigned only after the ExplorationFixture constructor returns, so
    /// the props cannot be created until Start runs. The preferences are written in between, so
    /// that the scene comes up as a saved game at the given hub with the given flags set to 1. The
    /// null! fields can be used once Start has returned.
    /// </summary>
    public EndgameFixture(int hub = 14, params string[] savedFlags)
    {
        f = new ExplorationFixture(props: Build);
        f.prefs.SetInt(SaveKeys.ProgressData, 1);
        f.prefs.SetInt(SaveKeys.HubPoint, hub);
        foreach (var flag in savedFlags) f.prefs.SetInt(flag, 1);
        f.Start();
    }

    public FlagManager flags => f.flags;
    public GameObject returnButton => f.returnButton;

    /// <summary>Rest, then on <paramref name="trigger"/> one play of <paramref name="seconds"/> ending in
    /// <paramref name="endEvent"/> (at <paramref name="eventAt"/> when given), then back to rest or on to "Done".</summary>
    public static AnimatorController OneShot(string name, string trigger, float seconds, string endEvent, bool backToRest, float? eventAt = null)
    {
        // Without eventAt the event sits on the clip's last instant; with it, the event can fire
        // while the clip is still playing. For the deer buttons that means an event at 0.1 s in a
        // clip of 0.2 s.
        var c = new AnimatorController(name).AddTrigger(trigger);
        var rest = c.AddState("Rest");
        var play = c.AddState("Play", new AnimationClip(name + "_Play", seconds).Event(eventAt ?? seconds, endEvent));
        rest.AddTransition(play).WhenTrigger(trigger);
        // Exit time 1 is the full length of the clip. "Done" is created only when the prop does
        // not return to rest, and it has no transition out, so a second trigger cannot replay the
        // clip.
        play.AddTransition(backToRest ? rest : c.AddState("Done")).ExitTime(1f);
        return c;
    }

    static Animator Animate(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        return a;
    }

    /// <summary>
    /// Needs an Animator on the component's own object, which holds for the lamp, buttons, parts,
    /// lid and exit built here.
    /// </summary>
    public string StateOf(Component c) => c.gameObject.Require<Animator>().GetCurrentStateInfo().name;

    /// <summary>
    /// Runs as the scene callback. The lamp is made before the deer puzzle because the puzzle takes
    /// a reference to it, and the flag manager is handed both the standing and the fallen lamp. The
    /// fallen lamp and the cut-away camera start inactive, so a test can see them being switched
    /// on.
    /// </summary>
    void Build(Scene s)
    {
        var flagManager = f.flags;
        var data = f.data;

        var lampObject = s.Create("Lamp_A_WithKey");
        Animate(lampObject, OneShot("Lamp", Lamp_A_withKey.FallTrigger, FallSeconds, nameof(Lamp_A_withKey.EndAnimation), false));
        lamp = lampObject.AddComponent<Lamp_A_withKey>();
        cutAway = s.Create("LampCamera");
        cutAway.SetActive(false);
        (lamp._camera, lamp.flagManager, lamp.returnButton) = (cutAway, flagManager, f.returnButton);
        fallenLamp = s.Create("Lamp_A_WithKey_Fall");
        fallenLamp.SetActive(false);
        (flagManager.lamp_A_WithKey, flagManager.lamp_A_WithKey_Fall) = (lampObject, fallenLamp);

        puzzle = s.Create("DeerPuzzle").AddComponent<DeerPuzzle>();
        // The spread makes a new collection, so a change to the puzzle's answers cannot reach the
        // static array that tests compare with.
        puzzle.answers = [.. Answer];
        puzzle.lamp_A_withKey = lamp;
        // The five buttons share this controller. It returns to rest, so a button can be pressed
        // again, and its event comes halfway through the clip, well inside the wait in Press.
        var press = OneShot("Button", DeerPuzzle_Button.PushTrigger, PressSeconds, nameof(DeerPuzzle_Button.AnimationTiming), true, PressSeconds / 2);
        for (var i = 0; i < 5; i++)
        {
            var go = s.Create("DeerButton_" + i, puzzle.transform);
            Animate(go, press);
            var b = go.AddComponent<DeerPuzzle_Button>();
            (b.deerPuzzle, b.id) = (puzzle, i);
            buttons.Add(b);
        }

        Elevator(s, flagManager);
        ExitPuzzle(s, flagManager, data);
    }

    void Elevator(Scene s, FlagManager flagManager)
    {
        var root = s.Create("Elevator");
        root.transform.position = new Vector3(-11.5f, 0, 8);
        elevator = root.AddComponent<Elevator>();
        var button = s.Create("CallButton", root.transform);
        // The method Elevator hides the type of the same name in expressions, so the constant has
        // to be reached through Game.Elevator. Type positions such as AddComponent<Elevator> are
        // not affected.
        var buttonAnimator = Animate(button, OneShot("CallButton", Game.Elevator.PushTrigger, PressSeconds, nameof(CallButton.AnimationTiming), true, PressSeconds / 2));
        var call = button.AddComponent<CallButton>();
        (call.elevator, call.flagManager) = (elevator, flagManager);

        // The basket rests below the floor and climbs; its "Up" state has no way out, so a later "up" is swallowed.
        basket = s.Create("Basket", root.transform);
        basket.transform.localPosition = new Vector3(0, -3, 0);
        var climb = new AnimatorController("Basket").AddTrigger(Basket.UpTrigger);
        var down = climb.AddState("Down");
        // The climb is linear over 2 s: after 1 s the basket is at y -1.5, and at 2 s it is level
        // with the elevator root as EndAnimation fires.
        var up = climb.AddState("Climb", new AnimationClip("Basket_Climb", ClimbSeconds)
            .Position("", Interpolation.Linear, (0f, new Vector3(0, -3, 0)), (ClimbSeconds, Vector3.Zero))
            .Event(ClimbSeconds, nameof(Basket.EndAnimation)));
        down.AddTransition(up).WhenTrigger(Basket.UpTrigger);
        // The single key at zero holds the basket at the top once the climb has ended.
        up.AddTransition(climb.AddState("Up", new AnimationClip("Basket_Up", 1f).Position("", Interpolation.Linear, (0f, Vector3.Zero)))).ExitTime(1f);
        var basketAnimator = Animate(basket, climb);
        basket.AddComponent<Basket>().elevator = elevator;

        // The deer is a child of the basket and rides up with it, from 2.9 below the elevator root
        // to 0.1 above.
        var deerObject = s.Create("Deer", basket.transform);
        deerObject.transform.localPosition = new Vector3(0, 0.1f, 0);
        var body = deerObject.AddComponent<CharacterCollider>();
        // The collider and the agent start disabled and nothing in this fixture enables them, so a
        // test that finds them on has seen the game code do it.
        body.enabled = false;
        var agent = deerObject.AddComponent<NavMeshAgent>();
        agent.enabled = false;
        agent.speed = 4f;
        deer = deerObject.AddComponent<Deer>();

        (elevator.flagManager, elevator.callButtonAnimator, elevator.basketAnimator, elevator.deer) = (flagManager, buttonAnimator, basketAnimator, deerObject);
        flagManager.basketAnimator = basketAnimator;
    }

    /// <summary>
    /// Wires the exit puzzle, its close-up, the lid and the exit door. The lid component and the
    /// exit's collider go on tap targets that the exploration fixture already made, so those must
    /// exist before this runs.
    /// </summary>
    void ExitPuzzle(Scene s, FlagManager flagManager, PlayerData data)
    {
        var root = s.Create("ExitPazzle");
        Animate(root, OneShot("ExitPuzzle", ExitPazzle.RemoveTrigger, 0.5f, nameof(ExitPazzle.EndAnimation), false));
        exitPuzzle = root.AddComponent<ExitPazzle>();
        exitPuzzle.flagManager = flagManager;
        exitPuzzle.answer = [.. ExitAnswer];
        var closeUp = s.Create("ZoomArea_ExitPuzzle");
        exitZoom = closeUp.AddComponent<ZoomArea>();
        var hints = s.Create("HintWindow");
        hints.SetActive(false);
        f.returnButton.AddComponent<Returnbutton>();
        (exitZoom.playerCamera, exitZoom._camera, exitZoom.rotationButton, exitZoom.returnButton, exitZoom.hintWindow, exitZoom.hintNum) =
            (f.player.transform.GetChild(0).gameObject, s.Create("ExitPuzzleCamera", closeUp.transform), f.rotationButton, f.returnButton, hints.AddComponent<HintWindow>(), 6);
        // The close-up camera starts off. The player's camera is taken as the first child of the
        // player, here and for the exit below, so the exploration fixture must keep it first.
        exitZoom._camera.SetActive(false);
        exitPuzzle.zoomArea = exitZoom;
        // The turn's event is on the clip's last instant, and the controller goes back to rest so
        // that a part can be turned repeatedly.
        var turn = OneShot("Part", ExitPazzle_Parts.TouchTrigger, TurnSeconds, nameof(ExitPazzle_Parts.EndAnimation), true);
        for (var i = 0; i < 6; i++)
        {
            var go = s.Create("ExitPart_" + i, root.transform);
            Animate(go, turn);
            var part = go.AddComponent<ExitPazzle_Parts>();
            part.exitPazzle = exitPuzzle;
            parts.Add(part);
        }
        // The array keeps the order of the parts list, so the index given to Turn is also the
        // index in the puzzle.
        exitPuzzle.exitPazzle_Partses = [.. parts];
        flagManager.exitPazzle = root;

        var lidObject = f.exitLidTap.gameObject;
        lid = lidObject.AddComponent<ExitPazzle_lid>();
        lid.animator = Animate(lidObject, OneShot("Lid", ExitPazzle_lid.OpenTrigger, 0.5f, nameof(ExitPazzle_lid.EndAnimation), false));
        (lid.playerData, lid.flagManager, lid.returnButton) = (data, flagManager, f.returnButton);
        lid.model_close = s.Create("Lid_Closed", lidObject.transform);
        lid.model_open = s.Create("Lid_Open", lidObject.transform);
        lid.model_open.SetActive(false);
        flagManager.exitPazzle_Lid = lid;

        var door = s.Create("Exit");
        Animate(door, OneShot("Exit", Exit.OpenTrigger, 1f, nameof(Exit.EndAnimation), false));
        exitCollider = f.exitTap;
        exit = door.AddComponent<Exit>();
        exit.blueSky = s.Create("BlueSky");
        exit.lightWall = s.Create("LightWall");
        // The light wall, the exit camera and the result screen start inactive, so their
        // appearance can be tested.
        exit.lightWall.SetActive(false);
        exit._camera = s.Create("ExitCamera");
        exit._camera.SetActive(false);
        (exit.roteButton, exit.returnbutton, exit.flagManager) = (f.rotationButton, f.returnButton, flagManager);
        exit.playerCamera = f.player.transform.GetChild(0).gameObject;
        result = s.Create("Result");
        result.SetActive(false);
        exit.result = result;
        // The flag manager and the exitCollider field share one collider, so tests see directly
        // what the flag manager does to it.
        flagManager.colliderExit = exitCollider;
    }

    /// <summary>A tap on a deer button and the frames to its press event.</summary>
    public void Press(int id)
    {
        buttons[id].Push();
        f.loop.Seconds(PressSeconds);
    }

    /// <summary>Gives the player the item and makes it the active one, as the item bar does.</summary>
    public void Hold(int id)
    {
        // Puts the item data in the bag, adds the icon, then selects it, without going through a
        // drop item. Calling it twice with one id adds the item to the bag twice.
        f.data.bag.Add(f.data.itemList.gameManager.itemData[id]);
        f.data.itemList.AddItemIcon(id);
        f.data.itemList.SelectItem(id);
    }

    /// <summary>Turns a part once, through its turn to the end event.</summary>
    public void Turn(int part, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            parts[part].Rotate();
            // The end event falls exactly at 0.25 s, so the extra 0.05 s makes sure it has fired
            // before the next Rotate. Three turns thus take 0.9 s of loop time.
            f.loop.Seconds(TurnSeconds + 0.05f);
        }
    }
}
