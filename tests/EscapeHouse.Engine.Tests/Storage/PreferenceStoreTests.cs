/*
 * Checks the preference stores' rules for keys and types, the file store's format and its
 * behaviour after a crash or a bad file, and how the preference and cache paths are chosen. Tests
 * of shared behaviour run once for the memory store and once for the file store through Open. File
 * tests prove persistence by opening a second store on the same path. The path tests pass in their
 * variables and system, so they do not depend on the machine.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("eh-prefs-").FullName;
    /// <summary>
    /// The "sub" folder does not exist at first, so a store's first write has to create it.
    /// </summary>
    string PrefsPath => Path.Combine(dir, "sub", "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string> Stores => new() { "memory", "file" };

    IPreferenceStore Open(string kind, DebugLog? log = null) =>
        kind == "memory" ? new MemoryPreferenceStore() : new JsonFilePreferenceStore(PrefsPath, log);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_typed_and_absent_keys_read_zero(string kind)
    {
        var store = Open(kind);
        Assert.Equal(0, store.GetInt("ProgressData"));
        Assert.Equal(0f, store.GetFloat("time"));
        store.SetFloat("time", 125.5f);
        store.SetInt("hubPoint", 14);
        // A key has one type at a time: read as the other type it gives zero, and setting "time"
        // as an int below discards its float.
        Assert.Equal(0, store.GetInt("time"));
        Assert.Equal(0f, store.GetFloat("hubPoint"));
        store.SetInt("time", 3);
        Assert.Equal(0f, store.GetFloat("time"));
        Assert.Equal(3, store.GetInt("time"));
        // Names are case-sensitive, so "HubPoint" is an absent key.
        Assert.Equal(0, store.GetInt("HubPoint"));
        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.Equal(0, store.GetInt("hubPoint"));
    }

    [Fact]
    public void Writes_survive_a_new_store_on_the_same_file_in_the_documented_format()
    {
        var first = new JsonFilePreferenceStore(PrefsPath);
        first.SetInt("ProgressData", 1);
        first.SetInt("hubPoint", 14);
        first.SetFloat("time", 125.5f);
        first.SetFloat("flip_Setting", -1f);

        // Keys stand in the order they were set within their section, and a whole float is written
        // without a fraction. The file is complete after the setters alone, with no separate save
        // call.
        Assert.Equal("""{"int":{"ProgressData":1,"hubPoint":14},"float":{"time":125.5,"flip_Setting":-1}}""", File.ReadAllText(PrefsPath));
        var second = new JsonFilePreferenceStore(PrefsPath);
        Assert.Equal(14, second.GetInt("hubPoint"));
        Assert.Equal(125.5f, second.GetFloat("time"));
        Assert.Equal(-1f, second.GetFloat("flip_Setting"));
        Assert.Equal(4, second.Keys.Count);
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_keeps_the_old_state()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.SetInt("hubPoint", 7);
        var leftover = "";
        // The hook runs once the temporary file is written and before it replaces the real one. It
        // keeps a copy, because the store survives the exception and clears its temporary file,
        // which a real power cut would not let it do.
        store.beforeRename = temp =>
        {
            leftover = temp;
            File.Copy(temp, temp + ".copy");
            throw new IOException("simulated power cut");
        };
        store.SetInt("hubPoint", 8);
        // Puts the temporary file back as a crash would leave it. File.Move fails if the target
        // exists, so this also shows that the store had removed it.
        File.Move(leftover + ".copy", leftover);

        // The store is reopened while the file's lock is held; it must read the old 7 and delete
        // the leftover holding 8.
        using (PreferenceFileLock.Acquire(PrefsPath))
        {
            var reopened = new JsonFilePreferenceStore(PrefsPath);
            Assert.Equal(7, reopened.GetInt("hubPoint"));
            Assert.False(File.Exists(leftover));
        }
    }

    [Fact]
    public void A_second_bad_file_does_not_overwrite_the_first_one_set_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "one");
        _ = new JsonFilePreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "two");
        _ = new JsonFilePreferenceStore(PrefsPath);
        Assert.Equal("one", File.ReadAllText(PrefsPath + ".bad"));
        // The first free name is taken, ".bad" and then ".bad1", so the earlier original stays
        // intact.
        Assert.Equal("two", File.ReadAllText(PrefsPath + ".bad1"));
    }

    [Theory]
    [InlineData("/tmp/x.json", null, null, DesktopSystem.Linux, "/tmp/x.json")]
    [InlineData(null, "/tmp/env.json", null, DesktopSystem.Linux, "/tmp/env.json")]
    [InlineData(null, null, "/cfg", DesktopSystem.Linux, "/cfg/escapehouse/prefs.json")]
    [InlineData(null, null, null, DesktopSystem.Linux, "/home/u/.config/escapehouse/prefs.json")]
    [InlineData(null, null, "relative", DesktopSystem.Linux, "/home/u/.config/escapehouse/prefs.json")]
    [InlineData(null, null, "/cfg", DesktopSystem.MacOS, "/home/u/Library/Application Support/escapehouse/prefs.json")]
    [InlineData(null, "/tmp/env.json", null, DesktopSystem.MacOS, "/tmp/env.json")]
    public void The_file_path_comes_from_the_option_the_environment_or_the_system_settings_folder(string? option, string? env, string? xdg, DesktopSystem system, string expected)
    {
        // The option wins over ESCAPEHOUSE_PREFS, which wins over the system's folder.
        // XDG_CONFIG_HOME counts on Linux if it is absolute; a relative value falls back to
        // .config under HOME, and macOS ignores it.
        var vars = new Dictionary<string, string?> { ["ESCAPEHOUSE_PREFS"] = env, ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = "/home/u" };
        Assert.Equal(expected, PreferencePaths.Resolve(option, k => vars.GetValueOrDefault(k), system));
    }

    [Theory]
    [InlineData("/c", DesktopSystem.Linux, "/c/escapehouse")]
    [InlineData(null, DesktopSystem.Linux, "/home/u/.cache/escapehouse")]
    [InlineData("/c", DesktopSystem.MacOS, "/home/u/Library/Caches/escapehouse")]
    public void The_cache_folder_is_the_systems_own(string? xdg, DesktopSystem system, string expected)
    {
        // XDG_CACHE_HOME replaces .cache under HOME on Linux and has no effect on macOS.
        var vars = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = "/home/u" };
        Assert.Equal(expected, SystemFolders.Cache(k => vars.GetValueOrDefault(k), system));
    }
}
