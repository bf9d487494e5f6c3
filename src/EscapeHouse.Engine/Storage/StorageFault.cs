namespace EscapeHouse.Engine;

/// <summary>Why the preference file could not be used or written; the screens say it in the player's language.</summary>
public enum StorageFault
{
    None,
    /// <summary>The path names a device, a pipe, a folder or anything else but a regular file.</summary>
    NotARegularFile,
    /// <summary>The file is larger than any preference file the game writes.</summary>
    TooLarge,
    /// <summary>The file exists but could not be read (no permission, an I/O error).</summary>
    Unreadable,
    /// <summary>The file, its folder or the file system is read-only or not ours to write.</summary>
    Denied,
    /// <summary>No space left on the disk (or over the quota).</summary>
    DiskFull,
    /// <summary>Any other failed write.</summary>
    WriteFailed,
}
