using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The item bar: one icon object per item held, in the order they were added. At most one icon
/// is selected, and then the player's active item is its id.</summary>
public sealed class ItemList : Component
{
    // Scene wiring
    public GameManager gameManager = null!;
    public PlayerData playerData = null!;

    /// <summary>The icon template copied for every new icon; it carries an <see cref="ItemIcon"/>.</summary>
    public GameObject itemIcon = null!;
    public ItemWindow itemWindow = null!;

    /// <summary>The icon objects in the bar, in the order they were added.</summary>
    public List<GameObject> itemIcons = new();

    /// <summary>Makes an unselected icon for the item at the end of the bar.</summary>
    public void AddItemIcon(int id)
    {
        var copy = gameObject.scene.Instantiate(itemIcon, transform);
        // Named by its item, so that scripts and tests can find the icon of an item.
        copy.name = itemIcon.name + "_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var icon = copy.Require<ItemIcon>();
        icon.id = id;
        icon.image.sprite = gameManager.itemData[id].image;
        icon.playerData = playerData;
        icon.itemWindow = itemWindow;
        icon.itemList = this;
        itemIcons.Add(copy);
    }

    /// <summary>Selects the first icon of the item, deselecting all others, and makes it the active item.</summary>
    public void SelectItem(int id)
    {
        foreach (var icon in itemIcons) icon.Require<ItemIcon>().isActive = false;
        foreach (var icon in itemIcons)
        {
            var itemIcon = icon.Require<ItemIcon>();
            if (itemIcon.id != id) continue;
            itemIcon.isActive = true;
            break;
        }
        playerData.acriveItemId = id;
    }
}
