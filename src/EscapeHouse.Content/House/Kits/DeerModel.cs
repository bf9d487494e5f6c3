using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The deer that rides up in the elevator: a spotted fawn with a small rack of antlers, facing +z. It
/// walks in a four-beat gait: each leg swings from the hip and folds at the knee as it comes forward,
/// one after the other (left hind, left fore, right hind, right fore), while the body rises and falls
/// and the head nods with each step. It carries its navigation agent and its body, both off until the
/// elevator releases it; its body is on the creature ray layer.
/// </summary>
public static class DeerModel
{
    const float WalkCycle = 0.9f;
    const float Swing = 22f;
    const float KneeFold = 48f;
    public const float Speed = 1.3f;

    /// <summary>Keys per walk cycle for each joint.</summary>
    const int Samples = 8;

    static readonly Material coat = new("DeerCoat", Color.Rgb(168, 110, 64));
    static readonly Material cream = new("DeerCream", Color.Rgb(232, 214, 182));
    static readonly Material antler = new("DeerAntler", Color.Rgb(222, 204, 168));
    static readonly Material dark = new("DeerDark", Color.Rgb(40, 30, 26));

    public const string BodyName = "DeerBody";
    public const string HeadName = "DeerHead";

    /// <summary>The legs: hip, and where in the cycle the leg starts its swing forward.</summary>
    static readonly (string name, Vector3 hip, float phase)[] legs =
    [
        ("LegFrontLeft", new Vector3(0.1f, 0.72f, 0.3f), 0.25f),
        ("LegFrontRight", new Vector3(-0.1f, 0.72f, 0.3f), 0.75f),
        ("LegBackLeft", new Vector3(0.1f, 0.74f, -0.3f), 0f),
        ("LegBackRight", new Vector3(-0.1f, 0.74f, -0.3f), 0.5f),
    ];

    const float UpperLeg = 0.32f;

    public static GameObject Build(KitBuild kit, Transform parent)
    {
        var deer = kit.Part("Deer", Vector3.Zero, parent);
        deer.layer = RayLayers.Creature;
        var body = kit.Model(BodyName, Vector3.Zero, parent: deer.transform);
        body[coat].Ellipsoid(new Vector3(0, 0.84f, -0.02f), new Vector3(0.16f, 0.18f, 0.46f), 8, 6);
        body[coat].Ellipsoid(new Vector3(0, 0.86f, 0.25f), new Vector3(0.155f, 0.2f, 0.2f), 8, 5);
        body[cream].Ellipsoid(new Vector3(0, 0.74f, 0.02f), new Vector3(0.12f, 0.09f, 0.34f), 8, 4);
        body[coat].Rod(new Vector3(0, 0.92f, 0.34f), new Vector3(0, 1.28f, 0.5f), 0.09f, 0.06f, 8, roundEnds: true);
        body[cream].Ellipsoid(new Vector3(0, 0.94f, -0.47f), new Vector3(0.04f, 0.07f, 0.03f), 6, 3, new Vector3(-25, 0, 0));
        // The fawn's spots along its back.
        foreach (var (x, z) in new[] { (0.08f, 0.18f), (-0.07f, 0.05f), (0.06f, -0.12f), (-0.08f, -0.25f), (0.09f, -0.02f), (-0.04f, 0.26f) })
            body[cream].Ellipsoid(new Vector3(x, 0.835f + 0.175f * MathF.Sqrt(MathF.Max(0, 1 - x * x / 0.0256f - z * z / 0.21f)), z), new Vector3(0.035f, 0.008f, 0.035f), 5, 2);
        body.Finish();

        var head = kit.Model(HeadName, new Vector3(0, 1.3f, 0.5f), parent: body.transform);
        head[coat].Ellipsoid(new Vector3(0, 0.03f, 0.03f), new Vector3(0.075f, 0.08f, 0.1f), 8, 5);
        head[coat].Ellipsoid(new Vector3(0, -0.01f, 0.13f), new Vector3(0.05f, 0.05f, 0.09f), 8, 4, new Vector3(15, 0, 0));
        head[dark].Ellipsoid(new Vector3(0, -0.03f, 0.215f), new Vector3(0.025f, 0.02f, 0.015f), 5, 3);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            head[dark].Ellipsoid(new Vector3(side * 0.062f, 0.05f, 0.08f), new Vector3(0.015f), 5, 3);
            head[coat].Ellipsoid(new Vector3(side * 0.09f, 0.1f, -0.02f), new Vector3(0.025f, 0.06f, 0.012f), 6, 3, new Vector3(0, side * 20, side * -55));
            // A small rack: a beam up and back, a tine forward.
            var root = new Vector3(side * 0.035f, 0.1f, 0.01f);
            var top = root + new Vector3(side * 0.07f, 0.24f, -0.05f);
            head[antler].Rod(root, top, 0.014f, 0.007f, 5, roundEnds: true);
            head[antler].Rod(root + (top - root) * 0.45f, root + (top - root) * 0.45f + new Vector3(side * 0.02f, 0.09f, 0.07f), 0.008f, 0.005f, 4, roundEnds: true);
        }
        head.Finish();

