using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>An item lying in the house. A tap shows it and records the pick-up through the item's flag;
/// the flag's setter completes the pick-up, live and when a saved game is restored.</summary>
public sealed class DropItem : Component
{
    // Scene wiring
    public GameManager gameManager = null!;
    public FlagManager flagManager = null!;

    /// <summary>The item id of the item lying here.</summary>
    public int id;

    public SoundCue pickUpSound = new(SoundNames.ItemPickUp);

    public void Get()
    {
        Debug.Log("アイテム入手");
        pickUpSound.Play(this);
        gameManager.getItemWindow.Open(id);
        flagManager.ItemGetFlag(id);
    }

    /// <summary>Moves the item into the bag and the item bar and removes this pick-up from the house.</summary>
    public void Complete()
    {
        gameManager.playerData.bag.Add(gameManager.itemData[id]);
        gameManager.itemList.AddItemIcon(id);
        GameObject.Destroy(gameObject);
    }
}
