/*
 * Keeps integer and float values by name in memory and converts them to and from a JSON object
 * with one section per type. The two dictionaries hold the values, and a separate list holds the
 * names in the order they were added. The setters keep all three in step, so a name has one type
 * at a time and is listed once. Reading goes through Salvage, which fills a new instance with
 * those setters and reports what it left out; Parse turns any such report into an exception.
 */
using System.Buffers;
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
    /// <see cref="Salvage"/> would have to drop.</summary>
    public static PreferenceData Parse(ReadOnlySpan<byte> json)
    {
        var data = Salvage(json, out var dropped);
        if (dropped.Count > 0) throw new FormatException(string.Join("; ", dropped));
        return data;
    }

    static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads what can be read: a leading UTF-8 byte-order mark is skipped, every entry of the
    /// right kind for its section is kept, and each thing left out is described in
    /// <paramref name="dropped"/> (a file that is no JSON object at all keeps nothing).</summary>
    public static PreferenceData Salvage(ReadOnlySpan<byte> json, out List<DroppedEntry> dropped)
    {
        var data = new PreferenceData();
        dropped = new List<DroppedEntry>();
        // The JSON reader rejects a byte-order mark, so leaving it in would lose the whole file.
        if (json.StartsWith(Bom)) json = json[Bom.Length..];
        JsonDocument doc;
        try
        {
            var reader = new Utf8JsonReader(json);
            doc = JsonDocument.ParseValue(ref reader);
            // ParseValue stops after the first value, so this read checks the rest: trailing white
            // space passes, while {} {} drops the whole file.
            if (reader.Read()) throw new JsonException("more follows the JSON object");
        }
        catch (JsonException e)
        {
            dropped.Add(new DroppedEntry(null, "the whole file: it is not valid JSON (" + e.Message + ")"));
            return data;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                dropped.Add(new DroppedEntry(null, "the whole file: it is not a JSON object"));
                return data;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!TryName(member, dropped, out var section)) continue;
                if (section is not (IntSection or FloatSection))
                {
                    dropped.Add(new DroppedEntry(section, "not a part of the preference file"));
                    continue;
                }
                if (member.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add(new DroppedEntry(section, "not an object"));
                    continue;
                }
                foreach (var entry in member.Value.EnumerateObject())
                {
                    if (!TryName(entry, dropped, out var key)) continue;
                    // Looks in both sections, because the setters would let a later entry replace
                    // an earlier one. With {"int":{"a":1},"float":{"a":2}}, the integer 1 stays
                    // and the float is reported.
                    if (data.Has(key))
                    {
                        dropped.Add(new DroppedEntry(key, "stored twice, the first one is kept"));
                        continue;
                    }
                    if (section == IntSection)
                    {
                        // The kind is tested first because TryGetInt32 throws on a value that is
                        // not a number. 1.5 and 2147483648 fail the conversion and are dropped.
                        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i)) data.SetInt(key, i);
                        else dropped.Add(new DroppedEntry(key, Describe(entry.Value) + " is not a 32-bit integer"));
                    }
                    else
                    {
                        // A number too large for a float, such as 1e999, can convert to infinity,
                        // which JSON cannot hold, hence the finite test.
                        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetSingle(out var f) && float.IsFinite(f)) data.SetFloat(key, f);
                        else dropped.Add(new DroppedEntry(key, Describe(entry.Value) + " is not a finite number"));
                    }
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

    /// <summary>The member's name; a name that is not valid UTF-8 drops the member instead.</summary>
    static bool TryName(JsonProperty member, List<DroppedEntry> dropped, out string name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            dropped.Add(new DroppedEntry(UnreadableName, "the name is not valid UTF-8"));
            return false;
        }
    }

    /// <summary>Stands for a key whose name cannot be read.</summary>
    public const string UnreadableName = "\uFFFD";

    /// <summary>
    /// Quotes at most 24 characters of the raw JSON plus an ellipsis, so a huge value cannot flood
    /// the message.
    /// </summary>
    static string Describe(JsonElement value)
    {
        string text;
        try
        {
            text = value.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return "a value that is not valid UTF-8";
        }
        return text.Length <= 24 ? text : text[..24] + "…";
    }
}
