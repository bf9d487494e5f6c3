namespace EscapeHouse.Game;

/// <summary>The whole localisation table, rows in the order of the resource.</summary>
public sealed class LocalizeDataList
{
    public List<LocalizeData> list = new();
}
