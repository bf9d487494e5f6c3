using EscapeHouse.Engine;
using EscapeHouse.Game;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>The window's title: the game's name as the title screen spells it, in the language the game
/// shows, set again when the player picks another language.</summary>
public sealed class WindowTitle
{
    /// <summary>The text the title screen's lettering shows.</summary>
    public const string NameKey = "home_title";

    readonly string english;
    readonly string japanese;
    SystemLanguage? shown;
    SystemLanguage? lastChoice;
    bool first = true;

    public WindowTitle(EngineHost host)
    {
        var row = LanguageManager.Load(host.Resources.LoadText(LanguageManager.ResourceName), host.Log).list
            .FirstOrDefault(r => string.Equals(r.key, NameKey, StringComparison.Ordinal));
        english = string.IsNullOrEmpty(row?.English) ? "EscapeHouse" : row.English;
        japanese = string.IsNullOrEmpty(row?.Japanese) ? english : row.Japanese;
    }

    public string For(SystemLanguage language) => language == SystemLanguage.Japanese ? japanese : english;

    /// <summary>Sets the title when the language may have changed: at first, and when the player's
    /// choice changes (the system's own language is read only then, not every frame).</summary>
    public void Update(ApplicationServices application)
    {
        if (!first && application.languageOverride == lastChoice) return;
        first = false;
        lastChoice = application.languageOverride;
        var language = application.systemLanguage;
        if (language == shown) return;
        shown = language;
        Raylib.SetWindowTitle(For(language));
    }
}
