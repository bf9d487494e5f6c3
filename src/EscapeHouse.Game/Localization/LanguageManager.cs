using System.Text.Json;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Loads the "LocalizeData" table when created and answers lookups in the system language:
/// Japanese when the system is Japanese and the row has a Japanese text, English otherwise.</summary>
public sealed class LanguageManager : Component
{
    public const string ResourceName = "LocalizeData";

    public LocalizeDataList localizeDataList = new();

    public override void Awake() => localizeDataList = Load(Host.Resources.LoadText(ResourceName), Debug);

    /// <summary>Reads the resource, a bare JSON array of rows, as the member "list" of a table. A missing
    /// or malformed resource gives an empty table (every lookup yields the empty text) and one warning.</summary>
    public static LocalizeDataList Load(string? resource, DebugLog log)
    {
        if (resource == null)
        {
            log.Warn($"the text resource \"{ResourceName}\" is missing; every text will be empty");
            return new LocalizeDataList();
        }
        try
        {
            var table = JsonSerializer.Deserialize("{\"list\":" + resource + "}", LocalizeDataJson.Default.LocalizeDataList);
            if (table?.list != null && !table.list.Contains(null!)) return table;
            log.Warn($"the text resource \"{ResourceName}\" holds no list of rows; every text will be empty");
        }
        catch (JsonException e)
        {
            log.Warn($"the text resource \"{ResourceName}\" is not a valid table ({e.Message}); every text will be empty");
        }
        return new LocalizeDataList();
    }

    /// <summary>The text for <paramref name="key"/> with each "&lt;&gt;" turned into a line break; the empty
    /// text when no row has that key. The first row with the key wins; keys match exactly.</summary>
    public string GetLocalizeText(string key)
    {
        var result = "";
        var language = Host.Application.systemLanguage;
        foreach (var row in localizeDataList.list)
        {
            if (row.key == null || !string.Equals(row.key, key, StringComparison.Ordinal)) continue;
            if (language == SystemLanguage.Japanese) result = Breaks(row.Japanese);
            if (result.Length == 0) result = Breaks(row.English);
            return result;
        }
        return result;
    }

    static string Breaks(string? text) => text?.Replace("<>", "\n", StringComparison.Ordinal) ?? "";
}
