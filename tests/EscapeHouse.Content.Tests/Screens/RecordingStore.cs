/*
 * Passes each call on to a memory store and logs the changes in call order, so tests can compare
 * exactly what one action stored. Reads leave no entry.
 */
using System.Globalization;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>A memory store that also lists every write, as "key=value".</summary>
public sealed class RecordingStore : IPreferenceStore
{
    readonly MemoryPreferenceStore inner = new();

    public List<string> writes { get; } = new();

    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public IReadOnlyCollection<string> Keys => inner.Keys;

    public void SetInt(string key, int value)
    {
        // The invariant culture keeps the text the same on any machine; a whole float such as -1
        // is written without a decimal point.
        writes.Add(key + "=" + value.ToString(CultureInfo.InvariantCulture));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        writes.Add(key + "=" + value.ToString(CultureInfo.InvariantCulture));
        inner.SetFloat(key, value);
    }

    public void DeleteAll()
    {
        writes.Add("delete all");
        inner.DeleteAll();
    }
}
