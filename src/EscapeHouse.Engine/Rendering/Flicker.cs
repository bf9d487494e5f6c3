namespace EscapeHouse.Engine;

/// <summary>The waver of a flame: a factor around 1 from a few unrelated sines of the time, so that a fire's
/// light and its glow rise and fall together and the same time always looks the same.</summary>
public static class Flicker
{
    /// <summary>1 + <paramref name="amount"/> × a wave within −1 and 1.</summary>
    public static float Factor(float amount, double time)
    {
        if (amount == 0f) return 1f;
        var t = (float)(time % 1000.0);
        var wave = MathF.Sin(t * 7.3f) * 0.5f + MathF.Sin(t * 13.1f + 1.7f) * 0.3f + MathF.Sin(t * 23.7f + 0.4f) * 0.2f;
        return 1f + amount * wave;
    }
}
