using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The flask on the bedroom's side table (Prop_Flask): a dry film at its bottom before pouring, and when
/// full an amber medicine showing the dial code 743 on its front. The pour tips a small bottle over the
/// neck with a stream running in and ends with the flask's end event. Its tap box lies inside the close-up
/// area's box, which reaches back around the close-up camera: that camera's rays start inside it and
/// pass it.
/// </summary>
public static class FlaskProp
{
    public const float PourSeconds = 1.4f;

    /// <summary>The code the full flask shows, hundreds first.</summary>
    public static readonly int[] Code = [7, 4, 3];

    public static Flask Build(Scene scene, HouseMaterials mats, FlagManager flags, PlayerData data, PlayScreen screen)
    {
        var prop = scene.Find("Prop_Flask") ?? throw new InvalidOperationException("the house has no flask");
        var medicine = new Material("FlaskMedicine", Color.Rgb(214, 150, 60)) { emission = Color.Rgb(70, 40, 10) };

        var dry = new ModelBuilder(scene, "Liquid", prop.transform, Vector3.Zero);
        dry[medicine].Cylinder(new Vector3(0, 0.027f, 0), 0.06f, 0.062f, 0.006f, 10);
        dry.Finish();

        var full = new ModelBuilder(scene, "Liquid_Full", prop.transform, Vector3.Zero);
        // The glass is drawn opaque: the medicine is a skin just outside its lower part.
        full[medicine].Cylinder(new Vector3(0, 0.026f, 0), 0.073f, 0.124f, 0.07f, 10, capTop: false, capBottom: false);
        full[medicine].Cylinder(new Vector3(0, 0.096f, 0), 0.124f, 0.075f, 0.055f, 10, capTop: true, capBottom: false);
        full.Finish();
        // The digits stand on the medicine's front, facing the room (the close-up looks along +z).
        for (var i = 0; i < Code.Length; i++)
        {
            var digit = new ModelBuilder(scene, "FlaskCode_" + i, full.transform, new Vector3((i - 1) * 0.05f, 0.075f, -0.128f));
            var face = new Material("FlaskDigit_" + Code[i], Color.white) { texture = DigitTextures.For(Code[i]), emission = Color.Rgb(60, 60, 60) };
            // Seen from -z the picture's left runs along -x: the quad starts at its +x edge.
            digit[face].Quad(new Vector3(0.021f, -0.03f, 0), new Vector3(-0.042f, 0, 0), new Vector3(0, 0.06f, 0), -Vector3.UnitZ, unitUv: true);
            digit.Finish();
        }
        full.gameObject.SetActive(false);

        var bottle = new ModelBuilder(scene, "PourBottle", prop.transform, new Vector3(0.09f, 0.42f, 0));
        bottle[mats.glass].Cylinder(new Vector3(0, -0.04f, 0), 0.03f, 0.03f, 0.08f, 8);
        bottle[mats.ceramic].Cylinder(new Vector3(0, 0.04f, 0), 0.012f, 0.012f, 0.03f, 6);
        bottle.Finish();
        bottle.gameObject.SetActive(false);
        var stream = new ModelBuilder(scene, "PourStream", prop.transform, Vector3.Zero);
        stream[medicine].Cylinder(new Vector3(0, 0.05f, 0), 0.006f, 0.006f, 0.33f, 6);
        stream.Finish();
        stream.gameObject.SetActive(false);

        var box = prop.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.17f, 0);
        box.size = new Vector3(0.26f, 0.36f, 0.26f);
        var animator = prop.AddComponent<Animator>();
        animator.controller = Controller();

        var flask = prop.AddComponent<Flask>();
        flask.animator = animator;
        flask.playerData = data;
        flask.flagManager = flags;
        flask.returnButton = screen.returnButton;
        flask.liquid = dry.gameObject;
        flask.liquid_full = full.gameObject;
        prop.AddComponent<TapBinding>().onTap = new OperationCall(flask, nameof(Flask.Pour));
        return flask;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Flask");
        c.AddState("Still");
        var clip = new AnimationClip("Flask_Pour", PourSeconds);
        clip.Active("PourBottle", (0f, true), (PourSeconds, false));
        clip.EulerRotation("PourBottle", Interpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0, 115)), (PourSeconds, new Vector3(0, 0, 115)));
        clip.Position("PourBottle", Interpolation.Smooth, (0f, new Vector3(0.09f, 0.42f, 0)), (0.35f, new Vector3(0.04f, 0.4f, 0)));
        clip.Active("PourStream", (0f, false), (0.35f, true), (PourSeconds - 0.15f, false));
        clip.Event(PourSeconds, nameof(Flask.EndAnimation));
        c.AddTrigger("pour");
        c.baseLayer.defaultState!.AddTransition(c.AddState("Pour", clip)).WhenTrigger("pour");
        return c;
    }
}
