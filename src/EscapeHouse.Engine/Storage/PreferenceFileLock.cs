using System.Globalization;

namespace EscapeHouse.Engine;

/// <summary>
/// The one-writer rule of a preference file: an exclusive advisory lock on "<c>prefs.json.lock</c>"
/// beside the file (beside its target when the path is a link), held while the game runs and released
/// by the system when the process ends, however it ends. The lock file holds the holder's process id,
/// so a second copy can say who has the save. Taking the lock also removes temporary files that an
/// interrupted write left behind.
/// </summary>
public sealed class PreferenceFileLock : IDisposable
{
    public const string Suffix = ".lock";

    readonly FileStream stream;

    PreferenceFileLock(FileStream stream, string path)
    {
        this.stream = stream;
        this.path = path;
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
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
        JsonFilePreferenceStore.RemoveLeftovers(full);
        return new PreferenceFileLock(stream, lockPath);
    }

    static int? Holder(string lockPath) =>
        int.TryParse(FileCalls.PeekText(lockPath, 32)?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;

    /// <summary>Releases the lock; the file stays, so a copy that opened it meanwhile locks the same file.</summary>
    public void Dispose() => stream.Dispose();
}
