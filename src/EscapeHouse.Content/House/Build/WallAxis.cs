namespace EscapeHouse.Content.House;

/// <summary>The plane a wall lies in: <see cref="X"/> for a wall at x = const (running along z),
/// <see cref="Z"/> for a wall at z = const (running along x).</summary>
public enum WallAxis
{
    X,
    Z,
}
