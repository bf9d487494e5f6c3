using System.Numerics;

namespace EscapeHouse.Game;

/// <summary>Where the player stands at each hub point; a continued game starts there.</summary>
public static class HubStartPositions
{
    static readonly Dictionary<int, Vector3> positions = new()
    {
        [1] = new(-30.5f, 0, 0),
        [2] = new(-18.5f, 0, 0),
        [3] = new(-14, 0, -8),
        [4] = new(-14.5f, 0, 8),
        [5] = new(-18.5f, 0, 11),
        [6] = new(-7.5f, 0, 0),
        [7] = new(-2.5f, 0, 0),
        [8] = new(-29, 0, 4),
        [10] = new(6, 0, 0),
        [12] = new(-18.5f, 6.5f, 18.5f),
        [13] = new(14, 0, 0),
        [14] = new(12, 0, 6),
        [15] = new(22, 0, 0.5f),
        [16] = new(20, 0, 6.5f),
        [18] = new(-18.5f, 11, 11.5f),
        [29] = new(1.5f, 0, 0),
    };

    /// <summary>The sixteen hub numbers in use, ascending.</summary>
    public static IEnumerable<int> Hubs => positions.Keys.Order();

    public static bool Has(int hub) => positions.ContainsKey(hub);

    public static Vector3 Get(int hub) => positions[hub];
}
