using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The player's own state in the play scene: hub point, bag, active item and play time.
/// The hub number is saved at every write; the play time goes with every save of the game once it is
/// loaded (a milestone, a hub), at least once a minute of play, and on quit and the way back to the title,
/// so a kill or a power cut loses at most a minute of it.</summary>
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
            using (Host.Prefs.Batch())
            {
                Host.Prefs.SetInt(SaveKeys.HubPoint, value);
                StoreTime();
            }
        }
    }

    /// <summary>Seconds of play after which the play time is saved though nothing else was.</summary>
    public const double TimeSaveInterval = 60;

    // Set once the stored time is loaded: a save before then would write the initial 0 over it.
    bool timeLoaded;
    double timeStored;

    public override void Start()
    {
        if (SaveKeys.GameExists(Host.Prefs))
        {
            time = SavedValues.PlayTime(Host.Prefs.GetFloat(SaveKeys.Time));
            Debug.Log("タイムロード", (float)time);
        }
        timeLoaded = true;
        timeStored = time;
    }

    /// <summary>Counts only while the game has the player's attention: not while the window is minimised or in the background.</summary>
    public override void Update()
    {
        if (Host.Application.isFocused) time += Time.deltaTime;
        if (timeLoaded && time - timeStored >= TimeSaveInterval) StoreTime();
    }

    public override void OnApplicationQuit() => SaveTime();

    public void SaveTime()
    {
        Host.Prefs.SetFloat(SaveKeys.Time, (float)time);
        timeStored = time;
        Debug.Log("タイムセーブ", Host.Prefs.GetFloat(SaveKeys.Time));
    }

    /// <summary>Writes the play time so far, once it is loaded; within a <see cref="IPreferenceStore.Batch"/>
    /// it joins the save under way.</summary>
    public void StoreTime()
    {
        if (!timeLoaded) return;
        Host.Prefs.SetFloat(SaveKeys.Time, (float)time);
        timeStored = time;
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
