using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The round-bottomed flask on its cork stand (Prop_Flask): a dry film at its bottom before pouring, and
/// when full an amber medicine showing the dial door's code (<see cref="Code"/>) on its front. The pour tips a small bottle over
/// the neck with a stream running in and ends with the flask's end event. Tapped in its close-up from hub 16.
/// </summary>
public sealed class FlaskKit : Kit
{
    public const float PourSeconds = 1.4f;

    /// <summary>The code the full flask shows, hundreds first (on the viewer's left).</summary>
    public static readonly int[] Code = [7, 4, 3];

    /// <summary>The size of one digit's label, the height of their middle and their distance from the axis.</summary>
    static readonly Vector2 DigitSize = new(0.044f, 0.062f);
    const float DigitHeight = 0.1f;
    const float DigitRadius = 0.128f;
    const float DigitStepDegrees = 22f;

    /// <summary>Where the pouring bottle waits above the neck, at the flask's left seen from the front.</summary>
    static readonly Vector3 bottleAt = new(-0.09f, 0.42f, 0);

    public override string name => "Prop_Flask";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [
            // The flask on its stand, with room above the neck for the pouring bottle.
            new("ZoomArea_Flask", [16], 1, new Vector3(0, 0.36f, 0.62f), new Vector3(0, 0.16f, 0))
            {
                subject = (new Vector3(0, 0.2f, 0), new Vector3(0.28f, 0.42f, 0.12f)),
            },
        ];

    GameObject dry = null!;
    GameObject full = null!;

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var flask = kit.Model("Flask", Vector3.Zero);
        // A cork ring, the glass turned round-bellied to a slim neck with a lip, and its cap.
        flask[m.darkWood].Lathe([new(0.1f, 0), new(0.1f, 0.015f), new(0.09f, 0.025f), new(0.09f, 0.025f), new(0, 0.025f)], 12, Vector3.Zero);
        flask[m.glass].Lathe(Scaled(bulb, 1), 14, Vector3.Zero);
        flask[m.steel].Lathe([new(0, 0.318f), new(0.036f, 0.318f), new(0.036f, 0.318f), new(0.036f, 0.35f), new(0.036f, 0.35f), new(0, 0.35f)], 10, Vector3.Zero);
        flask.Finish();

        var medicine = new Material("FlaskMedicine", Color.Rgb(214, 150, 60)) { emission = Color.Rgb(70, 40, 10) };
        var liquid = kit.Model("Liquid", Vector3.Zero);
        liquid[medicine].Cylinder(new Vector3(0, 0.027f, 0), 0.06f, 0.062f, 0.006f, 10);
        dry = liquid.Finish();

        var filled = kit.Model("Liquid_Full", Vector3.Zero);
        // The glass is drawn opaque: the medicine is a skin just outside its lower part.
        filled[medicine].Lathe(Scaled(bulb.AsSpan(0, 5), 1.035f), 14, Vector3.Zero);
        full = filled.Finish();
        // The digits stand round the medicine's widest band, each turned to face out from the flask's axis,
        // hundreds on the viewer's left (+x); a quad's u runs from the viewer's left to right.
        for (var i = 0; i < Code.Length; i++)
        {
            var angle = (1 - i) * DigitStepDegrees;
            var rad = angle * MathF.PI / 180f;
            var at = new Vector3(DigitRadius * MathF.Sin(rad), DigitHeight, DigitRadius * MathF.Cos(rad));
            var digit = kit.Model("FlaskCode_" + i, at, angle, parent: full.transform);
            var face = new Material("FlaskDigit_" + Code[i], Color.white) { texture = DigitTextures.Printed(Code[i]), emission = Color.Rgb(60, 60, 60) };
            digit[face].Quad(new Vector3(DigitSize.X / 2, -DigitSize.Y / 2, 0), new Vector3(-DigitSize.X, 0, 0), new Vector3(0, DigitSize.Y, 0), Vector3.UnitZ, unitUv: true);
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

    /// <summary>The glass's profile (radius, height) from its foot up: widest, 0.12, a little under the
    /// code's middle; the first five points are the medicine's part, closed level at its surface.</summary>
    static readonly Vector2[] bulb =
    [
        new(0, 0.025f), new(0.07f, 0.025f), new(0.1f, 0.045f), new(0.12f, 0.095f), new(0.105f, 0.14f), new(0.07f, 0.175f),
        new(0.035f, 0.205f), new(0.028f, 0.23f), new(0.028f, 0.31f), new(0.034f, 0.318f), new(0.034f, 0.318f), new(0, 0.318f),
    ];

    /// <summary>The profile widened by <paramref name="factor"/> and, when cut short, closed level at its
    /// last height.</summary>
    static Vector2[] Scaled(ReadOnlySpan<Vector2> profile, float factor)
    {
        var last = profile[^1];
        var open = last.X > 0;
        var scaled = new Vector2[profile.Length + (open ? 2 : 0)];
        for (var i = 0; i < profile.Length; i++) scaled[i] = profile[i] with { X = profile[i].X * factor };
        if (open)
        {
            scaled[^2] = scaled[^3];
            scaled[^1] = new Vector2(0, scaled[^3].Y);
        }
        return scaled;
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
