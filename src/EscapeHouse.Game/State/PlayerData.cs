using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The player's own state in the play scene: hub point, bag, active item and play time.
/// The hub number is saved at every write; the play time on quit and on the way back to the title.</summary>
public sealed class PlayerData : Component
{
    public int _hubPoint = 1;

    /// <summary>Items held, in the order they were added (the catalogue's own records).</summary>
    public List<Item> bag = new();

    public ItemList itemList = null!;

    /// <summary>The item selected in the item bar, −1 for none.</summary>
    public int acriveItemId = ItemIds.None;

    // Scene configuration; no behaviour reads these (the progress flags live in the flag manager).
    public bool getMedicine;
    public bool useMedicine;
    public bool solveNumverKeyLock;

    /// <summary>Play time of the current game in seconds, over all runs. Counted in double precision (a
    /// float sum of frame times stops growing after days of play); stored as the float "time".</summary>
    public double time;

    /// <summary>Hub number where the player stands; every write also saves it, changed or not.</summary>
    public int hubPoint
    {
        get => _hubPoint;
        set
        {
            _hubPoint = value;
            Host.Prefs.SetInt(SaveKeys.HubPoint, value);
        }
    }

    public override void Start()
    {
        if (!SaveKeys.GameExists(Host.Prefs)) return;
        time = Host.Prefs.GetFloat(SaveKeys.Time);
        Debug.Log("タイムロード", (float)time);
    }

    /// <summary>Counts only while the game has the player's attention: not while the window is minimised or in the background.</summary>
    public override void Update()
    {
        if (Host.Application.isFocused) time += Time.deltaTime;
    }

    public override void OnApplicationQuit() => SaveTime();

    public void SaveTime()
    {
        Host.Prefs.SetFloat(SaveKeys.Time, (float)time);
        Debug.Log("タイムセーブ", Host.Prefs.GetFloat(SaveKeys.Time));
    }

    /// <summary>Removes the item's icon from the item bar and the item from the bag; when it was the active
    /// item, no item is active any more. An item not held changes nothing.</summary>
    public void DeleteItem(int id)
    {
        var icons = itemList.itemIcons;
        GameObject? found = null;
        foreach (var icon in icons)
        {
            if (icon.Require<ItemIcon>().id != id) continue;
            found = icon;
            break;
        }
        icons.RemoveAll(icon => icon.Require<ItemIcon>().id == id);
        if (found != null) GameObject.Destroy(found);
        bag.RemoveAll(record => record.id == id);
        if (acriveItemId == id) acriveItemId = ItemIds.None;
    }
}
