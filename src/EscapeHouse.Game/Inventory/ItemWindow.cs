using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows one item large with its localised name. Its use control joins the two halves of the
/// note: one half shown here while the other is the active item in the bar.</summary>
public sealed class ItemWindow : Component, ILocalizedScreen
{
    // Scene wiring
    public FlagManager flagManager = null!;
    public PlayerData playerData = null!;
    public GameManager gameManager = null!;
    public LanguageManager languageManager = null!;
    public Image itemImage = null!;
    public Text itemName = null!;
    /// <summary>Says why a "Use" did nothing.</summary>
    public ReactionLine reaction = null!;

    /// <summary>The item shown, −1 while the window is closed.</summary>
    public int itemId = ItemIds.None;

    public SoundCue closeSound = new(SoundNames.WindowClose);
    public SoundCue joinSound = new(SoundNames.ItemJoin);
    public SoundCue wrongSound = new(SoundNames.Wrong);

    public override void Start() => gameObject.SetActive(false);

    /// <summary>Shows the window with the item; an open window simply changes to it.</summary>
    public void Open(int id)
    {
        gameObject.SetActive(true);
        var record = gameManager.itemData[id];
        itemImage.sprite = record.image;
        itemName.text = languageManager.GetLocalizeText(record.key);
        itemId = id;
    }

    /// <summary>The name of the item shown, in the current language.</summary>
    public void Refill()
    {
        if (itemId != ItemIds.None) itemName.text = languageManager.GetLocalizeText(gameManager.itemData[itemId].key);
    }

    /// <summary>Hides the window; the active item stays as it is.</summary>
    public void Close()
    {
        itemId = ItemIds.None;
        gameObject.SetActive(false);
        closeSound.Play(this);
    }

    /// <summary>Joins the note when the shown item and the active item are its two halves; otherwise the
    /// knock of a wrong answer sounds and the reaction line says why nothing happened.</summary>
    public void UseItem()
    {
        var active = playerData.acriveItemId;
        var halves = (itemId == ItemIds.BottomOfNote && active == ItemIds.TopOfNote)
            || (itemId == ItemIds.TopOfNote && active == ItemIds.BottomOfNote);
        if (!halves)
        {
            wrongSound.Play(this);
            reaction.Show(active == ItemIds.None || active == itemId ? "fb_use_pick" : "fb_use_no");
            return;
        }
        joinSound.Play(this);
        flagManager.getSynthesisNote = true;
        Open(ItemIds.SynthesisNote);
    }
}
