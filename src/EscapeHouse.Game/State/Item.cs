using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One record of the item catalogue. The bag holds these very records, not copies.</summary>
public sealed class Item
{
    /// <summary>The item id, equal to the record's index in the catalogue.</summary>
    public int id;

    /// <summary>A label for scene authors; the game never reads it.</summary>
    public string name = "";

    /// <summary>Localisation key of the item's displayed name.</summary>
    public string key = "";

    /// <summary>Picture for the item bar icon and the item window.</summary>
    public Sprite? image;

    public override string ToString() => $"{id}:{name}";
}
