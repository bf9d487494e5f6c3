/*
 * Feeds JsonFilePreferenceStore damaged or unsuitable files and checks what it keeps, what it
 * reports and what it leaves on disk. Files with bad content are read as far as possible, copied
 * aside under a .bad name and replaced by the readable part. Things that are not ordinary files,
 * or are too big, are not touched, and the store then works from memory alone. Each case has its
 * own temporary folder, and Contents and NotFiles supply the cases.
 */
using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Storage;

/// <summary>Preference files as a tester or a failing disk leaves them: each is read as far as it can be,
/// never crashes the start, and never costs more of the saved game than the broken part.</summary>
public sealed class BadFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("eh-badfile-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    /// <summary>
    /// xUnit makes a new instance for each case, so this clears one case's folder and no case sees
    /// another's files.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// One hundred arrays inside each other: well-formed JSON, but expected to be refused as a
    /// whole because of its depth.
    /// </summary>
    static readonly string Deep = new string('[', 100) + new string(']', 100);

    /// <summary>Kind, content, the keys that survive ("key=value"), the keys named as dropped ("*" for the whole file).</summary>
    public static TheoryData<string, byte[], string[], string[]> Contents => new()
    {
        { "string under int", B("""{"int":{"hubPoint":"16","ProgressData":1}}"""), ["ProgressData=1"], ["hubPoint"] },
        { "true under int", B("""{"int":{"getKey":true,"ProgressData":1}}"""), ["ProgressData=1"], ["getKey"] },
        { "null under int", B("""{"int":{"getKey":null,"ProgressData":1}}"""), ["ProgressData=1"], ["getKey"] },
        { "fraction under int", B("""{"int":{"hubPoint":1.5,"ProgressData":1}}"""), ["ProgressData=1"], ["hubPoint"] },
        { "int beyond 32 bits", B("""{"int":{"hubPoint":3000000000,"ProgressData":1}}"""), ["ProgressData=1"], ["hubPoint"] },
        { "object under int", B("""{"int":{"hubPoint":{"a":1},"ProgressData":1}}"""), ["ProgressData=1"], ["hubPoint"] },
        { "string under float", B("""{"int":{"ProgressData":1},"float":{"time":"x"}}"""), ["ProgressData=1"], ["time"] },
        { "NaN under float", B("""{"int":{"ProgressData":1},"float":{"time":"NaN","flip_Setting":-1}}"""), ["ProgressData=1", "flip_Setting=-1"], ["time"] },
        { "float overflow", B("""{"int":{"ProgressData":1},"float":{"time":1e39}}"""), ["ProgressData=1"], ["time"] },
        { "section not an object", B("""{"int":[],"float":{"time":2.5}}"""), ["time=2.5"], ["int"] },
        { "unknown member", B("""{"int":{"ProgressData":1},"extra":{"x":1}}"""), ["ProgressData=1"], ["extra"] },
        { "key twice", B("""{"int":{"hubPoint":5,"hubPoint":6}}"""), ["hubPoint=5"], ["hubPoint"] },
        { "key in both sections", B("""{"int":{"time":5},"float":{"time":6.5}}"""), ["time=5"], ["time"] },
        { "truncated", B("""{"int":{"hubPoint":1"""), [], ["*"] },
        { "garbage", [0x67, 0x00, 0x01, 0xFF], [], ["*"] },
        { "empty", [], [], ["*"] },
        { "array", B("[1,2,3]"), [], ["*"] },
        { "invalid UTF-8 in a key", [.. B("""{"int":{"ProgressData":1,"hub"""), 0xC3, 0x28, .. B("\":1}}")], ["ProgressData=1"], [PreferenceData.UnreadableName] },
        { "invalid UTF-8 in a value", [.. B("""{"int":{"ProgressData":1,"hubPoint":"x"""), 0xC3, 0x28, .. B("\"}}")], ["ProgressData=1"], ["hubPoint"] },
        { "nested too deep", B(Deep), [], ["*"] },
        { "trailing text", B("""{"int":{"hubPoint":1}} and more"""), [], ["*"] },
    };

    /// <summary>
    /// Gives raw bytes so that rows can splice in sequences no string could hold, such as 0xC3
    /// followed by 0x28, where a continuation byte is due and an ordinary bracket comes instead.
    /// </summary>
    static byte[] B(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Works out a key's type by trying it: GetInt gives zero for a float key, so a zero falls
    /// through to GetFloat. The invariant culture keeps 2.5 written with a point on any machine.
    /// </summary>
    static string[] Entries(JsonFilePreferenceStore store) =>
        store.Keys.Select(k => store.GetInt(k) != 0 ? $"{k}={store.GetInt(k)}" : $"{k}={store.GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture)}").ToArray();

    /// <summary>
    /// The rows set the limits of the rescue. A value of the wrong type or range costs only its own
    /// key: 3000000000 exceeds the int maximum of 2147483647, and 1e39 exceeds the largest float,
    /// about 3.4e38. When a key occurs twice the first value stays, so hubPoint is both kept as 5
    /// and named as dropped. Broken syntax, as in the truncated row or the one with trailing text,
    /// loses the whole file even where a value could be made out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void A_damaged_file_keeps_what_can_be_read_and_sets_the_original_aside(string kind, byte[] content, string[] kept, string[] dropped)
    {
        File.WriteAllBytes(PrefsPath, content);
        var sink = new MemoryLogSink();
        var store = new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink));

        Assert.Equal(kept.Order(), Entries(store).Order());
        // A null key stands for the whole file. Distinct folds repeated mentions of one key, and
        // the order must match the row.
        Assert.Equal(dropped, store.status.dropped.Select(d => d.key ?? "*").Distinct());
        Assert.Equal(PrefsPath + ".bad", store.status.setAsidePath);
        // The copy set aside must match the damaged file byte for byte, so nothing is lost by
        // replacing it.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.True(store.status.loadNoticePending, kind);
        // A single warning must carry both the .bad name and all the dropped keys, so spreading
        // them over several messages would fail.
        Assert.Contains(sink.Warnings, w => w.Contains(".bad") && dropped.All(d => d == "*" || w.Contains(d)));
        // The readable part is saved in the original's place and reads back without complaint.
        var again = new JsonFilePreferenceStore(PrefsPath);
        Assert.Empty(again.status.dropped);
        Assert.Equal(kept.Order(), Entries(again).Order());
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_plain_UTF8()
    {
        // The three leading bytes are the UTF-8 byte order mark. They must not count as damage,
        // hence no dropped keys and no .bad file.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5}}""")]);
        var store = new JsonFilePreferenceStore(PrefsPath);
        Assert.Equal(12, store.GetInt("hubPoint"));
        Assert.Equal(125.5f, store.GetFloat("time"));
        Assert.Empty(store.status.dropped);
        Assert.False(File.Exists(PrefsPath + ".bad"));
    }

    /// <summary>What stands at the path in place of a file, made in the test folder.</summary>
    public static TheoryData<string, StorageFault> NotFiles => new()
    {
        { "directory", StorageFault.NotARegularFile },
        { "fifo", StorageFault.NotARegularFile },
        { "link to /dev/null", StorageFault.NotARegularFile },
        { "link to /dev/zero", StorageFault.NotARegularFile },
        { "two megabytes", StorageFault.TooLarge },
    };

    void Make(string kind)
    {
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(PrefsPath); break;
            // mkfifo signals failure only through its return value, so the assertion stops the
            // test from going on without a pipe.
            case "fifo": Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(PrefsPath, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR)); break;
            case "link to /dev/null": File.CreateSymbolicLink(PrefsPath, "/dev/null"); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            // 2 << 20 is 2097152 bytes: a regular file that is refused for its size alone.
            case "two megabytes": File.WriteAllBytes(PrefsPath, new byte[2 << 20]); break;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task Anything_but_a_regular_file_of_sane_size_is_left_untouched_and_the_game_runs_unsaved(string kind, StorageFault fault)
    {
        Make(kind);
        // Nothing is made beside a device or a folder either, not even the lock file.
        if (fault == StorageFault.NotARegularFile) Assert.Null(PreferenceFileLock.Acquire(PrefsPath));
        // Taken once the obstacle is in place, so the comparison at the end covers whatever the
        // constructor and the later writes do in the folder.
        var before = Directory.GetFileSystemEntries(dir).Order().ToArray();
        var sink = new MemoryLogSink();
        // Opening a pipe that has no writer can block, and /dev/zero never ends. The constructor
        // is synchronous, so it runs on another thread; otherwise the ten-second limit could not
        // take effect.
        var store = await Task.Run(() => new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(fault, store.status.unusable);
        Assert.True(store.status.loadNoticePending);
        Assert.Contains(sink.Warnings, w => w.Contains("not used") && w.Contains(PrefsPath));
        // These calls must neither throw nor reach the disk: the value can be read back from
        // memory, while the folder stays the same and saves stays at zero.
        store.SetInt("ProgressData", 1);
        store.DeleteAll();
        store.SetInt("hubPoint", 4);
        Assert.Equal(4, store.GetInt("hubPoint"));
        Assert.Equal(before, Directory.GetFileSystemEntries(dir).Order().ToArray());
        Assert.Equal(0, store.saves);
    }
}
