namespace EscapeHouse.Engine;

/// <summary>Space kept free inside a layout group's edges, in reference units.</summary>
public readonly record struct Padding(float left, float right, float top, float bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}
