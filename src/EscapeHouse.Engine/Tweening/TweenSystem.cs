using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Runs the host's tweens once per frame with the scaled frame time, in the order they were made (later
/// moves of the same object win). A tween made during a step runs from the next one. A tween whose object
/// is destroyed stops without its completion call. Steps with the default order, before the animators.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> tweens = new();

    /// <summary>Tweens still running.</summary>
    public int activeCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.isActive) n++;
            return n;
        }
    }

    /// <summary>Moves <paramref name="obj"/> to the world position <paramref name="target"/> over
    /// <paramref name="duration"/> seconds along <paramref name="ease"/>, then sends
    /// <paramref name="callbackName"/> to <paramref name="callbackTarget"/> (both or neither). A name no
    /// component of the receiver has throws <see cref="BindingException"/> here, not at the end.</summary>
    public Tween Move(GameObject obj, Vector3 target, float duration, Ease ease = Ease.Linear,
        GameObject? callbackTarget = null, string? callbackName = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween cannot take negative time");
        if ((callbackTarget == null) != (callbackName == null))
            throw new ArgumentException("A completion call needs both a receiver and an operation name");
        if (callbackTarget != null && !callbackTarget.CanReceive(callbackName!, withArgument: false))
            throw new BindingException($"No component on '{callbackTarget.name}' has an operation '{callbackName}' for a tween to call");
        var tween = new Tween(obj, target, duration, ease, callbackTarget, callbackName);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Kill(Tween tween) => tween.isActive = false;

    /// <summary>Stops every tween of <paramref name="obj"/> where it is, without completion calls.</summary>
    public void Kill(GameObject obj)
    {
        foreach (var t in tweens)
            if (t.gameObject == obj) t.isActive = false;
    }

    public void Step(float deltaTime)
    {
        // Completion calls may make or kill tweens: only those present at the start run now.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.isActive) continue;
            if (!t.gameObject.Exists)
            {
                t.isActive = false;
                continue;
            }
            if (!t.Advance(deltaTime)) continue;
            t.isActive = false;
            t.Complete();
        }
        RemoveFinished();
    }

    public void OnSceneUnloaded(Scene scene)
    {
        foreach (var t in tweens)
            if (t.gameObject.scene == scene) t.isActive = false;
        RemoveFinished();
    }

    void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].isActive) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
