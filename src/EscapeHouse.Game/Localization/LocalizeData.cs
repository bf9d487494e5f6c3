namespace EscapeHouse.Game;

/// <summary>One row of the localisation table: a key and eleven language texts. Only Japanese and
/// English are ever shown; the others are kept as the table carries them.</summary>
public sealed class LocalizeData
{
    public string? key;
    public string English = "";
    public string ChineseSimplified = "";
    public string ChineseTraditional = "";
    public string Japanese = "";
    public string French = "";
    public string German = "";
    public string Italian = "";
    public string Korean = "";
    public string Portuguese = "";
    public string Russian = "";
    public string Spanish = "";
}
