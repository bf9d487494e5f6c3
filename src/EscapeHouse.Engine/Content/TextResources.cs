namespace EscapeHouse.Engine;

/// <summary>Text resources of the game's content, loaded by name (the localisation table, for one).</summary>
public sealed class TextResources
{
    readonly Dictionary<string, Func<string?>> sources = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="name"/> loadable; the source is read on every load.</summary>
    public void Register(string name, Func<string?> source) => sources[name] = source;

    /// <summary>The resource's text, or null when no resource has that name or it cannot be read.</summary>
    public string? LoadText(string name) => sources.TryGetValue(name, out var source) ? source() : null;
}
