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

    public IReadOnlyCollection<string> Keys => keys;

    public int GetInt(string key) => ints.GetValueOrDefault(key);
    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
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
        using var w = new Utf8JsonWriter(output);
        w.WriteStartObject();
        w.WriteStartObject("int");
        foreach (var (k, v) in ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var (k, v) in floats) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Parses the JSON form; throws <see cref="FormatException"/> for anything else.</summary>
    public static PreferenceData Parse(ReadOnlySpan<byte> json)
    {
        var data = new PreferenceData();
        try
        {
            var reader = new Utf8JsonReader(json);
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the preference file is not a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Name is not ("int" or "float")) continue;
                if (member.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{member.Name}\" is not an object");
                foreach (var entry in member.Value.EnumerateObject())
                {
                    if (member.Name == "int")
                    {
                        if (!entry.Value.TryGetInt32(out var i)) throw new FormatException($"\"{entry.Name}\" is not a 32-bit integer");
                        data.SetInt(entry.Name, i);
                    }
                    else
                    {
                        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out var f) || !float.IsFinite(f))
                            throw new FormatException($"\"{entry.Name}\" is not a number");
                        data.SetFloat(entry.Name, f);
                    }
                }
            }
        }
        catch (JsonException e)
        {
            throw new FormatException("the preference file is not valid JSON: " + e.Message, e);
        }
        return data;
    }
}
