using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace EscapeHouse.Engine;

/// <summary>The typed key-value content shared by the stores, with its JSON form
/// <c>{"int":{"ProgressData":1},"float":{"time":125.5}}</c>.</summary>
public sealed class PreferenceData
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly List<string> keys = new();

    /// <summary>
    /// A live view, not a copy: later writes show up in it, and adding or removing a key while a
    /// caller enumerates it makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<string> Keys => keys;

    /// <summary>
    /// Gives 0 for a key that is missing or held as a float; nothing is converted between the
    /// types.
    /// </summary>
    public int GetInt(string key) => ints.GetValueOrDefault(key);
    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key that changes type leaves the other dictionary and the list first, so the next line
        // adds it again at the end. Overwriting a value of the same type keeps its place.
        if (floats.Remove(key)) keys.Remove(key);
        if (!ints.ContainsKey(key)) keys.Add(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.Remove(key)) keys.Remove(key);
        if (!floats.ContainsKey(key)) keys.Add(key);
        floats[key] = value;
    }

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        keys.Clear();
    }

    public void WriteJson(IBufferWriter<byte> output)
    {
        // Disposing the writer flushes its last bytes to the output. Both sections are written
        // even when empty, giving {"int":{},"float":{}}.
        using var w = new Utf8JsonWriter(output);
        w.WriteStartObject();
        w.WriteStartObject(IntSection);
        foreach (var (k, v) in ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject(FloatSection);
        foreach (var (k, v) in floats) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Parses the JSON form strictly; throws <see cref="FormatException"/> for anything that
    /// <see cref="Salvage"/> would have to drop or mend.</summary>
    public static PreferenceData Parse(ReadOnlySpan<byte> json)
    {
        var data = Salvage(json, out var dropped, out var mended);
        if (dropped.Count > 0 || mended.Count > 0) throw new FormatException(string.Join("; ", [.. dropped.Select(d => d.ToString()), .. mended]));
        return data;
    }

    /// <summary>Reads what can be read: every entry of the right kind for its section is kept, and each
    /// thing left out is described in <paramref name="dropped"/> (a file that is no JSON object at all
    /// keeps nothing). Damage that loses no entry (a trailing comma, a cut-off end after the last entry,
    /// a doubled byte-order mark, UTF-16 or UTF-32 text, leading zeros) is read through and named in
    /// <paramref name="mended"/>; a single UTF-8 byte-order mark is no damage.</summary>
    public static PreferenceData Salvage(ReadOnlySpan<byte> json, out List<DroppedEntry> dropped, out IReadOnlyList<string> mended)
    {
        var data = new PreferenceData();
        dropped = new List<DroppedEntry>();
        var doc = LenientJson.Parse(json);
        mended = doc.mended;
        if (doc.root.kind != LenientJson.Kind.Object)
        {
            dropped.Add(new DroppedEntry(null, doc.root.kind == LenientJson.Kind.Bad && doc.root.text.Length == 0
                ? "the whole file: it is empty"
                : "the whole file: it is not a JSON object"));
            return data;
        }
        foreach (var (section, value) in doc.root.members!)
        {
            if (!Named(section, dropped)) continue;
            if (section is not (IntSection or FloatSection))
            {
                dropped.Add(new DroppedEntry(section, "not a part of the preference file"));
                continue;
            }
            if (value.kind != LenientJson.Kind.Object)
            {
                dropped.Add(new DroppedEntry(section, "not an object"));
                continue;
            }
            foreach (var (key, entry) in value.members!)
            {
                if (!Named(key, dropped)) continue;
                if (data.Has(key))
                {
                    dropped.Add(new DroppedEntry(key, "stored twice, the first one is kept"));
                    continue;
                }
                if (section == IntSection)
                {
                    if (entry.kind == LenientJson.Kind.Number && int.TryParse(entry.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) data.SetInt(key, i);
                    else dropped.Add(new DroppedEntry(key, Describe(entry) + " is not a 32-bit integer"));
                }
                else
                {
                    if (entry.kind == LenientJson.Kind.Number && double.TryParse(entry.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                        && float.IsFinite((float)d)) data.SetFloat(key, (float)d);
                    else dropped.Add(new DroppedEntry(key, Describe(entry) + " is not a finite number"));
                }
            }
        }
        return data;
    }

    /// <summary>
    /// Writer and reader share these names; with a changed one, sections in existing files would be
    /// dropped as unknown.
    /// </summary>
    const string IntSection = "int";
    const string FloatSection = "float";

    bool Has(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>Whether a member has a readable name; one that does not (none at all, or text that was
    /// not valid UTF-8) is dropped.</summary>
    static bool Named([NotNullWhen(true)] string? name, List<DroppedEntry> dropped)
    {
        if (name != null && !name.Contains('\uFFFD', StringComparison.Ordinal)) return true;
        dropped.Add(new DroppedEntry(UnreadableName, name == null ? "a value without a name" : "the name is not valid UTF-8"));
        return false;
    }

    /// <summary>Stands for a key whose name cannot be read.</summary>
    public const string UnreadableName = "\uFFFD";

    static string Describe(LenientJson.Value value)
    {
        var text = value.kind == LenientJson.Kind.String ? "\"" + value.text + "\"" : value.text;
        return text.Length <= 24 ? text : text[..24] + "…";
    }
}
