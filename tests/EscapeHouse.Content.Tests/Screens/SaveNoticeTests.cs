/*
 * Puts a real JSON file store in a temporary folder, spoils the file or its path, and reads the
 * notice the player would see. Damage present from the start is reported when the title loads. A
 * save that fails later is reported by the running loop, so those checks run frames first.
 */
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The player hears of save trouble once, in their language, and plays on.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("eh-notice-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// An empty string means the panel is hidden, so comparing with "" asserts that no notice is
    /// up.
    /// </summary>
    static string Shown(ScreenHost screen) =>
        screen.Find("SaveNoticeCanvas/SaveNoticePanel").activeSelf ? screen.Find("SaveNoticeCanvas/SaveNoticePanel/Message").Require<Text>().text : "";

    [Theory]
    [InlineData(SystemLanguage.English, "Part of the saved game could not be read and was left out: hubPoint\nThe original file was kept as prefs.json.bad")]
    [InlineData(SystemLanguage.Japanese, "セーブデータの一部が読めなかったため、外しました: hubPoint\n元のファイルはこの名前で残しました: prefs.json.bad")]
    public void The_title_screen_says_what_a_damaged_save_lost_and_where_the_original_is(SystemLanguage language, string expected)
    {
        // The hub point is text where a number belongs, so it alone is dropped, while the readable
        // progress still brings up Continue.
        File.WriteAllText(PrefsPath, """{"int":{"ProgressData":1,"hubPoint":"16"}}""");
        var screen = new ScreenHost(language, new JsonFilePreferenceStore(PrefsPath));
        screen.Load(SceneNames.Home);
        Assert.Equal(expected, Shown(screen));
        Assert.True(screen.Find("HomeCanvas/ContinueButton").activeSelf, "the readable progress is kept");

        screen.Tap("SaveNoticeCanvas/SaveNoticePanel");
        Assert.Equal("", Shown(screen));
        // The same host loads the title again: a notice that was tapped away must not return.
        screen.Load(SceneNames.Home);
        Assert.Equal("", Shown(screen));
    }

    [Fact]
    public void A_save_file_that_is_not_a_file_is_named_on_the_title_screen()
    {
        // A folder takes the save file's name, so the store has no regular file to use.
        Directory.CreateDirectory(PrefsPath);
        var screen = new ScreenHost(SystemLanguage.English, new JsonFilePreferenceStore(PrefsPath));
        screen.Load(SceneNames.Home);
        Assert.Equal("The save file cannot be used: it is not a regular file.\nThis game will not be saved.", Shown(screen));
    }

    [Fact]
    public void A_failed_save_is_told_once_in_a_run_of_failures_then_goes_away_by_itself()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        var screen = new ScreenHost(SystemLanguage.Japanese, store);
        screen.Load(SceneNames.Home);
        Assert.Equal("", Shown(screen));
        // Swaps the save file for a folder after the store has opened it, which makes the next
        // write fail.
        Directory.CreateDirectory(PrefsPath + ".d");
        File.Delete(PrefsPath);
        Directory.Move(PrefsPath + ".d", PrefsPath);

        store.SetInt("ProgressData", 1);
        screen.loop.Frames(1);
        Assert.Equal("進行状況を保存できませんでした: セーブファイルに書き込めませんでした。\nゲームはそのまま続き、次の保存でもう一度試します。", Shown(screen));
        // The value is still held in memory, so play goes on although the file was not written.
        Assert.Equal(1, store.GetInt("ProgressData"));
        screen.loop.Seconds(9);
        Assert.Equal("", Shown(screen));
        // Fails again in the same run of failures, so the player is not told a second time.
        store.SetInt("hubPoint", 14);
        screen.loop.Frames(2);
        Assert.Equal("", Shown(screen));

        // With the folder gone this save succeeds and ends the run. The folder is then put back,
        // so the next failure starts a new run and is told again.
        Directory.Delete(PrefsPath);
        store.SetInt("hubPoint", 16);
        Directory.CreateDirectory(PrefsPath + ".x");
        File.Delete(PrefsPath);
        Directory.Move(PrefsPath + ".x", PrefsPath);
        store.SetInt("hubPoint", 13);
        screen.loop.Frames(1);
        Assert.StartsWith("進行状況を保存できませんでした", Shown(screen));
    }
}
