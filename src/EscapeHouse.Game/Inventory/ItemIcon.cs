using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One icon of the item bar. A tap selects it; a tap on the selected icon shows the item in the
/// item window and leaves no active item.</summary>
public sealed class ItemIcon : Component
{
    /// <summary>The item id this icon stands for.</summary>
    public int id;

    // Scene wiring: the picture and the selection frame of the template
    public Image image = null!;
    public GameObject select = null!;

    // Set by the bar when the icon is made
    public PlayerData playerData = null!;
    public ItemWindow itemWindow = null!;
    public ItemList itemList = null!;

    public SoundCue tapSound = new(SoundNames.ItemSelect);

    public bool _isActive;

    /// <summary>Whether the icon is selected; the selection frame shows while it is.</summary>
    public bool isActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            select.SetActive(value);
        }
    }

    public override void Start() => select.SetActive(false);

    public void TapIcon()
    {
        Debug.Log("タップ");
        tapSound.Play(this);
        if (!isActive)
        {
            itemList.SelectItem(id);
            return;
        }
        itemWindow.Open(id);
        playerData.acriveItemId = ItemIds.None;
        isActive = false;
    }
}
