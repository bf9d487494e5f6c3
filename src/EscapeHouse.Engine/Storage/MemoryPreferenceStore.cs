namespace EscapeHouse.Engine;

/// <summary>A preference store that lives only as long as the process: tests and tools.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly PreferenceData data = new();

    public int GetInt(string key) => data.GetInt(key);
    public float GetFloat(string key) => data.GetFloat(key);
    public void SetInt(string key, int value) => data.SetInt(key, value);
    public void SetFloat(string key, float value) => data.SetFloat(key, value);
    public void DeleteAll() => data.Clear();
    public IReadOnlyCollection<string> Keys => data.Keys;
}
