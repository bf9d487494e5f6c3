// The engine's seeded source is the one place that wraps System.Random.
#pragma warning disable RS0030

namespace EscapeHouse.Engine;

/// <summary>The engine's seeded random numbers; the same seed gives the same sequence.</summary>
public sealed class RandomSource(int seed)
{
    readonly Random random = new(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public float value => (float)random.NextDouble();

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
