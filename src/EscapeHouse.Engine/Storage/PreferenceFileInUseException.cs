namespace EscapeHouse.Engine;

/// <summary>Another running copy of the game holds the lock of this preference file.</summary>
public sealed class PreferenceFileInUseException(string prefsPath, int? holder, Exception inner, bool sameFileElsewhere = false)
    : IOException(Describe(prefsPath, holder, sameFileElsewhere), inner)
{
    public string prefsPath { get; } = prefsPath;

    /// <summary>The process id of the copy that holds it, when its lock file says.</summary>
    public int? holder { get; } = holder;

    static string Describe(string path, int? holder, bool sameFileElsewhere) =>
        $"the save file {path} is in use by another copy of the game"
        + (holder is { } pid ? $" (process {pid})" : sameFileElsewhere ? " (under another name: the path is a hard link to its save)" : "");
}
