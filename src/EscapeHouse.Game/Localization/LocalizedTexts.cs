using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Fills the screens' texts beyond the fixed ones of the two binding components (title
/// lettering, the title screen's buttons, headings) when the scene starts. Like those, it sits on the
/// object of the <see cref="LanguageManager"/> and works on the widgets directly, so texts in hidden
/// windows are filled too.</summary>
public sealed class LocalizedTexts : Component, ILocalizedScreen
{
    /// <summary>The table on this object; taken at creation.</summary>
    public LanguageManager languageManager = null!;

    // Each widget with the key of its text, in pairs
    public List<Text> texts = new();
    public List<string> keys = new();

    public Text Add(Text text, string key)
    {
        texts.Add(text);
        keys.Add(key);
        return text;
    }

    public override void Awake() => languageManager = gameObject.Require<LanguageManager>();

    public void Refill() => Start();

    public override void Start()
    {
        for (var i = 0; i < texts.Count; i++) texts[i].text = languageManager.GetLocalizeText(keys[i]);
    }
}
