using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The small lamp on a lock's case that shows the lock has given: a dark glass bead facing +z that, on the
/// "solved" trigger, lights green with a flare, while the lock's own parts (a shackle, a bolt) slide to
/// where they stand open.
/// </summary>
public static class SolvedLamp
{
    public const float ShowSeconds = 0.5f;

    /// <summary>The lamp's object, which the kits' wiring finds under their root.</summary>
    public const string Name = "SolvedLamp";

    static readonly Material unlit = new("SolvedLampOff", Color.Rgb(70, 44, 40));
    static readonly Material lit = new("SolvedLampOn", Color.Rgb(150, 255, 160)) { emission = Color.Rgb(70, 230, 100) };

    /// <summary>Builds the lamp at <paramref name="at"/> on <paramref name="parent"/>'s face and returns its
    /// animator; <paramref name="moves"/> are the parts that slide, from where to where (their parent's frame).</summary>
    public static Animator Build(Scene scene, Transform parent, Vector3 at, float radius, params (GameObject part, Vector3 to)[] moves)
    {
        var lamp = scene.Create(Name, parent);
        lamp.transform.localPosition = at;
        var off = new ModelBuilder(scene, "LampOff", lamp.transform, Vector3.Zero);
        off[unlit].Ellipsoid(Vector3.Zero, new Vector3(radius, radius, radius * 0.6f), 8, 4);
        off.Finish();
        var on = new ModelBuilder(scene, "LampOn", lamp.transform, Vector3.Zero);
        on[lit].Ellipsoid(Vector3.Zero, new Vector3(radius, radius, radius * 0.6f), 8, 4);
        // The flare: a thin cross of light round the bead while it lights.
        on[lit].Ellipsoid(Vector3.Zero, new Vector3(radius * 3.2f, radius * 0.25f, radius * 0.1f), 6, 2);
        on[lit].Ellipsoid(Vector3.Zero, new Vector3(radius * 0.25f, radius * 3.2f, radius * 0.1f), 6, 2);
        on.Finish().SetActive(false);

        var show = new AnimationClip("SolvedLamp_Lit", ShowSeconds)
            .Active("LampOff", (0f, false))
            .Active("LampOn", (0f, true))
            .Scale("LampOn", Interpolation.Smooth, (0f, new Vector3(0.5f)), (0.15f, new Vector3(1.4f)), (ShowSeconds, Vector3.One));
        foreach (var (part, to) in moves)
            show.Position(part, Interpolation.Smooth, (0f, part.transform.localPosition), (ShowSeconds * 0.6f, to));
        var c = new AnimatorController("SolvedLamp").AddTrigger(SolvedShow.Trigger);
        c.AddState("Unlit").AddTransition(c.AddState(SolvedShow.ShownState, show)).WhenTrigger(SolvedShow.Trigger);
        var animator = lamp.AddComponent<Animator>();
        animator.controller = c;
        return animator;
    }
}
