using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Holds the item catalogue with the player data and the item bar, so that pick-ups reach all
/// of them through one reference. It has no behaviour of its own.</summary>
public sealed class GameManager : Component
{
    // Scene wiring
    public PlayerData playerData = null!;
    public ItemList itemList = null!;
    public int gameProgress;
    public ItemWindow getItemWindow = null!;

    /// <summary>The catalogue: element n is the record with id n.</summary>
    public List<Item> itemData = new();
}
