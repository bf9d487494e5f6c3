using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Fills the title screen's fixed texts (the new-game confirmation window) from the
/// localisation table when the scene starts.</summary>
public sealed class LanguageSwitching_Home : Component, ILocalizedScreen
{
    /// <summary>The table on this object; taken at creation.</summary>
    public LanguageManager languageManager = null!;

    // Texts of the new-game confirmation window
    public Text confirmation = null!;
    public Text start = null!;
    public Text cancel = null!;

    public override void Awake() => languageManager = gameObject.Require<LanguageManager>();

    public void Refill() => Start();

    public override void Start()
    {
        confirmation.text = languageManager.GetLocalizeText("cau_mes");
        start.text = languageManager.GetLocalizeText("cau_sta");
        cancel.text = languageManager.GetLocalizeText("cau_can");
    }
}
