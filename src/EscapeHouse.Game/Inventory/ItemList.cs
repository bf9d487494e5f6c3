using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The item bar: one icon object per item held, in the order they were added.</summary>
public sealed class ItemList : Component
{
    // Scene wiring
    public GameManager gameManager = null!;
    public PlayerData playerData = null!;

    /// <summary>The icon objects in the bar, in the order they were added.</summary>
    public List<GameObject> itemIcons = new();
}
