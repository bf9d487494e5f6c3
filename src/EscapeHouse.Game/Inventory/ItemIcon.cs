using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One icon of the item bar.</summary>
public sealed class ItemIcon : Component
{
    /// <summary>The item id this icon stands for.</summary>
    public int id;
}
