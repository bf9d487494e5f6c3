using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The round-bottomed flask on its cork stand (Prop_Flask): a dry film at its bottom before pouring, and
/// when full an amber medicine showing the dial code 743 on its front. The pour tips a small bottle over
/// the neck with a stream running in and ends with the flask's end event. Tapped in its close-up from hub 16.
/// </summary>
public sealed class FlaskKit : Kit
{
    public const float PourSeconds = 1.4f;

    /// <summary>The code the full flask shows, hundreds first (on the viewer's left).</summary>
    public static readonly int[] Code = [7, 4, 3];

    /// <summary>Where the pouring bottle waits above the neck, at the flask's left seen from the front.</summary>
    static readonly Vector3 bottleAt = new(-0.09f, 0.42f, 0);

    public override string name => "Prop_Flask";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_Flask", [16], 1, new Vector3(0, 0.52f, 0.75f), new Vector3(0, 0.15f, 0), 40f)];

    GameObject dry = null!;
    GameObject full = null!;

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var flask = kit.Model("Flask", Vector3.Zero);
        flask[m.darkWood].Cylinder(Vector3.Zero, 0.1f, 0.09f, 0.025f, 10);
        flask[m.glass].Cylinder(new Vector3(0, 0.025f, 0), 0.07f, 0.12f, 0.07f, 10, capTop: false, capBottom: true);
        flask[m.glass].Cylinder(new Vector3(0, 0.095f, 0), 0.12f, 0.03f, 0.12f, 10, capTop: false);
        flask[m.glass].Cylinder(new Vector3(0, 0.215f, 0), 0.03f, 0.03f, 0.12f, 8);
        flask[m.steel].Cylinder(new Vector3(0, 0.32f, 0), 0.035f, 0.035f, 0.03f, 8);
        flask.Finish();

        var medicine = new Material("FlaskMedicine", Color.Rgb(214, 150, 60)) { emission = Color.Rgb(70, 40, 10) };
        var liquid = kit.Model("Liquid", Vector3.Zero);
        liquid[medicine].Cylinder(new Vector3(0, 0.027f, 0), 0.06f, 0.062f, 0.006f, 10);
        dry = liquid.Finish();

        var filled = kit.Model("Liquid_Full", Vector3.Zero);
        // The glass is drawn opaque: the medicine is a skin just outside its lower part.
        filled[medicine].Cylinder(new Vector3(0, 0.026f, 0), 0.073f, 0.124f, 0.07f, 10, capTop: false, capBottom: false);
        filled[medicine].Cylinder(new Vector3(0, 0.096f, 0), 0.124f, 0.075f, 0.055f, 10, capTop: true, capBottom: false);
        full = filled.Finish();
        // The digits stand on the medicine's front; seen from the front the viewer's left is +x.
        for (var i = 0; i < Code.Length; i++)
        {
            var digit = kit.Model("FlaskCode_" + i, new Vector3((1 - i) * 0.05f, 0.075f, 0.128f), parent: full.transform);
            var face = new Material("FlaskDigit_" + Code[i], Color.white) { texture = DigitTextures.For(Code[i]), emission = Color.Rgb(60, 60, 60) };
            digit[face].Quad(new Vector3(0.021f, -0.03f, 0), new Vector3(-0.042f, 0, 0), new Vector3(0, 0.06f, 0), Vector3.UnitZ, unitUv: true);
            digit.Finish();
        }
        full.SetActive(false);

        var bottle = kit.Model("PourBottle", bottleAt);
        bottle[m.glass].Cylinder(new Vector3(0, -0.04f, 0), 0.03f, 0.03f, 0.08f, 8);
        bottle[m.ceramic].Cylinder(new Vector3(0, 0.04f, 0), 0.012f, 0.012f, 0.03f, 6);
        bottle.Finish().SetActive(false);
        var stream = kit.Model("PourStream", Vector3.Zero);
        stream[medicine].Cylinder(new Vector3(0, 0.05f, 0), 0.006f, 0.006f, 0.33f, 6);
        stream.Finish().SetActive(false);

        var box = kit.root.AddComponent<BoxCollider>();
        // Worked in the close-up only: from across the room a tap passes it and is a miss.
        kit.root.layer = RayLayers.CloseUpPart;
        box.center = new Vector3(0, 0.17f, 0);
        box.size = new Vector3(0.26f, 0.36f, 0.26f);
        kit.root.AddComponent<Animator>().controller = Controller();
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var flask = kit.root.AddComponent<Flask>();
        flask.animator = kit.root.Require<Animator>();
        flask.playerData = play.data;
        flask.flagManager = play.flags;
        flask.returnButton = play.screen.returnButton;
        flask.liquid = dry;
        flask.liquid_full = full;
        kit.root.AddComponent<TapBinding>().onTap = new OperationCall(flask, nameof(Flask.Pour));
        play.flags.flask = flask;
    }

    /// <summary>The bottle tips over the neck (towards the flask's middle), pours, and goes.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Flask");
        c.AddState("Still");
        var clip = new AnimationClip("Flask_Pour", PourSeconds);
        clip.Active("PourBottle", (0f, true), (PourSeconds, false));
        clip.EulerRotation("PourBottle", Interpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0, -115)), (PourSeconds, new Vector3(0, 0, -115)));
        clip.Position("PourBottle", Interpolation.Smooth, (0f, bottleAt), (0.35f, new Vector3(-0.04f, 0.4f, 0)));
        clip.Active("PourStream", (0f, false), (0.35f, true), (PourSeconds - 0.15f, false));
        clip.Event(PourSeconds, nameof(Flask.EndAnimation));
        c.AddTrigger(Flask.PourTrigger);
        c.baseLayer.defaultState!.AddTransition(c.AddState("Pour", clip)).WhenTrigger(Flask.PourTrigger);
        return c;
    }
}
