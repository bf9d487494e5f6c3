namespace EscapeHouse.Engine;

/// <summary>Persistent integers and floats by key. An absent key reads as 0; a key holds one type, and
/// reading it as the other type yields 0. A write is saved when it returns; a store that cannot save
/// keeps the value in memory and says so in <see cref="status"/>.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteAll();

    /// <summary>Every key held, for tools and tests; the game itself never asks.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Holds back saving until the returned scope is disposed, then saves every change made
    /// in it as one replacement of the stored state (scopes may nest; the outermost saves).</summary>
    IDisposable Batch() => NoBatch.Instance;

    /// <summary>Problems of loading and saving, for the screens to report.</summary>
    PreferenceStoreStatus status => NoProblems;

    static readonly PreferenceStoreStatus NoProblems = new();

    sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();
        public void Dispose() { }
    }
}
