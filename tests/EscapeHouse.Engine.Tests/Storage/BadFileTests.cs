/*
 * Writes damaged or unsuitable content at the preferences path, opens a JsonFilePreferenceStore on
 * it and checks what the store holds, reports and leaves on disk. Contents lists damage that costs
 * some keys or the whole file, Mended lists damage that costs nothing. In both cases the original
 * bytes move to a ".bad" file and a readable version takes their place, but only lost values raise
 * the load notice. NotFiles covers things that are not regular files or are too large: there the
 * store works in memory and the disk stays as it was.
 */
using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Storage;

/// <summary>Preference files as a tester or a failing disk leaves them: each is read as far as it can be,
/// never crashes the start, and never costs more of the saved game than the broken part.</summary>
public sealed class BadFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each table row, so each row has its own empty folder, and
    /// Dispose removes it together with any ".bad" file.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("eh-badfile-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A hundred arrays one inside the other: well-formed JSON, yet the table expects it to be
    /// refused as a whole for its depth.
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
        { "truncated in the last value", B("""{"int":{"hubPoint":1"""), [], ["hubPoint"] },
        { "truncated after a whole entry", B("""{"int":{"ProgressData":1,"getKey":1,"hubPoint":1"""), ["ProgressData=1", "getKey=1"], ["hubPoint"] },
        { "truncated in a string", B("""{"int":{"ProgressData":1,"hubPoint":"1"""), ["ProgressData=1"], ["hubPoint"] },
        { "bare NaN", B("""{"int":{"ProgressData":1},"float":{"time":NaN,"flip_Setting":-1}}"""), ["ProgressData=1", "flip_Setting=-1"], ["time"] },
        { "bare Infinity", B("""{"int":{"ProgressData":1},"float":{"time":Infinity,"flip_Setting":-1}}"""), ["ProgressData=1", "flip_Setting=-1"], ["time"] },
        { "bare -Infinity", B("""{"int":{"ProgressData":1},"float":{"flip_Setting":-Infinity,"time":3}}"""), ["ProgressData=1", "time=3"], ["flip_Setting"] },
        { "broken number among good ones", B("""{"int":{"ProgressData":1,"hubPoint":1.2.3,"getKey":1}}"""), ["ProgressData=1", "getKey=1"], ["hubPoint"] },
        { "garbage value among good ones", B("""{"int":{"ProgressData":1,"hubPoint":#!?,"getKey":1}}"""), ["ProgressData=1", "getKey=1"], ["hubPoint"] },
        { "missing value", B("""{"int":{"ProgressData":1,"hubPoint":,"getKey":1}}"""), ["ProgressData=1", "getKey=1"], ["hubPoint"] },
        { "no colon", B("""{"int":{"ProgressData":1,"hubPoint" 4,"getKey":1}}"""), ["ProgressData=1", "getKey=1"], ["hubPoint"] },
        { "broken section, good section", B("""{"int":{"ProgressData":1,"getKey":1},"float":[1,}"""), ["ProgressData=1", "getKey=1"], ["float"] },
        { "garbage", [0x67, 0x00, 0x01, 0xFF], [], ["*"] },
        { "empty", [], [], ["*"] },
        { "array", B("[1,2,3]"), [], ["*"] },
        { "invalid UTF-8 in a key", [.. B("""{"int":{"ProgressData":1,"hub"""), 0xC3, 0x28, .. B("\":1}}")], ["ProgressData=1"], [PreferenceData.UnreadableName] },
        { "invalid UTF-8 in a value", [.. B("""{"int":{"ProgressData":1,"hubPoint":"x"""), 0xC3, 0x28, .. B("\"}}")], ["ProgressData=1"], ["hubPoint"] },
        { "nested too deep", B(Deep), [], ["*"] },
    };

    /// <summary>Kind and content of files damaged without a value lost: each reads as this one does.</summary>
    public static TheoryData<string, byte[]> Mended => new()
    {
        { "trailing commas", B("""{"int":{"ProgressData":1,"hubPoint":12,},"float":{"time":125.5,},}""") },
        { "missing last brace", B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5}""") },
        { "missing last two braces", B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5""" + "\n}") },
        { "cut off after a comma", B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5},""") },
        { "cut off in a name", B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5},"flo""") },
        { "missing comma", B("""{"int":{"ProgressData":1 "hubPoint":12},"float":{"time":125.5}}""") },
        { "leading zeros", B("""{"int":{"ProgressData":01,"hubPoint":0012},"float":{"time":0125.5}}""") },
        { "text after the end", B("""{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5}} and more""") },
        { "doubled byte-order mark", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. Whole] },
        { "UTF-16 LE with a mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(WholeText)] },
        { "UTF-16 BE with a mark", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(WholeText)] },
        { "UTF-32 LE with a mark", [0xFF, 0xFE, 0, 0, .. Encoding.UTF32.GetBytes(WholeText)] },
        { "UTF-32 BE with a mark", [0, 0, 0xFE, 0xFF, .. new UTF32Encoding(true, false).GetBytes(WholeText)] },
        { "UTF-16 with two marks", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("\uFEFF" + WholeText)] },
    };

    /// <summary>
    /// The undamaged text that the Mended rows are variations of; each of them must read back to
    /// the entries in WholeEntries.
    /// </summary>
    const string WholeText = """{"int":{"ProgressData":1,"hubPoint":12},"float":{"time":125.5}}""";
    /// <summary>
    /// UTF-8 without a byte-order mark, so a row can put as many marks in front as it needs.
    /// </summary>
    static readonly byte[] Whole = B(WholeText);
    /// <summary>
    /// Both sides are sorted before they are compared, so the order here does not matter.
    /// </summary>
    static readonly string[] WholeEntries = ["ProgressData=1", "hubPoint=12", "time=125.5"];

    /// <summary>
    /// The test reads twice: once through the store that does the mending, and once by parsing the
    /// file the store left at the path, which shows that the mended form was saved too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mended))]
    public void Damage_that_loses_no_value_reads_every_value_and_keeps_the_original_aside(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var sink = new MemoryLogSink();
        var store = new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink));

        Assert.Equal(WholeEntries.Order(), Entries(store).Order());
        Assert.Empty(store.status.dropped);
        // Nothing was lost, so no notice is due; the kind is passed as the message so that a
        // failure names its row.
        Assert.False(store.status.loadNoticePending, kind);
        // The file set aside must match byte for byte, wrong encoding and stray marks included.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.Contains(sink.Warnings, w => w.Contains("mended") && w.Contains(".bad"));
        Assert.Equal(WholeEntries.Order(), Entries(PreferenceData.Parse(File.ReadAllBytes(PrefsPath))).Order());
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, so rows that want one spell out its bytes.
    /// </summary>
    static byte[] B(string text) => Encoding.UTF8.GetBytes(text);

    static string[] Entries(JsonFilePreferenceStore store) => Entries(store.Keys, store.GetInt, store.GetFloat);

    static string[] Entries(PreferenceData data) => Entries(data.Keys, data.GetInt, data.GetFloat);

    /// <summary>
    /// Turns each key into "key=value" without being told its type. A getter reads zero for a key
    /// of the other type, so a non-zero int is printed as an int and anything else as a float: for
    /// "time", GetInt gives 0 and the result is "time=125.5". The invariant culture keeps the
    /// decimal point whatever the machine's language.
    /// </summary>
    static string[] Entries(IEnumerable<string> keys, Func<string, int> GetInt, Func<string, float> GetFloat) =>
        keys.Select(k => GetInt(k) != 0 ? $"{k}={GetInt(k)}" : $"{k}={GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture)}").ToArray();

    /// <summary>
    /// Each row names the surviving and the dropped keys. A broken value must take just its own key
    /// with it, so most rows put a good entry next to the bad one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void A_damaged_file_keeps_what_can_be_read_and_sets_the_original_aside(string kind, byte[] content, string[] kept, string[] dropped)
    {
        File.WriteAllBytes(PrefsPath, content);
        var sink = new MemoryLogSink();
        var store = new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink));

        Assert.Equal(kept.Order(), Entries(store).Order());
        // A dropped record without a key stands for the whole file and becomes "*". Distinct folds
        // repeated records of one key into one.
        Assert.Equal(dropped, store.status.dropped.Select(d => d.key ?? "*").Distinct());
        Assert.Equal(PrefsPath + ".bad", store.status.setAsidePath);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.True(store.status.loadNoticePending, kind);
        // The warning has to name each dropped key as well as the ".bad" file; "*" is exempt
        // because a file lost as a whole has no key to name.
        Assert.Contains(sink.Warnings, w => w.Contains(".bad") && dropped.All(d => d == "*" || w.Contains(d)));
        // The readable part is saved in the original's place and reads back without complaint.
        var again = new JsonFilePreferenceStore(PrefsPath);
        // The second store gets no log and must find nothing to drop, which fails if the first one
        // left the damaged text in place.
        Assert.Empty(again.status.dropped);
        Assert.Equal(kept.Order(), Entries(again).Order());
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_plain_UTF8()
    {
        // One mark in front is normal UTF-8 and counts as no damage, so nothing is set aside; the
        // doubled mark among the Mended rows is.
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

    /// <summary>
    /// Puts the named thing exactly where the store expects its file. The names must match those in
    /// NotFiles, since an unknown one would create nothing.
    /// </summary>
    void Make(string kind)
    {
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(PrefsPath); break;
            // mkfifo returns 0 on success, so a failure to create the pipe shows up here and not
            // as a puzzling result later.
            case "fifo": Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(PrefsPath, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR)); break;
            case "link to /dev/null": File.CreateSymbolicLink(PrefsPath, "/dev/null"); break;
            // Reading this device never reaches an end, so a store that read before checking the
            // kind of file would not return.
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            // 2 << 20 is 2,097,152 zero bytes: a regular file, refused for its size.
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
        // Listed before the store opens and compared at the end, so a lock file, a temporary file
        // or a ".bad" copy left behind would fail the test.
        var before = Directory.GetFileSystemEntries(dir).Order().ToArray();
        var sink = new MemoryLogSink();
        // Opening a pipe that has no writer can block for good. Running the constructor on another
        // thread with a ten-second limit turns such a hang into a failed test.
        var store = await Task.Run(() => new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(fault, store.status.unusable);
        Assert.True(store.status.loadNoticePending);
        Assert.Contains(sink.Warnings, w => w.Contains("not used") && w.Contains(PrefsPath));
        // Setting, clearing and setting again must all work in memory; the value is read back
        // below although no save takes place.
        store.SetInt("ProgressData", 1);
        store.DeleteAll();
        store.SetInt("hubPoint", 4);
        Assert.Equal(4, store.GetInt("hubPoint"));
        Assert.Equal(before, Directory.GetFileSystemEntries(dir).Order().ToArray());
        // The counter shows that no write was made at all, which the folder listing alone would
        // not, as it compares names and not contents.
        Assert.Equal(0, store.saves);
    }
}
