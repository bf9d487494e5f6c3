using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>One move of an object's world position to <see cref="endValue"/> over <see cref="duration"/>
/// seconds of game time, made by <see cref="TweenSystem.Move"/>. It starts from wherever the object is at
/// its first step, lands exactly on the end value, then calls its completion operation once.</summary>
public sealed class Tween
{
    readonly GameObject? callbackTarget;
    readonly string? callbackName;
    Vector3 startValue;
    bool started;

    internal Tween(GameObject target, Vector3 endValue, float duration, Ease ease, GameObject? callbackTarget, string? callbackName)
    {
        gameObject = target;
        this.endValue = endValue;
        this.duration = duration;
        this.ease = ease;
        this.callbackTarget = callbackTarget;
        this.callbackName = callbackName;
    }

    public GameObject gameObject { get; }
    public Vector3 endValue { get; }
    public float duration { get; }
    public Ease ease { get; }

    /// <summary>Game time the tween has run, summed like the engine clock so both agree on the frame it ends.</summary>
    public double elapsed { get; private set; }

    /// <summary>True until the tween completes, is killed, or its object is destroyed.</summary>
    public bool isActive { get; internal set; } = true;

    /// <summary>Advances by <paramref name="deltaTime"/> and places the object; true when this step completed it.</summary>
    internal bool Advance(float deltaTime)
    {
        var t = gameObject.transform;
        if (!started)
        {
            started = true;
            startValue = t.position;
        }
        elapsed += deltaTime;
        if (elapsed >= duration)
        {
            t.position = endValue;
            return true;
        }
        var k = Easing.Evaluate(ease, (float)(elapsed / duration));
        t.position = startValue + (endValue - startValue) * k;
        return false;
    }

    /// <summary>The completion call; skipped when its receiver has been destroyed since.</summary>
    internal void Complete()
    {
        if (callbackTarget is { Exists: true }) callbackTarget.SendMessage(callbackName!);
    }
}