        foreach (var (name, hip, _) in legs)
        {
            var leg = kit.Model(name, hip, parent: deer.transform);
            leg[coat].Rod(Vector3.Zero, new Vector3(0, -UpperLeg, 0.01f), 0.065f, 0.035f, 6, roundEnds: true);
            leg.Finish();
            var shin = kit.Model(name + "_Shin", new Vector3(0, -UpperLeg, 0.01f), parent: leg.transform);
            var foot = hip.Y - UpperLeg - 0.06f;
            shin[coat].Rod(Vector3.Zero, new Vector3(0, -foot, 0), 0.03f, 0.022f, 6, roundEnds: true);
            shin[dark].Lathe([new(0, 0), new(0.032f, 0), new(0.032f, 0), new(0.024f, 0.06f), new(0, 0.06f)], 6, new Vector3(0, -foot - 0.06f, 0.005f));
            shin.Finish();
        }

        var collider = deer.AddComponent<CharacterCollider>();
        collider.radius = 0.3f;
        collider.height = 1.6f;
        collider.center = new Vector3(0, 0.8f, 0);
        collider.enabled = false;
        var agent = deer.AddComponent<NavMeshAgent>();
        agent.speed = Speed;
        agent.angularSpeed = 200f;
        agent.acceleration = 4f;
        agent.enabled = false;
        deer.AddComponent<Deer>();
        deer.AddComponent<Animator>().controller = Controller();
        deer.AddComponent<MotionBool>().parameter = WalkParameter;
        return deer;
    }

    public const string WalkParameter = "walk";

    /// <summary>Stands square; "walk" plays the gait: each leg swings back through its stance and forward,
    /// knee folded, in its quarter of the cycle; the body dips as each leg takes its weight, twice a
    /// cycle, and the head nods with it.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Deer").AddBool(WalkParameter);
        var standing = new AnimationClip("Deer_Stand", 1f);
        var walking = new AnimationClip("Deer_Walk", WalkCycle, loop: true);
        standing.Position(BodyName, Interpolation.Linear, (0f, Vector3.Zero));
        standing.EulerRotation(BodyName + "/" + HeadName, Interpolation.Linear, (0f, Vector3.Zero));
        walking.Position(BodyName, Interpolation.Smooth, Cycle(t => new Vector3(0, 0.018f * MathF.Cos(2 * MathF.Tau * t), 0)));
        walking.EulerRotation(BodyName + "/" + HeadName, Interpolation.Smooth, Cycle(t => new Vector3(5 * MathF.Sin(2 * MathF.Tau * t), 0, 0)));
        foreach (var (name, _, phase) in legs)
        {
            standing.EulerRotation(name, Interpolation.Linear, (0f, Vector3.Zero));
            standing.EulerRotation(name + "/" + name + "_Shin", Interpolation.Linear, (0f, Vector3.Zero));
            // Negative pitch carries the foot forward. The swing forward takes the first third of the
            // leg's cycle, the stance (the foot pushing back along the ground) the rest.
            walking.EulerRotation(name, Interpolation.Smooth, Cycle(t =>
            {
                var u = Fraction(t - phase);
                var angle = u < 1f / 3 ? Swing - 2 * Swing * Ease(u * 3) : -Swing + 2 * Swing * ((u - 1f / 3) * 1.5f);
                return new Vector3(angle, 0, 0);
            }));
            walking.EulerRotation(name + "/" + name + "_Shin", Interpolation.Smooth, Cycle(t =>
            {
                var u = Fraction(t - phase);
                return new Vector3(u < 1f / 3 ? KneeFold * MathF.Sin(u * 3 * MathF.PI) : 0, 0, 0);
            }));
        }
        var stand = c.AddState("Stand", standing);
        var walk = c.AddState("Walk", walking);
        stand.AddTransition(walk).WhenBool(WalkParameter, true).Duration(0.15f);
        walk.AddTransition(stand).WhenBool(WalkParameter, false).Duration(0.2f);
        return c;
    }

    static float Fraction(float x) => x - MathF.Floor(x);

    static float Ease(float u) => u * u * (3 - 2 * u);

    /// <summary>Keys of <paramref name="pose"/> (of the cycle's fraction) over one walk cycle, the last equal
    /// to the first so the loop closes.</summary>
    static (float, Vector3)[] Cycle(Func<float, Vector3> pose)
    {
        var keys = new (float, Vector3)[Samples * 2 + 1];
        for (var i = 0; i < keys.Length - 1; i++)
        {
            var t = i / (float)(keys.Length - 1);
            keys[i] = (t * WalkCycle, pose(t));
        }
        keys[^1] = (WalkCycle, pose(0));
        return keys;
    }
}
