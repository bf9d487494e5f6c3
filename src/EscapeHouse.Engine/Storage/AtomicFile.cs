namespace EscapeHouse.Engine;

/// <summary>
/// Small files written so that a kill or a power cut leaves either the old content or the new, never a
/// torn one: the bytes go to a temporary file of its own unique name (created exclusively, so a link
/// planted there is never followed), are flushed to disk and renamed over the file, then the folder is
/// synced. The file keeps its mode (a new one is 0600 in folders made 0700); a link at the path is
/// written through to its target; a read-only file is not overwritten.
/// </summary>
public static class AtomicFile
{
    const UnixFileMode NewFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const string TempSuffix = ".tmp";
    static int tempCount;

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot, leaving the
    /// old file as it was. <paramref name="beforeRename"/> gets the finished temporary file just before
    /// it takes the file's place.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeRename = null)
    {
        var target = FileCalls.FinalTarget(Path.GetFullPath(path));
        var folder = Path.GetDirectoryName(target)!;
        FileCalls.CreateFolders(folder);
        var mode = NewFileMode;
        switch (FileCalls.KindOf(target, out _))
        {
            case FileCalls.Kind.Regular:
                if (!OperatingSystem.IsWindows())
                {
                    mode = File.GetUnixFileMode(target);
                    if ((mode & UnixFileMode.UserWrite) == 0) throw new UnauthorizedAccessException($"{target} is read-only");
                }
                else if (File.GetAttributes(target).HasFlag(FileAttributes.ReadOnly))
                {
                    throw new UnauthorizedAccessException($"{target} is read-only");
                }
                break;
            case FileCalls.Kind.Missing:
                break;
            default:
                throw new IOException($"{target} is not a regular file");
        }
        var temp = WriteTemp(target, bytes, mode);
        try
        {
            beforeRename?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FileCalls.SyncFolder(folder);
    }

    /// <summary>Writes <paramref name="bytes"/> as a new file at <paramref name="path"/> (never over
    /// anything there, not even a link), complete on disk before it appears under its name.</summary>
    public static void CreateNew(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = WriteTemp(path, bytes, NewFileMode);
        try
        {
            File.Move(temp, path, overwrite: false);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FileCalls.SyncFolder(folder);
    }

    static string WriteTemp(string target, ReadOnlySpan<byte> bytes, UnixFileMode mode)
    {
        var temp = TempName(target);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = NewFileMode;
            using var file = new FileStream(temp, options);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, mode);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>A name no one else uses: the file's name, this process and a count of its writes.
    /// Creating it exclusively fails rather than follow a link or reuse a file planted under that name.</summary>
    static string TempName(string target) =>
        $"{target}.{Environment.ProcessId}.{Interlocked.Increment(ref tempCount)}{TempSuffix}";

    /// <summary>The bytes of the regular file at <paramref name="path"/> (links followed) of at most
    /// <paramref name="maxBytes"/>, or null with the fault that keeps it from being read (a pipe or a
    /// device is never opened for reading, so it cannot hang or flood the read); null with no fault
    /// when nothing is there.</summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out StorageFault fault) => FileCalls.ReadRegular(path, maxBytes, out fault);

    /// <summary>Removes temporary files left by interrupted writes to <paramref name="path"/>. Only the
    /// one copy of the game that holds the save's lock may call it: another's temporary file may be in use.</summary>
    public static void RemoveLeftovers(string path)
    {
        var target = FileCalls.FinalTarget(Path.GetFullPath(path));
        var folder = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(folder)) return;
        var name = Path.GetFileName(target);
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*" + TempSuffix))
            TryDelete(file);
        // The single fixed name of older versions.
        if (File.Exists(target + TempSuffix) || FileCalls.IsLink(target + TempSuffix)) TryDelete(target + TempSuffix);
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind is not the saved state; the next start removes it.
        }
    }
}
