namespace EscapeHouse.Engine;

/// <summary>The easing curves: each maps progress 0..1 to a blend factor that is exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    // Overshoot of the back curve: about 10 % past the target before settling.
    const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var u = 1f - t;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.OutBack => 1f - (Back + 1f) * u * u * u + Back * u * u,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }
}
