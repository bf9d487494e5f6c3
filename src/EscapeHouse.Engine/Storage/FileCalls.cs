using Mono.Unix;
using Mono.Unix.Native;

namespace EscapeHouse.Engine;

/// <summary>The file-system calls of the preference file that the base library lacks: the type of what
/// a path names, a read that cannot hang on a pipe, no-follow opens and the sync of a folder. On Unix
/// they go to the C library; elsewhere they answer as well as the base library can.</summary>
static class FileCalls
{
    public enum Kind
    {
        Missing,
        Regular,
        Directory,
        Other,
    }

    static bool Unix => !OperatingSystem.IsWindows();

    /// <summary>What <paramref name="path"/> names after following links, and its size.</summary>
    public static Kind KindOf(string path, out long size)
    {
        size = 0;
        if (!Unix)
        {
            if (Directory.Exists(path)) return Kind.Directory;
            var info = new FileInfo(path);
            if (!info.Exists) return Kind.Missing;
            size = info.Length;
            return Kind.Regular;
        }
        if (Syscall.stat(path, out var st) != 0)
        {
            var error = Stdlib.GetLastError();
            if (error is Errno.ENOENT or Errno.ENOTDIR) return Kind.Missing;
            throw Failure(error, path);
        }
        size = st.st_size;
        return KindOf(st);
    }

    static Kind KindOf(Stat st) => (st.st_mode & FilePermissions.S_IFMT) switch
    {
        FilePermissions.S_IFREG => Kind.Regular,
        FilePermissions.S_IFDIR => Kind.Directory,
        _ => Kind.Other,
    };

    /// <summary>Creates <paramref name="folder"/> and every missing folder above it, each private to its
    /// owner (0700, as the desktop's config folders should be).</summary>
    public static void CreateFolders(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var parent = Path.GetDirectoryName(folder);
        if (parent != null) CreateFolders(parent);
        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The file a path stands for: the path itself, or the final target when it is a link
    /// (which may not exist yet). A loop of links throws <see cref="IOException"/>.</summary>
    public static string FinalTarget(string path) =>
        IsLink(path) ? new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (not following it).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/> (links followed), or the fault that keeps
    /// it from being read: the file is opened without blocking and checked again once open, so a pipe or
    /// device put there after a look cannot hang or flood the read. Null with no fault when nothing is there.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out StorageFault fault)
    {
        fault = StorageFault.None;
        var kind = KindOf(path, out var size);
        if (kind == Kind.Missing) return null;
        if (kind != Kind.Regular) return Fail(StorageFault.NotARegularFile, out fault);
        if (size > maxBytes) return Fail(StorageFault.TooLarge, out fault);
        if (!Unix) return File.ReadAllBytes(path);

        var fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0)
        {
            var error = Stdlib.GetLastError();
            if (error == Errno.ENOENT) return null;
            throw Failure(error, path);
        }
        using var stream = new UnixStream(fd, ownsHandle: true);
        if (Syscall.fstat(fd, out var st) != 0) throw Failure(Stdlib.GetLastError(), path);
        if (KindOf(st) != Kind.Regular) return Fail(StorageFault.NotARegularFile, out fault);
        if (st.st_size > maxBytes) return Fail(StorageFault.TooLarge, out fault);
        var buffer = new byte[maxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > maxBytes) return Fail(StorageFault.TooLarge, out fault);
        return buffer[..length];
    }

    static byte[]? Fail(StorageFault why, out StorageFault fault)
    {
        fault = why;
        return null;
    }

    /// <summary>The text of a small file without following a link and without taking the base library's
    /// lock on it (the lock file of a running copy is held exclusively); null when it cannot be read.</summary>
    public static string? PeekText(string path, int maxBytes)
    {
        if (!Unix) return null;
        var fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NOFOLLOW | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0) return null;
        using var stream = new UnixStream(fd, ownsHandle: true);
        var buffer = new byte[maxBytes];
        var length = stream.Read(buffer, 0, buffer.Length);
        return System.Text.Encoding.UTF8.GetString(buffer, 0, length);
    }

    /// <summary>Flushes a folder's entries to disk, so a rename in it survives a power cut. File systems
    /// that cannot sync a folder are left as they are.</summary>
    public static void SyncFolder(string folder)
    {
        if (!Unix) return;
        var fd = Syscall.open(folder, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
        if (fd < 0) return;
        try
        {
            if (Syscall.fsync(fd) != 0 && Stdlib.GetLastError() is not (Errno.EINVAL or Errno.EOPNOTSUPP or Errno.EROFS))
                throw Failure(Stdlib.GetLastError(), folder);
        }
        finally
        {
            _ = Syscall.close(fd);
        }
    }

    static IOException Failure(Errno error, string path) =>
        new($"{UnixMarshal.GetErrorDescription(error)}: {path}", (int)NativeConvert.FromErrno(error));
}
