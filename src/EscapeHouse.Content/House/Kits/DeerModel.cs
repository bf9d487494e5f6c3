/*
 * Assembles the deer from plain boxes and hands back one game object, parented where the caller
 * asks. Build makes the body and four separate leg models, then adds collider, agent, behaviour
 * and animator. Controller makes the standing and walking clips that turn those legs. The two
 * share the legs table, whose names tie each clip's rotations to the built models. The caller
 * still has to give the Deer component its points, as the elevator kit does in Wire.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The deer that rides up in the elevator: a fawn with a small rack of antlers, facing +z, its four
/// legs swinging in a walk cycle while it moves across the ground. It carries its navigation agent and
/// its body, both off until the elevator releases it; its body is on the creature ray layer.
/// </summary>
public static class DeerModel
{
    /// <summary>
    /// At Speed the deer covers 1.3 * 0.7 = 0.91 per cycle, while a foot 0.62 below its hip, swung
    /// 24 degrees either way, sweeps about 0.5 forward and 0.5 back. Changing one of the three
    /// values alone makes the feet slide more or less.
    /// </summary>
    const float WalkCycle = 0.7f;
    const float Swing = 24f;
    public const float Speed = 1.3f;

    static readonly Material coat = new("DeerCoat", Color.Rgb(150, 98, 58));
    static readonly Material cream = new("DeerCream", Color.Rgb(226, 206, 172));
    static readonly Material antler = new("DeerAntler", Color.Rgb(214, 196, 160));
    static readonly Material dark = new("DeerDark", Color.Rgb(40, 30, 26));

    /// <summary>
    /// The hip height equals the leg's length, so straight legs end at y = 0. The leading flag
    /// marks one diagonal pair, front left and back right, which swings opposite to the other.
    /// </summary>
    static readonly (string name, Vector3 hip, bool leading)[] legs =
    [
        ("LegFrontLeft", new Vector3(0.11f, 0.62f, 0.3f), true),
        ("LegFrontRight", new Vector3(-0.11f, 0.62f, 0.3f), false),
        ("LegBackLeft", new Vector3(0.11f, 0.62f, -0.3f), false),
        ("LegBackRight", new Vector3(-0.11f, 0.62f, -0.3f), true),
    ];

    public static GameObject Build(KitBuild kit, Transform parent)
    {
        var deer = kit.Part("Deer", Vector3.Zero, parent);
        deer.layer = RayLayers.Creature;
        var body = kit.Model("DeerBody", Vector3.Zero, parent: deer.transform);
        body[coat].Box(new Vector3(0, 0.8f, 0), new Vector3(0.34f, 0.34f, 0.86f));
        body[cream].Box(new Vector3(0, 0.64f, 0), new Vector3(0.28f, 0.04f, 0.7f));
        body[coat].Box(new Vector3(0, 1.06f, 0.38f), new Vector3(0.14f, 0.42f, 0.15f));
        body[coat].Box(new Vector3(0, 1.31f, 0.46f), new Vector3(0.15f, 0.15f, 0.2f));
        body[coat].Box(new Vector3(0, 1.27f, 0.6f), new Vector3(0.1f, 0.09f, 0.14f));
        body[dark].Box(new Vector3(0, 1.28f, 0.68f), new Vector3(0.06f, 0.05f, 0.03f));
        body[dark].Box(new Vector3(0.07f, 1.34f, 0.52f), new Vector3(0.02f, 0.03f, 0.03f));
        body[dark].Box(new Vector3(-0.07f, 1.34f, 0.52f), new Vector3(0.02f, 0.03f, 0.03f));
        body[coat].Box(new Vector3(0.11f, 1.4f, 0.42f), new Vector3(0.1f, 0.05f, 0.03f));
        body[coat].Box(new Vector3(-0.11f, 1.4f, 0.42f), new Vector3(0.1f, 0.05f, 0.03f));
        body[cream].Box(new Vector3(0, 0.92f, -0.45f), new Vector3(0.08f, 0.12f, 0.05f));
        // The spots span y 0.97 to 0.98, starting at the back's top face (0.8 + 0.17), so raising
        // the body means raising them too.
        foreach (var (x, z) in new[] { (0.08f, 0.2f), (-0.06f, 0.05f), (0.05f, -0.15f), (-0.09f, -0.28f), (0.1f, -0.05f) })
            body[cream].Box(new Vector3(x, 0.975f, z), new Vector3(0.05f, 0.01f, 0.05f));
        foreach (var side in new[] { 1f, -1f })
        {
            body[antler].Box(new Vector3(side * 0.07f, 1.53f, 0.44f), new Vector3(0.025f, 0.3f, 0.025f));
            body[antler].Box(new Vector3(side * 0.13f, 1.62f, 0.44f), new Vector3(0.12f, 0.022f, 0.022f));
            body[antler].Box(new Vector3(side * 0.07f, 1.6f, 0.5f), new Vector3(0.02f, 0.02f, 0.1f));
        }
        body.Finish();

        foreach (var (name, hip, _) in legs)
        {
            // The model's origin sits at the hip, so rotating it swings the leg from there; the
            // hoof's underside is at -0.59 - 0.03 = -0.62.
            var leg = kit.Model(name, hip, parent: deer.transform);
            leg[coat].Box(new Vector3(0, -0.28f, 0), new Vector3(0.07f, 0.56f, 0.07f));
            leg[dark].Box(new Vector3(0, -0.59f, 0.01f), new Vector3(0.08f, 0.06f, 0.09f));
            leg.Finish();
        }

        var collider = deer.AddComponent<CharacterCollider>();
        collider.radius = 0.3f;
        collider.height = 1.6f;
        // Half the height, so the collider stands on the deer's origin and spans y 0 to 1.6.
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

    /// <summary>Stands with its legs straight; "walk" swings them, diagonal pairs together.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Deer").AddBool(WalkParameter);
        var standing = new AnimationClip("Deer_Stand", 1f);
        var walking = new AnimationClip("Deer_Walk", WalkCycle, loop: true);
        foreach (var (name, _, leading) in legs)
        {
            // Each leg gets a zero key so that leaving the walk has a straight pose to blend into.
            standing.EulerRotation(name, Interpolation.Linear, (0f, Vector3.Zero));
            // A leading leg goes 24, -24, 24 degrees at 0, 0.35 and 0.7 seconds, the others the
            // reverse; equal first and last keys let the loop repeat without a jump.
            var s = leading ? Swing : -Swing;
            walking.EulerRotation(name, Interpolation.Smooth,
                (0f, new Vector3(s, 0, 0)), (WalkCycle / 2, new Vector3(-s, 0, 0)), (WalkCycle, new Vector3(s, 0, 0)));
        }
        var stand = c.AddState("Stand", standing);
        var walk = c.AddState("Walk", walking);
        stand.AddTransition(walk).WhenBool(WalkParameter, true).Duration(0.15f);
        walk.AddTransition(stand).WhenBool(WalkParameter, false).Duration(0.15f);
        return c;
    }
}
