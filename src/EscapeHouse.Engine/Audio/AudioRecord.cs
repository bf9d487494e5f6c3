namespace EscapeHouse.Engine;

/// <summary>The names of the last clips that were heard (started with a gain above zero), oldest first,
/// in a fixed ring so recording allocates nothing. Tests and headless runs read it to hear the game.</summary>
public sealed class AudioRecord
{
    public const int Capacity = 256;

    readonly string[] names = new string[Capacity];
    int next;

    /// <summary>Every clip heard since the start or the last <see cref="Clear"/>, also those the ring has dropped.</summary>
    public int total { get; private set; }

    public int Count => Math.Min(total, Capacity);

    /// <summary>The <paramref name="index"/>th kept name, 0 the oldest.</summary>
    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return names[(next - Count + index + Capacity) % Capacity];
        }
    }

    internal void Add(string name)
    {
        names[next] = name;
        next = (next + 1) % Capacity;
        total++;
    }

    public void Clear()
    {
        Array.Clear(names);
        next = 0;
        total = 0;
    }

    public bool Contains(string name)
    {
        for (var i = 0; i < Count; i++)
            if (this[i] == name) return true;
        return false;
    }

    public List<string> ToList()
    {
        var list = new List<string>(Count);
        for (var i = 0; i < Count; i++) list.Add(this[i]);
        return list;
    }

    public override string ToString() => string.Join(", ", ToList());
}
