namespace EscapeHouse.Engine;

/// <summary>
/// What went wrong with a preference store, for the screens to tell the player once: what the load had
/// to drop or why the file is not used at all, and whether the last write failed. A store that never
/// fails keeps everything at its default.
/// </summary>
public sealed class PreferenceStoreStatus
{
    /// <summary>Set when the file at the path is not used: the game runs on a store in memory and the
    /// path is left untouched.</summary>
    public StorageFault unusable { get; internal set; }

    /// <summary>The entries the load could not read and left out, described for the log and the player.</summary>
    public IReadOnlyList<DroppedEntry> dropped { get; internal set; } = [];

    /// <summary>Where the original file was moved when the load dropped something.</summary>
    public string? setAsidePath { get; internal set; }

    /// <summary>The fault of the last write, <see cref="StorageFault.None"/> once a write succeeds again.</summary>
    public StorageFault writeFault { get; internal set; }

    /// <summary>True from a load that dropped something or found the file unusable until a screen has told the player.</summary>
    public bool loadNoticePending { get; internal set; }

    /// <summary>True from the first failed write of a run of failures until a screen has told the player.</summary>
    public bool writeNoticePending { get; internal set; }

    public void LoadNoticeShown() => loadNoticePending = false;
    public void WriteNoticeShown() => writeNoticePending = false;

    internal void WriteFailed(StorageFault fault)
    {
        if (writeFault == StorageFault.None) writeNoticePending = true;
        writeFault = fault;
    }

    internal void WriteSucceeded()
    {
        writeFault = StorageFault.None;
        writeNoticePending = false;
    }
}
