/*
 * Turns an OS locale name into a SystemLanguage. Detect picks one locale string, from the
 * environment lookup it is handed or else from the UI culture, and FromLocale cuts that down to a
 * language code and finds it in a fixed table. No result is kept, so a later call sees a changed
 * environment.
 */
using System.Globalization;

namespace EscapeHouse.Engine;

/// <summary>Reads the system language from the OS locale (LC_ALL, LC_MESSAGES, LANG, then the
/// process's UI culture).</summary>
public static class SystemLanguageDetector
{
    static readonly Dictionary<string, SystemLanguage> byCode = new()
    {
        ["ja"] = SystemLanguage.Japanese,
        ["en"] = SystemLanguage.English,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["it"] = SystemLanguage.Italian,
        ["ko"] = SystemLanguage.Korean,
        ["pt"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian,
        ["es"] = SystemLanguage.Spanish,
        ["zh"] = SystemLanguage.Chinese,
        ["nl"] = SystemLanguage.Dutch,
        ["sv"] = SystemLanguage.Swedish,
        ["pl"] = SystemLanguage.Polish,
        ["tr"] = SystemLanguage.Turkish,
        ["th"] = SystemLanguage.Thai,
        ["vi"] = SystemLanguage.Vietnamese,
        ["uk"] = SystemLanguage.Ukrainian,
        ["fi"] = SystemLanguage.Finnish,
    };

    public static SystemLanguage Detect(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            // The first non-empty variable decides, even when its code is unknown: LC_ALL=C gives
            // English although LANG says ja_JP.
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return FromLocale(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>"ja_JP.UTF-8", "ja-JP", "en" … → the language; "C", "POSIX" and unknown codes → English
    /// or Unknown.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // Drops encoding and modifier, then the region: "pt_BR.UTF-8" becomes "pt_BR", then "pt".
        // Lower case matters because the table's keys match exactly.
        var code = locale.Split('.', '@')[0].Split('_', '-')[0].ToLowerInvariant();
        if (code is "" or "c" or "posix") return SystemLanguage.English;
        return byCode.TryGetValue(code, out var lang) ? lang : SystemLanguage.Unknown;
    }
}
