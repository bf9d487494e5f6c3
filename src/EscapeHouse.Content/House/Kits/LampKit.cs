using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The parlour's hanging lamp with the key tied under its shade, over the rug by the hearth (hub 1).
/// Solving the deer puzzle snaps its rod: the lamp drops, watched from the hearth by its own camera, and
/// lies broken on the rug with the key beside it, picked up in the fallen lamp's close-up.
/// </summary>
public sealed class LampKit : Kit
{
    public const string HangingName = "Lamp_A_WithKey";
    public const string FallenName = "Lamp_A_WithKey_Fall";
    public const float FallSeconds = 1.4f;

    /// <summary>Where the shade hangs above the floor, and how it lies at the end of the fall.</summary>
    static readonly Vector3 hangingAt = new(0, 2.2f, 0);
    static readonly Vector3 lyingAt = new(0, 0.16f, 0);
    static readonly Vector3 lyingTilt = new(0, 0, 78);

    /// <summary>Cut-away cameras draw over a close-up camera.</summary>
    const float CutAwayDepth = 2f;

    public override string name => "Prop_LampWithKey";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        new("ZoomArea_Lamp_A_WithKey_Fall", [1], 6, new Vector3(1.0f, 0.85f, 0.35f), new Vector3(0.05f, 0.1f, 0.05f))
        {
            // Tall enough that from hub 1 the middle of the box shows above the bottom of the screen.
            box = (new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f)),
            // The wreck on the floor with the key beside it.
            subject = (new Vector3(0.05f, 0.15f, 0.05f), new Vector3(0.7f, 0.3f, 0.7f)),
        },
    ];

    GameObject hanging = null!, fallen = null!, key = null!, cutAway = null!;

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        hanging = kit.Part(HangingName, Vector3.Zero);
        var rod = kit.Model("Rod", Vector3.Zero, parent: hanging.transform);
        rod[m.brass].Cylinder(new Vector3(0, HousePlan.StoreyHeight - 0.04f, 0), 0.08f, 0.08f, 0.04f, 8, capTop: false, capBottom: true);
        rod[m.iron].Box(new Vector3(0, (HousePlan.StoreyHeight + hangingAt.Y) / 2, 0), new Vector3(0.012f, HousePlan.StoreyHeight - hangingAt.Y, 0.012f), BoxFaces.Sides);
        rod.Finish();
        var body = kit.Model("Body", hangingAt, parent: hanging.transform);
        Shade(body, m);
        // The key hangs on a cord under the shade.
        body[m.iron].Box(new Vector3(0, -0.3f, 0), new Vector3(0.006f, 0.16f, 0.006f), BoxFaces.Sides);
        Key(body, new Vector3(0, -0.47f, 0), upright: true);
        body.Finish();
        hanging.AddComponent<Animator>().controller = Controller();
        // The hit and the bounce sound from the fall's events, as the lamp lands.
        hanging.AddComponent<AudioSource>();

        fallen = kit.Part(FallenName, Vector3.Zero);
        var wreck = kit.Model("Wreck", lyingAt, parent: fallen.transform);
        wreck.transform.localEulerAngles = lyingTilt;
        Shade(wreck, m);
        wreck.Finish();
        var shards = kit.Model("Shards", Vector3.Zero, parent: fallen.transform);
        foreach (var (x, z, s) in new[] { (-0.28f, 0.2f, 0.05f), (-0.35f, -0.12f, 0.035f), (0.1f, -0.3f, 0.04f), (-0.05f, 0.34f, 0.03f) })
            shards[m.bulb].Box(new Vector3(x, 0.006f, z), new Vector3(s, 0.008f, s * 0.7f));
        shards.Finish();
        key = kit.Part("DropItem_Key", new Vector3(0.32f, 0.012f, 0.18f), fallen.transform);
        key.layer = RayLayers.CloseUpPart;
        var lying = kit.Model("KeyModel", Vector3.Zero, parent: key.transform);
        Key(lying, new Vector3(0, 0.009f, 0), upright: false);
        lying.Finish();
        fallen.SetActive(false);

        // The cut-away: from the room towards the hearth, the whole drop from the ceiling to the rug in view.
        cutAway = kit.Part("LampFallCamera", new Vector3(2.7f, 1.6f, 1.9f));
        cutAway.transform.LookAt(kit.root.transform.TransformPoint(new Vector3(0, 1.3f, 0)));
        var camera = cutAway.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 30f;
        camera.depth = CutAwayDepth;
        cutAway.SetActive(false);
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var lamp = hanging.AddComponent<Lamp_A_withKey>();
        lamp.animator = hanging.Require<Animator>();
        lamp._camera = cutAway;
        lamp.flagManager = play.flags;
        lamp.returnButton = play.screen.returnButton;
        play.flags.lamp_A_WithKey = hanging;
        play.flags.lamp_A_WithKey_Fall = fallen;

        play.DropItem(key, ItemIds.Key, new Vector3(0.22f, 0.08f, 0.14f), new Vector3(0, 0.03f, 0));
        play.flags.dropItem_Key = key;
        play.Taps(1).Add(key.Require<BoxCollider>());
        var hub = play.Hub<HubPoint01>(1);
        hub.flagManager = play.flags;
        hub.collier_Zoom_Lamp_A_WithKey_Fall = kit.CloseUpBox("ZoomArea_Lamp_A_WithKey_Fall");
    }

    static void Shade(ModelBuilder b, HouseMaterials m)
    {
        b[m.brass].Lathe([new(0, 0.04f), new(0.05f, 0.04f), new(0.05f, 0.04f), new(0.05f, 0.1f), new(0.05f, 0.1f), new(0, 0.1f)], 8, Vector3.Zero);
        Furniture.Shade(b[m.lampShade], new Vector3(0, -0.22f, 0), 0.32f, 0.1f, 0.26f, 12);
        b[m.bulb].Disc(new Vector3(0, -0.2f, 0), 0.14f, 8, faceUp: false);
    }

    /// <summary>Polished brass, a little brighter than the fittings' so the key catches the eye.</summary>
    static readonly Material keyBrass = new("KeyBrass", Color.Rgb(236, 188, 82)) { emission = Color.Rgb(54, 36, 8) };

    /// <summary>A brass key as its picture in the bag shows it: a ring bow with a collar, a round shaft and
    /// two square bits. Hanging bow up (its bits towards +x) or lying flat with its bit end towards +x
    /// (its bits towards +z).</summary>
    static void Key(ModelBuilder b, Vector3 at, bool upright)
    {
        var brass = b[keyBrass];
        // Along the shaft, across it in the key's plane, and out of its plane.
        var along = upright ? -Vector3.UnitY : Vector3.UnitX;
        var across = upright ? Vector3.UnitX : Vector3.UnitZ;
        var normal = upright ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 P(float a, float c) => at + along * a + across * c;
        Vector3 Size(float a, float c, float n) => Vector3.Abs(along * a + across * c + normal * n);
        const float ring = 0.028f, tube = 0.009f;
        var torus = new Vector2[9];
        for (var i = 0; i < torus.Length; i++)
        {
            var t = i * MathF.Tau / (torus.Length - 1);
            torus[i] = new Vector2(ring + tube * MathF.Cos(t), tube * MathF.Sin(t));
        }
        brass.Lathe(torus, 12, MeshBuilder.FrameAlong(P(-0.07f, 0), normal, Vector3.One));
        brass.Rod(P(-0.046f, 0), P(-0.032f, 0), 0.011f, 0.011f, 6, roundEnds: true);
        brass.Rod(P(-0.04f, 0), P(0.062f, 0), 0.0065f, 0.0065f, 8, roundEnds: true);
        brass.Box(P(0.052f, 0.017f), Size(0.014f, 0.026f, 0.009f));
        brass.Box(P(0.031f, 0.013f), Size(0.011f, 0.018f, 0.009f));
    }

    /// <summary>Hangs still; "fall" snaps the rod and drops the shade onto the rug, ending with the lamp's end event.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("LampWithKey").AddTrigger(Lamp_A_withKey.FallTrigger);
        var hang = c.AddState("Hanging");
        var fall = new AnimationClip("LampWithKey_Fall", FallSeconds)
            .Active("Rod", (0f, true), (0.25f, false))
            .Position("Body", Interpolation.Smooth,
                (0f, hangingAt), (0.25f, hangingAt + new Vector3(0, 0.04f, 0)), (0.55f, new Vector3(0, 1.5f, 0)),
                (0.8f, lyingAt), (0.95f, lyingAt + new Vector3(0, 0.12f, 0)), (1.1f, lyingAt), (FallSeconds, lyingAt))
            .EulerRotation("Body", Interpolation.Smooth, (0f, Vector3.Zero), (0.55f, new Vector3(0, 0, 20)), (0.8f, new Vector3(0, 0, 60)), (1.1f, lyingTilt), (FallSeconds, lyingTilt))
            .Event(0.8f, nameof(AudioSource.PlaySound), SoundNames.LampHit)
            .Event(1.1f, nameof(AudioSource.PlaySound), SoundNames.LampBounce)
            .Event(FallSeconds, nameof(Lamp_A_withKey.EndAnimation));
        hang.AddTransition(c.AddState("Fall", fall)).WhenTrigger(Lamp_A_withKey.FallTrigger);
        return c;
    }
}
