namespace EscapeHouse.Engine;

/// <summary>Persistent integers and floats by key. An absent key reads as 0; a key holds one type, and
/// reading it as the other type yields 0. A write is durable when it returns.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteAll();

    /// <summary>Every key held, for tools and tests; the game itself never asks.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
