using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The elevator in the elevator room's east wall (hub 4): an iron cage over a dark shaft, its call
/// button, and the lamp that the switch board lights. Called once the lamp is lit, the basket climbs out
/// of the shaft with a deer standing on it; the deer steps off and walks its round of the floor's signs.
/// </summary>
public sealed class ElevatorKit : Kit
{
    public const float ClimbSeconds = 4f;
    public const float PressSeconds = 0.3f;

    /// <summary>The basket's platform below the floor and at the cage's floor.</summary>
    const float BasketDown = -2.4f;
    const float BasketUp = 0.04f;

    public override string name => "Prop_Elevator";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        // The cage and its button above the floor: the basket waiting in the shaft is left out.
        new("ZoomArea_Elevator", [4], 5, new Vector3(0.3f, 1.45f, 3.0f), new Vector3(-0.25f, 1.15f, 0))
        {
            box = (new Vector3(-0.1f, 1.38f, 0.05f), new Vector3(2.1f, 2.8f, 1.3f)),
            subject = (new Vector3(-0.15f, 1.3f, 0.35f), new Vector3(2.0f, 2.6f, 0.3f)),
        },
    ];

    GameObject callButton = null!, basket = null!, deer = null!;

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var cage = kit.Model("Cage", Vector3.Zero);
        var iron = cage[m.iron];
        // The rim round the shaft, the roof, four corner posts and the bars at the back and sides.
        iron.Box(new Vector3(0, 0.04f, 0.5f), new Vector3(1.6f, 0.08f, 0.1f));
        iron.Box(new Vector3(0, 0.04f, -0.5f), new Vector3(1.6f, 0.08f, 0.1f));
        iron.Box(new Vector3(0.75f, 0.04f, 0), new Vector3(0.1f, 0.08f, 0.9f));
        iron.Box(new Vector3(-0.75f, 0.04f, 0), new Vector3(0.1f, 0.08f, 0.9f));
        iron.Box(new Vector3(0, 2.5f, 0), new Vector3(1.7f, 0.12f, 1.2f));
        foreach (var sx in new[] { -0.8f, 0.8f })
            foreach (var sz in new[] { -0.55f, 0.55f })
                iron.Box(new Vector3(sx, 1.25f, sz), new Vector3(0.07f, 2.5f, 0.07f), BoxFaces.Sides);
        for (var i = 1; i < 8; i++)
            iron.Box(new Vector3(-0.8f + i * 0.2f, 1.25f, -0.55f), new Vector3(0.025f, 2.42f, 0.025f), BoxFaces.Sides);
        foreach (var sx in new[] { -0.8f, 0.8f })
            for (var i = 1; i < 5; i++)
                iron.Box(new Vector3(sx, 1.25f, -0.55f + i * 0.22f), new Vector3(0.025f, 2.42f, 0.025f), BoxFaces.Sides);
        // The shaft seen from above: dark, just over the room's floor.
        cage[m.soot].Level(0.004f, -0.7f, 0.7f, -0.45f, 0.45f, faceUp: true);
        cage.Finish();

        callButton = CallButton(kit, m);
        var lamp = kit.Model("Prop_ElevatorLamp", new Vector3(0, 2.68f, 0.6f));
        lamp[m.brass].Box(new Vector3(0, 0, -0.03f), new Vector3(0.24f, 0.16f, 0.06f));
        lamp[m.glass].Cylinder(new Vector3(0, -0.05f, 0.02f), 0.06f, 0.05f, 0.1f, 8);
        lamp.Finish();

        basket = kit.Part("Basket", new Vector3(0, BasketDown, 0));
        var platform = kit.Model("Platform", Vector3.Zero, parent: basket.transform);
        platform[m.darkWood].Box(new Vector3(0, -0.03f, 0), new Vector3(1.36f, 0.06f, 0.86f));
        platform.Finish();
        basket.AddComponent<Animator>().controller = BasketController();
        // The stop at the top sounds from the climb's last event.
        basket.AddComponent<AudioSource>();

        deer = DeerModel.Build(kit, basket.transform);
    }

    static GameObject CallButton(KitBuild kit, HouseMaterials m)
    {
        var button = kit.Part("CallButton", new Vector3(-1.05f, 1.1f, 0.58f));
        button.layer = RayLayers.CloseUpPart;
        var plate = kit.Model("Plate", Vector3.Zero, parent: button.transform);
        plate[m.brass].Box(new Vector3(0, 0, -0.01f), new Vector3(0.16f, 0.26f, 0.02f));
        plate[m.iron].Box(new Vector3(0, 0.07f, 0.002f), new Vector3(0.09f, 0.05f, 0.01f));
        plate.Finish();
        var cap = kit.Model("Cap", new Vector3(0, -0.03f, 0.02f), parent: button.transform);
        cap[m.ceramic].Box(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.03f));
        cap.Finish();
        KitBuild.TapBox(button, new Vector3(0, 0, 0.02f), new Vector3(0.18f, 0.28f, 0.08f));
        var c = new AnimatorController("CallButton").AddTrigger(Elevator.PushTrigger);
        var rest = c.AddState("Rest");
        var press = c.AddState("Press", new AnimationClip("CallButton_Press", PressSeconds)
            .Position("Cap", Interpolation.Smooth, (0f, new Vector3(0, -0.03f, 0.02f)), (PressSeconds / 2, new Vector3(0, -0.03f, 0.002f)), (PressSeconds, new Vector3(0, -0.03f, 0.02f)))
            .Event(PressSeconds / 2, nameof(Game.CallButton.AnimationTiming)));
        rest.AddTransition(press).WhenTrigger(Elevator.PushTrigger);
        press.AddTransition(rest).ExitTime(1f);
        button.AddComponent<Animator>().controller = c;
        return button;
    }

    /// <summary>Down in the shaft; "up" climbs to the cage's floor and ends with the basket's end event.
    /// "Up" has no way out, so a later call leaves the basket where it is.</summary>
    static AnimatorController BasketController()
    {
        var c = new AnimatorController("Basket").AddTrigger(Basket.UpTrigger);
        var down = c.AddState("Down", new AnimationClip("Basket_Down", 1f).Position("", Interpolation.Linear, (0f, new Vector3(0, BasketDown, 0))));
        var climb = c.AddState("Climb", new AnimationClip("Basket_Climb", ClimbSeconds)
            .Position("", Interpolation.Smooth, (0f, new Vector3(0, BasketDown, 0)), (ClimbSeconds, new Vector3(0, BasketUp, 0)))
            .Event(ClimbSeconds, nameof(AudioSource.PlaySound), SoundNames.ElevatorStop)
            .Event(ClimbSeconds, nameof(Basket.EndAnimation)));
        var up = c.AddState("Up", new AnimationClip("Basket_Up", 1f).Position("", Interpolation.Linear, (0f, new Vector3(0, BasketUp, 0))));
        down.AddTransition(climb).WhenTrigger(Basket.UpTrigger);
        climb.AddTransition(up).ExitTime(1f);
        return c;
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var elevator = kit.root.AddComponent<Elevator>();
        elevator.flagManager = play.flags;
        elevator.callButtonAnimator = callButton.Require<Animator>();
        elevator.basketAnimator = basket.Require<Animator>();
        elevator.deer = deer;
        basket.AddComponent<Basket>().elevator = elevator;
        var call = callButton.AddComponent<CallButton>();
        call.elevator = elevator;
        call.flagManager = play.flags;
        callButton.AddComponent<TapBinding>().onTap = new OperationCall(elevator, nameof(Elevator.PushCallButton));
        play.Taps(4).Add(callButton.Require<BoxCollider>());
        play.flags.basketAnimator = basket.Require<Animator>();

        // The deer's round: the floor's signs in the answer's order.
        deer.Require<Deer>().points = DeerTrailKit.Waypoints(play.scene);
    }
}
