namespace EscapeHouse.Content;

/// <summary>
/// Painted pictures kept on disk between runs, so that a start reads them instead of painting them
/// again. Off until <see cref="Use"/> names a folder (the window does; tests and headless runs paint).
/// Pictures are kept per build of this assembly: a new build paints afresh and removes the files of the
/// builds before it. A file that is missing, short or of another size is painted again and rewritten;
/// a folder that cannot be written to keeps nothing.
/// </summary>
public static class PictureStore
{
    const int Magic = 0x31504845;
    const int HeaderBytes = 12;
    static string? folder;

    /// <summary>Keeps pictures under <paramref name="root"/> from now on; null keeps none.</summary>
    public static void Use(string? root)
    {
        folder = null;
        if (root == null) return;
        var build = Path.Combine(root, typeof(PictureStore).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        try
        {
            if (!Directory.Exists(build))
            {
                if (Directory.Exists(root))
                    foreach (var old in Directory.GetDirectories(root)) Directory.Delete(old, recursive: true);
                Directory.CreateDirectory(build);
            }
            folder = build;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The RGBA pixels of picture <paramref name="name"/>: as stored, else from <paramref name="paint"/>
    /// (and then stored).</summary>
    public static byte[] Get(string name, int width, int height, Func<byte[]> paint)
    {
        var path = folder == null ? null : Path.Combine(folder, name + ".rgba");
        if (path != null && Read(path, width, height) is { } stored) return stored;
        var pixels = paint();
        if (path != null) Write(path, width, height, pixels);
        return pixels;
    }

    static byte[]? Read(string path, int width, int height)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            var pixels = new byte[width * height * 4];
            if (file.Length != HeaderBytes + pixels.Length) return null;
            file.ReadExactly(header);
            if (BitConverter.ToInt32(header) != Magic || BitConverter.ToInt32(header[4..]) != width || BitConverter.ToInt32(header[8..]) != height)
                return null;
            file.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Write(string path, int width, int height, byte[] pixels)
    {
        // Written aside and renamed, so a reader never sees half a picture.
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BitConverter.TryWriteBytes(header, Magic);
                BitConverter.TryWriteBytes(header[4..], width);
                BitConverter.TryWriteBytes(header[8..], height);
                file.Write(header);
                file.Write(pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder may be gone (deleted while the game runs): nothing is kept then.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
