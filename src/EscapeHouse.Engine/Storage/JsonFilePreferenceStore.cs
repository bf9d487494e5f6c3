using System.Buffers;

namespace EscapeHouse.Engine;

/// <summary>
/// The preference store on disk: one small JSON file, rewritten on every write (or once per
/// <see cref="Batch"/>) through a temporary file of its own unique name, created exclusively, flushed to
/// disk and renamed over the old one, then the folder synced; a kill at any moment leaves the last
/// complete state. The file keeps its mode (new files 0600, new folders 0700) and a link at the path
/// is written through to its target.
/// <para>Reading is defensive. Entries of the wrong kind are dropped with a warning and the rest kept:
/// the original is set aside byte for byte (".bad", ".bad1", …) and the readable part saved in its
/// place. Anything but a regular file of at most <see cref="MaxFileSize"/> bytes is not used at all:
/// the store then lives in memory and never touches the path.</para>
/// <para>A write that fails keeps the value in memory, logs the cause, marks <see cref="status"/> and is
/// tried again with the next write; it never throws.</para>
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    /// <summary>Far above any file the game writes (about 600 bytes).</summary>
    public const long MaxFileSize = 1 << 20;

    readonly PreferenceData data;
    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly DebugLog? log;
    int batchDepth;
    bool batchChanged;

    public JsonFilePreferenceStore(string path, DebugLog? log = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        data = Load(out var salvaged);
        if (salvaged) Persist();
    }

    public string path { get; }
    public PreferenceStoreStatus status { get; } = new();

    /// <summary>Runs with the temporary file's path between writing it and renaming it over the file:
    /// the lock of the save follows the file there, and tests use it to simulate a crash.</summary>
    public Action<string>? beforeRename { get; set; }

    /// <summary>How many times this store has replaced the file.</summary>
    public int saves { get; private set; }

    public int GetInt(string key) => data.GetInt(key);
    public float GetFloat(string key) => data.GetFloat(key);
    public IReadOnlyCollection<string> Keys => data.Keys;

    public void SetInt(string key, int value)
    {
        data.SetInt(key, value);
        Persist();
    }

    public void SetFloat(string key, float value)
    {
        data.SetFloat(key, value);
        Persist();
    }

    public void DeleteAll()
    {
        data.Clear();
        Persist();
    }

    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    sealed class BatchScope(JsonFilePreferenceStore store) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--store.batchDepth > 0 || !store.batchChanged) return;
            store.batchChanged = false;
            store.Persist();
        }
    }

    /// <summary>The content of the file; <paramref name="salvaged"/> when entries were dropped and the
    /// original set aside, so the readable part is to be saved in its place.</summary>
    PreferenceData Load(out bool salvaged)
    {
        salvaged = false;
        byte[]? bytes;
        StorageFault fault;
        try
        {
            bytes = FileCalls.ReadRegular(path, MaxFileSize, out fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            fault = StorageFault.Unreadable;
            log?.Warn($"preferences at {path} could not be read ({e.Message})");
        }
        if (fault != StorageFault.None)
        {
            status.unusable = fault;
            status.loadNoticePending = true;
            log?.Warn($"preferences at {path} are not used ({Describe(fault)}); the game runs without saving and leaves the path untouched");
            return new PreferenceData();
        }
        if (bytes == null) return new PreferenceData();

        var data = PreferenceData.Salvage(bytes, out var dropped, out var mended);
        if (dropped.Count == 0 && mended.Count == 0) return data;
        status.dropped = dropped;
        if (dropped.Count > 0) status.loadNoticePending = true;
        var what = dropped.Count > 0 ? "dropped " + string.Join("; ", dropped) : "mended " + string.Join("; ", mended);
        try
        {
            status.setAsidePath = SetAside(FileCalls.FinalTarget(path), bytes);
            log?.Warn($"preferences at {path}: {what}; the original is kept as {status.setAsidePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warn($"preferences at {path}: {what}; the original could not be set aside ({e.Message})");
            status.unusable = StorageFault.Denied;
            return data;
        }
        salvaged = true;
        return data;
    }

    static string Describe(StorageFault fault) => fault switch
    {
        StorageFault.NotARegularFile => "it is not a regular file",
        StorageFault.TooLarge => $"it is larger than {MaxFileSize} bytes",
        StorageFault.Unreadable => "it cannot be read",
        _ => fault.ToString(),
    };

    /// <summary>A copy of the original bytes as "<c>.bad</c>" (".bad1", … when taken), complete on disk
    /// before the salvaged content replaces the original: at no moment is there no save.</summary>
    static string SetAside(string file, byte[] original)
    {
        for (var n = 0; ; n++)
        {
            var target = file + ".bad" + (n == 0 ? "" : n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (File.Exists(target) || FileCalls.IsLink(target)) continue;
            try
            {
                AtomicFile.CreateNew(target, original);
                return target;
            }
            catch (IOException) when (File.Exists(target) && n < 1000)
            {
                // Taken meanwhile: the next number.
            }
        }
    }

    void Persist()
    {
        if (batchDepth > 0)
        {
            batchChanged = true;
            return;
        }
        if (status.unusable != StorageFault.None) return;
        try
        {
            WriteFile();
            status.WriteSucceeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fault = Classify(e);
            status.WriteFailed(fault);
            log?.Warn($"preferences could not be saved to {path} ({e.Message}); the game goes on and tries again at the next save");
        }
    }

    static StorageFault Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => StorageFault.Denied,
        IOException { HResult: 28 or 122 } => StorageFault.DiskFull, // ENOSPC, EDQUOT
        IOException { HResult: 13 or 1 or 30 } => StorageFault.Denied, // EACCES, EPERM, EROFS
        _ => StorageFault.WriteFailed,
    };

    void WriteFile()
    {
        buffer.ResetWrittenCount();
        data.WriteJson(buffer);
        AtomicFile.Replace(path, buffer.WrittenSpan, beforeRename);
        saves++;
    }
}
