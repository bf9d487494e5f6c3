using System.Buffers;

namespace EscapeHouse.Engine;

/// <summary>
/// The preference store on disk: one small JSON file, rewritten on every write through a temporary
/// file that is flushed to disk and renamed over the old one, so a crash at any moment leaves the last
/// complete state. A file that cannot be read is renamed aside (".bad", ".bad1", …) with a warning,
/// and the store starts empty, as on a fresh device.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    readonly PreferenceData data;
    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly string tempPath;

    public JsonFilePreferenceStore(string path, DebugLog? log = null)
    {
        this.path = Path.GetFullPath(path);
        tempPath = this.path + ".tmp";
        var dir = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // A temporary file left by an interrupted write is not the saved state.
        if (File.Exists(tempPath)) File.Delete(tempPath);
        data = Load(this.path, log);
    }

    public string path { get; }

    /// <summary>Runs between writing the temporary file and renaming it; tests use it to simulate a crash.</summary>
    internal Action? beforeRename;

    static PreferenceData Load(string path, DebugLog? log)
    {
        if (!File.Exists(path)) return new PreferenceData();
        try
        {
            return PreferenceData.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(path);
            log?.Warn($"preferences at {path} could not be read ({e.Message}); moved to {aside}, starting fresh");
            return new PreferenceData();
        }
    }

    static string SetAside(string path)
    {
        var target = path + ".bad";
        for (var n = 1; File.Exists(target); n++) target = path + ".bad" + n;
        File.Move(path, target);
        return target;
    }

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

    void Persist()
    {
        buffer.ResetWrittenCount();
        data.WriteJson(buffer);
        using (var file = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            file.Write(buffer.WrittenSpan);
            file.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke();
        File.Move(tempPath, path, overwrite: true);
    }
}
