using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Fills the text widget on its own object with the localised text of <see cref="key"/> when the
/// scene starts: for the screens' texts beyond the fixed ones of the two binding components (title
/// lettering, the title screen's buttons, the loading and result headings).</summary>
public sealed class LocalizedText : Component
{
    public LanguageManager languageManager = null!;
    public string key = "";

    public override void Start() => gameObject.Require<Text>().text = languageManager.GetLocalizeText(key);
}
