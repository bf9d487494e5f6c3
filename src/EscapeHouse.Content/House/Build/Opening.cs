namespace EscapeHouse.Content.House;

/// <summary>
/// A hole through a wall: a doorway, an archway or a window. <see cref="axis"/> says which plane the
/// wall lies in (x = <see cref="plane"/> or z = <see cref="plane"/>); the hole spans
/// <see cref="center"/> ± <see cref="width"/>/2 along the wall and <see cref="bottom"/> to
/// <see cref="top"/> in world height. A window in an outer wall has <see cref="outside"/> +1 or −1: the
/// side of the plane where the garden is (0 for a hole between two rooms).
/// </summary>
public sealed record Opening(string name, WallAxis axis, float plane, float center, float width, float bottom, float top, OpeningKind kind,
    int outside = 0)
{
    public float start => center - width / 2;
    public float end => center + width / 2;
}
