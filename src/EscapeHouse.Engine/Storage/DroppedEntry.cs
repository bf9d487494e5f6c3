namespace EscapeHouse.Engine;

/// <summary>Something the load of a preference file left out: the key (null for the whole file) and why.</summary>
public sealed record DroppedEntry(string? key, string reason)
{
    public override string ToString() => key == null ? reason : $"\"{key}\": {reason}";
}
