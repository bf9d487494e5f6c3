using System.Globalization;
using Mono.Unix.Native;

namespace EscapeHouse.Engine;

/// <summary>
/// The one-writer rule of a preference file: an exclusive advisory lock on "<c>prefs.json.lock</c>"
/// beside the file (beside its target when the path is a link), held while the game runs and released
/// by the system when the process ends, however it ends. The lock file holds the holder's process id,
/// so a second copy can say who has the save (when the system can tell which process holds the lock,
/// that one is named, never a pid left in the file by an earlier copy).
/// <para>On Linux the lock also holds the save file itself, whatever its name: a lock of the open file
/// on the file's own data (device and inode), which a second copy reaching the same file through a hard
/// link cannot take. Every save makes a new file, so the store hands each one over before it takes the
/// save's place (<see cref="HoldFile"/>).</para>
/// Taking the lock also removes temporary files that an interrupted write left behind.
/// </summary>
public sealed class PreferenceFileLock : IDisposable
{
    public const string Suffix = ".lock";

    readonly FileStream stream;
    int fileHandle = -1;

    PreferenceFileLock(FileStream stream, string path)
    {
        this.stream = stream;
        this.path = path;
    }

    /// <summary>Keeps holding the save file of <paramref name="store"/> as it is replaced by each save
    /// (and as it stands now, which a salvage at load may have replaced already).</summary>
    public void Follow(JsonFilePreferenceStore store)
    {
        HoldFile(path[..^Suffix.Length]);
        store.beforeRename = temp => HoldFile(temp);
    }

    /// <summary>The lock file.</summary>
    public string path { get; }

    /// <summary>Takes the lock of the preference file at <paramref name="prefsPath"/>; null when there is
    /// nothing to guard, as the path names something other than a regular file (a device, a folder),
    /// which the store leaves alone, and then nothing is made beside it either. Throws
    /// <see cref="PreferenceFileInUseException"/> when another copy holds the lock, and
    /// <see cref="IOException"/> when the lock file cannot be made (a link planted in its place, say).</summary>
    public static PreferenceFileLock? Acquire(string prefsPath)
    {
        var full = Path.GetFullPath(prefsPath);
        var target = FileCalls.FinalTarget(full);
        if (FileCalls.KindOf(target, out _) is not (FileCalls.Kind.Regular or FileCalls.Kind.Missing)) return null;
        var lockPath = target + Suffix;
        FileCalls.CreateFolders(Path.GetDirectoryName(lockPath)!);
        if (FileCalls.IsLink(lockPath)) throw new IOException($"the lock file {lockPath} is a symbolic link; remove it");

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, options);
        }
        catch (IOException e) when (File.Exists(lockPath) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new PreferenceFileInUseException(full, Holder(lockPath), e);
        }
        var held = new PreferenceFileLock(stream, lockPath);
        if (!held.HoldFile(target))
        {
            held.Dispose();
            throw new PreferenceFileInUseException(full, null, new IOException($"{target} is locked"), sameFileElsewhere: true);
        }
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
        AtomicFile.RemoveLeftovers(full);
        return held;
    }

    /// <summary>Locks the data of the save file at <paramref name="file"/> for this copy, letting go of the
    /// file held before; false when another copy holds it. Where the system has no such lock, or the file
    /// cannot be opened for writing (missing, read-only, not ours), there is nothing to hold and it is true.</summary>
    public bool HoldFile(string file)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var fd = Syscall.open(file, OpenFlags.O_RDWR | OpenFlags.O_NOFOLLOW | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0) return true;
        var whole = new Flock { l_type = LockType.F_WRLCK, l_whence = SeekFlags.SEEK_SET, l_start = 0, l_len = 0 };
        if (Syscall.fcntl(fd, FcntlCommand.F_OFD_SETLK, ref whole) != 0)
        {
            var error = Stdlib.GetLastError();
            _ = Syscall.close(fd);
            return error is not (Errno.EAGAIN or Errno.EACCES);
        }
        if (fileHandle >= 0) _ = Syscall.close(fileHandle);
        fileHandle = fd;
        return true;
    }

    /// <summary>The process that holds the lock file: the one the system names as its holder where it can
    /// tell (Linux), else the id written in it while that process still runs.</summary>
    static int? Holder(string lockPath)
    {
        if (OperatingSystem.IsLinux() && Syscall.stat(lockPath, out var st) == 0 && HolderFromSystem(st) is { } found) return found > 0 ? found : null;
        if (!int.TryParse(FileCalls.PeekText(lockPath, 32)?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return null;
        return OperatingSystem.IsWindows() || Syscall.kill(pid, 0) == 0 || Stdlib.GetLastError() == Errno.EPERM ? pid : null;
    }

    /// <summary>The holder of a lock on the file of <paramref name="st"/> from the system's table of locks
    /// (<c>/proc/locks</c>: "1: FLOCK ADVISORY WRITE 1234 08:01:5678 0 EOF"); 0 when the table lists
    /// none, null when it cannot be read.</summary>
    static int? HolderFromSystem(Stat st)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/locks");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var dev = st.st_dev;
        var major = ((dev >> 8) & 0xfff) | ((dev >> 32) & ~0xfffUL);
        var minor = (dev & 0xff) | ((dev >> 12) & ~0xffUL);
        var identity = string.Create(CultureInfo.InvariantCulture, $"{major:x2}:{minor:x2}:{st.st_ino}");
        foreach (var line in lines)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A waiting request ("1: -> FLOCK ...") holds nothing.
            if (parts.Length < 6 || parts[1] == "->" || parts[5] != identity) continue;
            if (int.TryParse(parts[4], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var pid)) return pid;
        }
        return 0;
    }

    /// <summary>Releases the lock; the file stays, so a copy that opened it meanwhile locks the same file.</summary>
    public void Dispose()
    {
        if (fileHandle >= 0) _ = Syscall.close(fileHandle);
        fileHandle = -1;
        stream.Dispose();
    }
}
