using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Sets a bool parameter of the animator on its object while the object moves across the ground
/// (vertical motion aside) faster than <see cref="threshold"/>, whatever moves it: a walk cycle that
/// plays while a character walks and stops when it stands or rides.
/// </summary>
public sealed class MotionBool : Component
{
    /// <summary>The animator's bool parameter.</summary>
    public string parameter = "walk";

    /// <summary>Ground speed in units per second above which the object counts as moving.</summary>
    public float threshold = 0.2f;

    Animator animator = null!;
    Vector3 last;

    public override void Awake() => animator = gameObject.Require<Animator>();

    public override void OnEnable() => last = transform.position;

    public override void Update()
    {
        var position = transform.position;
        var step = position - last;
        step.Y = 0;
        last = position;
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        animator.SetBool(parameter, step.Length() > threshold * dt);
    }
}
