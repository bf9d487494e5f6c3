using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The player's choice of language (日本語 / English), stored as a setting: applied when the scene is
/// created unless the command line named a language, changed at once by the two toggles, which then
/// fill every text of the scene again. With nothing stored the system language is used.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>Stored values of "language_Setting": none (the system's), Japanese, English.</summary>
    public const int SystemDefault = 0, Japanese = 1, English = 2;

    // Scene wiring: the two toggles of this screen
    public Toggle japanese = null!;
    public Toggle english = null!;

    bool syncing;

    public override void Awake()
    {
        var app = Host.Application;
        if (app.startupLanguage != null) return;
        var stored = Host.Prefs.GetInt(SaveKeys.LanguageSetting);
        if (stored is Japanese or English) app.languageOverride = stored == Japanese ? SystemLanguage.Japanese : SystemLanguage.English;
    }

    /// <summary>Switches on the toggle of the language the texts are in, without storing anything.</summary>
    public override void Start() => ShowChoice();

    void ShowChoice()
    {
        syncing = true;
        try
        {
            if (Host.Application.systemLanguage == SystemLanguage.Japanese) japanese.isOn = true;
            else english.isOn = true;
        }
        finally
        {
            syncing = false;
        }
    }

    /// <summary>Stores <paramref name="language"/> (1 Japanese, 2 English) and fills every text again.</summary>
    public void Choose(int language)
    {
        if (syncing || language is not (Japanese or English)) return;
        Host.Prefs.SetInt(SaveKeys.LanguageSetting, language);
        var wanted = language == Japanese ? SystemLanguage.Japanese : SystemLanguage.English;
        if (Host.Application.systemLanguage == wanted && Host.Application.languageOverride == wanted) return;
        Host.Application.languageOverride = wanted;
        foreach (var go in gameObject.scene.objects)
            foreach (var c in go.Components)
                if (c is ILocalizedScreen screen && c.Exists) screen.Refill();
    }
}
