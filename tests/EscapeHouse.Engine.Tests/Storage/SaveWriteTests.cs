/*
 * Exercises the JSON preference store and its lock on real files, with Unix modes, symbolic links
 * and hard links. A test usually saves through one store with SetInt, then reads the bytes, mode
 * or link target from disk, or opens a second store on the same path to see what really arrived
 * there. The lock tests acquire twice within this one process, so the holder they expect is the
 * test process itself. All paths lie in a temporary directory that belongs to the test instance
 * and goes away in Dispose.
 */
using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Storage;

/// <summary>How the file store writes: never a crash, the file's mode and links kept, one writer, one
/// replacement per batch.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveWriteTests : IDisposable
{
    /// <summary>
    /// Read and write for the owner only, the mode expected of new files; folders are expected to
    /// have UserExecute on top, since a folder cannot be entered without it.
    /// </summary>
    const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files and
    /// a test may count the directory's entries.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("eh-save-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    /// <summary>
    /// Recursive, because tests leave nested folders, links and set-aside copies behind.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_failed_write_keeps_the_game_on_its_memory_reports_once_and_is_retried_at_the_next_save()
    {
        var sink = new MemoryLogSink();
        var store = new JsonFilePreferenceStore(PrefsPath, new DebugLog(sink));
        // A first save that works, so the failure below hits a store that already has content in
        // memory and on disk.
        store.SetInt("hubPoint", 14);
        // The file turns into a folder under the running game: every rename over it fails.
        File.Delete(PrefsPath);
        Directory.CreateDirectory(PrefsPath);

        // The save behind this call fails, yet the call must return normally; the failure shows
        // only in status and in the log.
        store.SetInt("getMedicine", 1);
        Assert.Equal(StorageFault.WriteFailed, store.status.writeFault);
        Assert.True(store.status.writeNoticePending);
        // Marks the notice as shown. The next failed save must not raise it again, although it is
        // still logged.
        store.status.WriteNoticeShown();
        store.SetInt("hubPoint", 16);
        Assert.False(store.status.writeNoticePending);
        Assert.Equal(16, store.GetInt("hubPoint"));
        // Two failed saves give two warnings, against a single notice.
        Assert.Equal(2, sink.Warnings.Count(w => w.Contains("could not be saved") && w.Contains("tries again")));
        // The one entry is the folder at PrefsPath itself, so neither failed save left a temporary
        // file beside it.
        Assert.Single(Directory.GetFileSystemEntries(dir));

        // With the folder gone a rename can work again. The next save sets only "time", but it
        // must bring the values whose saves failed to disk too.
        Directory.Delete(PrefsPath);
        store.SetFloat("time", 3.5f);
        Assert.Equal(StorageFault.None, store.status.writeFault);
        var reopened = new JsonFilePreferenceStore(PrefsPath);
        // Keys keep the order in which they were first set: hubPoint stays ahead of getMedicine
        // although it was changed to 16 later. "time" is left out because it is a float.
        Assert.Equal([("hubPoint", 16), ("getMedicine", 1)], reopened.Keys.Where(k => k != "time").Select(k => (k, reopened.GetInt(k))));
    }

    [Fact]
    public void A_read_only_file_is_not_overwritten()
    {
        new JsonFilePreferenceStore(PrefsPath).SetInt("hubPoint", 3);
        // Renaming over a file needs write permission on the folder, not on the file, so this mode
        // alone would not stop a replacement; the store has to refuse by itself.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead);
        var before = File.ReadAllBytes(PrefsPath);

        var store = new JsonFilePreferenceStore(PrefsPath);
        store.SetInt("hubPoint", 5);
        Assert.Equal(StorageFault.Denied, store.status.writeFault);
        Assert.Equal(5, store.GetInt("hubPoint"));
        // The new value lives in memory only: GetInt gives 5 while the disk still holds the bytes
        // saved with 3.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    public void Saving_keeps_the_mode_of_an_existing_file(UnixFileMode mode)
    {
        File.WriteAllText(PrefsPath, "{}");
        // Set explicitly, since the mode WriteAllText gives a new file depends on the process's
        // umask.
        File.SetUnixFileMode(PrefsPath, mode);
        new JsonFilePreferenceStore(PrefsPath).SetInt("hubPoint", 2);
        Assert.Equal(mode, File.GetUnixFileMode(PrefsPath));
    }

    [Fact]
    public void A_new_file_is_private_to_its_owner_and_so_are_the_folders_made_for_it()
    {
        // Neither "config" nor "escapehouse" exists yet, so the save has to create both levels,
        // and both are checked.
        var nested = Path.Combine(dir, "config", "escapehouse", "prefs.json");
        new JsonFilePreferenceStore(nested).SetInt("ProgressData", 1);
        Assert.Equal(Owner, File.GetUnixFileMode(nested));
        Assert.Equal(Owner | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(dir, "config")));
        Assert.Equal(Owner | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(dir, "config", "escapehouse")));
    }

    [Fact]
    public void A_linked_file_is_written_through_to_its_target_and_stays_a_link()
    {
        var target = Path.Combine(dir, "real", "saved.json");
        // Only the target's folder is made. The link points at nothing until the first save
        // creates the file behind it.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.CreateSymbolicLink(PrefsPath, target);

        new JsonFilePreferenceStore(PrefsPath).SetInt("hubPoint", 6);
        // A rename over the link itself would leave a regular file here, and LinkTarget would be
        // null.
        Assert.Equal(target, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal("""{"int":{"hubPoint":6},"float":{}}""", File.ReadAllText(target));
        Assert.Equal(6, new JsonFilePreferenceStore(PrefsPath).GetInt("hubPoint"));
    }

    [Fact]
    public void A_link_planted_at_a_temporary_name_is_neither_followed_nor_overwritten()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The fixed temporary name of earlier versions, and the next unique names this process will use.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        var store = new JsonFilePreferenceStore(PrefsPath);
        var used = "";
        // The hook hands over the temporary path just before the rename, which is how the test
        // learns the naming pattern.
        store.beforeRename = temp => used = temp;
        store.SetInt("hubPoint", 1);
        // The name ends in a counter and "tmp": for an ending of ".7.tmp" the second piece from
        // the end is "7".
        var count = int.Parse(used.Split('.')[^2], CultureInfo.InvariantCulture);
        // The search runs backwards from the counter's last digit, so it finds the dot before the
        // counter, and the stem is all that precedes it.
        var stem = used[..used.LastIndexOf('.', used.Length - ".tmp".Length - 1)];
        // With a counter of 7 this occupies the names for 8, 9 and 10.
        for (var next = count + 1; next <= count + 3; next++) File.CreateSymbolicLink($"{stem}.{next}.tmp", victim);

        // Four more saves drive the counter into the occupied names; each must succeed without
        // writing through a link.
        for (var hub = 2; hub <= 5; hub++) store.SetInt("hubPoint", hub);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(StorageFault.None, store.status.writeFault);
        Assert.Equal(5, new JsonFilePreferenceStore(PrefsPath).GetInt("hubPoint"));
    }

    [Fact]
    public void A_batch_is_saved_once_when_it_ends_and_a_crash_inside_it_leaves_the_old_file()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.SetInt("ProgressData", 1);
        store.SetInt("hubPoint", 12);
        var saves = store.saves;
        var old = File.ReadAllText(PrefsPath);

        // Held in a variable rather than a using block, so the file can be inspected while the
        // batch is still open.
        var batch = store.Batch();
        store.DeleteAll();
        // Ending the inner batch must not save, because the outer one is still open.
        using (store.Batch()) store.SetInt("FPS_Setting", 60);
        store.SetInt("ProgressData", 1);
        // What a crash at this point would leave: the complete old file, not the emptied state
        // after DeleteAll.
        Assert.Equal(old, File.ReadAllText(PrefsPath));
        batch.Dispose();
        Assert.Equal(saves + 1, store.saves);
        // DeleteAll dropped hubPoint and the old order, so FPS_Setting, set first afterwards,
        // comes first.
        Assert.Equal("""{"int":{"FPS_Setting":60,"ProgressData":1},"float":{}}""", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_second_copy_on_the_same_file_is_refused_with_the_holders_process_id_until_it_lets_go()
    {
        var first = PreferenceFileLock.Acquire(PrefsPath)!;
        var refused = Assert.Throws<PreferenceFileInUseException>(() => PreferenceFileLock.Acquire(PrefsPath));
        Assert.Equal(Environment.ProcessId, refused.holder);
        Assert.Contains($"process {Environment.ProcessId}", refused.Message);

        first.Dispose();
        using var second = PreferenceFileLock.Acquire(PrefsPath);
        Assert.Equal(Owner, File.GetUnixFileMode(second!.path));
    }

    [Fact]
    public void A_link_planted_as_the_lock_file_is_refused()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(PrefsPath + PreferenceFileLock.Suffix, victim);
        // Assert.Throws accepts the exact type only, so the in-use exception would not pass here
        // even if it derived from IOException.
        Assert.Throws<IOException>(() => PreferenceFileLock.Acquire(PrefsPath));
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void Setting_a_damaged_file_aside_never_leaves_no_save()
    {
        // The salvaged content cannot take a read-only original's place: the original stays where it was,
        // as it stays until the salvaged file replaces it in one rename.
        var content = System.Text.Encoding.UTF8.GetBytes("""{"int":{"ProgressData":1,"getKey":1,"hubPoint":"16"}}""");
        // The damage is one value: hubPoint is a string among integers, while the other two
        // entries remain readable.
        File.WriteAllBytes(PrefsPath, content);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead);

        // Salvaging happens while the store is constructed; no setter is called in this test.
        var store = new JsonFilePreferenceStore(PrefsPath);

        Assert.Equal(1, store.GetInt("getKey"));
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_hard_link_to_a_held_save_is_refused_before_and_after_saves_replace_the_file()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.SetInt("hubPoint", 3);
        using var first = PreferenceFileLock.Acquire(PrefsPath)!;
        // Each save puts a new file under the old name, so the lock has to follow the store to
        // keep covering the current one.
        first.Follow(store);
        var before = Path.Combine(dir, "before.json");
        // A hard link is a second name for the same file, so comparing paths cannot reveal the
        // clash. The call returns 0 on success.
        Assert.Equal(0, Mono.Unix.Native.Syscall.link(PrefsPath, before));
        Assert.Throws<PreferenceFileInUseException>(() => PreferenceFileLock.Acquire(before));

        // After this save before.json still names the replaced file, and after.json will name the
        // new one.
        store.SetInt("hubPoint", 4);
        var after = Path.Combine(dir, "after.json");
        Assert.Equal(0, Mono.Unix.Native.Syscall.link(PrefsPath, after));
        var refused = Assert.Throws<PreferenceFileInUseException>(() => PreferenceFileLock.Acquire(after));
        Assert.Contains("hard link", refused.Message);
        // A copy of the file is a save of its own.
        File.Copy(PrefsPath, Path.Combine(dir, "copy.json"));
        using var copy = PreferenceFileLock.Acquire(Path.Combine(dir, "copy.json"));
    }

    [Fact]
    public void A_process_id_left_in_the_lock_file_by_an_earlier_copy_is_not_named()
    {
        using var first = PreferenceFileLock.Acquire(PrefsPath)!;
        // The file says someone else: a copy that has ended long ago.
        var fd = Mono.Unix.Native.Syscall.open(first.path, Mono.Unix.Native.OpenFlags.O_WRONLY | Mono.Unix.Native.OpenFlags.O_TRUNC);
        // The lock file is rewritten in place while the lock stays held. The stream owns the
        // descriptor and closes it.
        using (var stream = new Mono.Unix.UnixStream(fd, ownsHandle: true)) stream.Write("4194000\n"u8);

        var refused = Assert.Throws<PreferenceFileInUseException>(() => PreferenceFileLock.Acquire(PrefsPath));
        Assert.DoesNotContain("4194000", refused.Message);
        // The real holder is still named, so the number in the file's text cannot be taken at its
        // word.
        Assert.Equal(Environment.ProcessId, refused.holder);
    }
}
