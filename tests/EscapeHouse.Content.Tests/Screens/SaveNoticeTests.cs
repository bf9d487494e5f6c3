/*
 * Drives a real JSON preference store in a temporary directory through ScreenHost and reads the
 * notice back from the scene by object path. The tests cause trouble on disk, with a wrongly typed
 * value or a directory where the file should be, before the store opens or while the game runs. A
 * frame after each load or failed write gives the notice its chance to appear. xUnit builds a new
 * instance of the class for each case, so no two cases share a directory.
 */
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The player hears of save trouble once, in their language, and plays on.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// Made when the test instance is built and removed with all it holds in Dispose, so a
    /// directory put in the save file's place goes too.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("eh-notice-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A hidden panel and a visible one without text both give "", so comparing with "" means that
    /// the player reads nothing. A missing object throws in Find instead of passing as hidden.
    /// </summary>
    static string Shown(ScreenHost screen) =>
        screen.Find("SaveNoticeCanvas/SaveNoticePanel").activeSelf ? screen.Find("SaveNoticeCanvas/SaveNoticePanel/Message").Require<Text>().text : "";

    [Theory]
    [InlineData(SystemLanguage.English, "Part of the saved game could not be read and was left out: hubPoint\nThe original file was kept as prefs.json.bad")]
    [InlineData(SystemLanguage.Japanese, "セーブデータの一部が読めなかったため、外しました: hubPoint\n元のファイルはこの名前で残しました: prefs.json.bad")]
    public void The_title_screen_says_what_a_damaged_save_lost_and_where_the_original_is(SystemLanguage language, string expected)
    {
        // hubPoint is a string inside the "int" section, so it alone is dropped, while
        // ProgressData beside it stays valid and keeps the continue button visible.
        File.WriteAllText(PrefsPath, """{"int":{"ProgressData":1,"hubPoint":"16"}}""");
        var screen = new ScreenHost(language, new JsonFilePreferenceStore(PrefsPath));
        screen.Load(SceneNames.Home);
        Assert.Equal(expected, Shown(screen));
        Assert.True(screen.Find("HomeCanvas/ContinueButton").activeSelf, "the readable progress is kept");

        // Nine seconds outlast the notice. The second load uses the same host and store, so it
        // shows that the loss is not reported again on returning to the title.
        screen.loop.Seconds(9);
        Assert.Equal("", Shown(screen));
        screen.Load(SceneNames.Home);
        Assert.Equal("", Shown(screen));
    }

    static Rect RectOf(GameObject widget) => widget.Require<RectTransform>().GetScreenRect(ScreenHost.Screen);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a ending at x
    /// = 10 and b starting there, b.x &lt; a.xMax is 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// Yields the root first, then each child's subtree in turn. Activity is not looked at, so
    /// callers filter for it themselves.
    /// </summary>
    static IEnumerable<GameObject> Under(GameObject root) =>
        root.transform.Children.SelectMany(c => Under(c.gameObject)).Prepend(root);

    [Fact]
    public void The_title_notice_takes_no_taps_covers_no_control_and_steps_aside_for_the_confirmation()
    {
        File.WriteAllText(PrefsPath, """{"int":{"ProgressData":1,"hubPoint":"16"}}""");
        var screen = new ScreenHost(SystemLanguage.English, new JsonFilePreferenceStore(PrefsPath));
        screen.Load(SceneNames.Home);
        var notice = screen.Find("SaveNoticeCanvas/SaveNoticePanel");
        Assert.True(notice.activeSelf);

        Assert.Null(screen.TapTarget("SaveNoticeCanvas/SaveNoticePanel"));
        var controls = Under(screen.Find("HomeCanvas")).Where(o => o.activeInHierarchy && o.GetComponent<Button>() != null).ToList();
        // Assert.All passes on an empty list, so this first proves that the search found real
        // controls.
        Assert.Contains(controls, c => c.name == "StartButton");
        Assert.All(controls, c => Assert.False(Overlap(RectOf(c), RectOf(notice)), c.name));

        // With progress stored, the start button opens the confirmation. The notice must hide
        // behind it and return on cancel, since its time has not yet run out.
        screen.Tap("HomeCanvas/StartButton");
        Assert.Equal("", Shown(screen));
        screen.Tap("HomeCanvas/Confirmation/Panel/CancelButton");
        Assert.StartsWith("Part of the saved game", Shown(screen));
    }

    [Fact]
    public void The_play_notice_takes_no_taps_and_lies_under_the_windows_opened_over_it()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.SetInt("ProgressData", 1);
        store.SetInt("tips_Seen", 7);
        var screen = new ScreenHost(SystemLanguage.English, store);
        screen.host.Scenes.Register(SceneNames.MainGame, s =>
        {
            // The play screen with its item window, on a player and game state that stay inactive.
            var state = s.Create("State");
            state.SetActive(false);
            var player = state.AddComponent<PlayerData>();
            var play = PlayScreen.Build(s, state.AddComponent<CameraControl>(), player);
            ItemWindowBuilder.Build(s, play, state.AddComponent<ItemList>(), state.AddComponent<FlagManager>(), player, state.AddComponent<GameManager>());
        });
        screen.Load(SceneNames.MainGame);
        // The file must go first, because CreateDirectory throws where a file has that name. With
        // a directory in its place the next SetInt cannot write, and the frame after it brings up
        // the notice.
        File.Delete(PrefsPath);
        Directory.CreateDirectory(PrefsPath);
        store.SetInt("hubPoint", 16);
        screen.loop.Frames(1);
        Assert.StartsWith("Progress could not be saved", Shown(screen));

        screen.Find("PlayScreenCanvas/Windows/ItemWindow").SetActive(true);
        const string close = "PlayScreenCanvas/Windows/ItemWindow/Panel/ItemCloseButton";
        // Without this overlap the tap check below would prove nothing, as the notice would not be
        // in the way.
        Assert.True(Overlap(RectOf(screen.Find(close)), RectOf(screen.Find("SaveNoticeCanvas/SaveNoticePanel"))), "the close button lies where the notice is");
        Assert.Same(screen.Find(close), screen.TapTarget(close));
        Assert.True(screen.Find("SaveNoticeCanvas").Require<Canvas>().sortingOrder < screen.Find("PlayScreenCanvas").Require<Canvas>().sortingOrder);
    }

    [Fact]
    public void A_save_file_that_is_not_a_file_is_named_on_the_title_screen()
    {
        // The directory is there before the store opens, so the path is refused at the start, with
        // a different message from that of a write failing later.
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
        // No save file exists yet, and that alone must not count as trouble.
        Assert.Equal("", Shown(screen));
        // The directory is prepared under another name and moved in, which needs the target name
        // free. File.Delete does nothing if no file is there.
        Directory.CreateDirectory(PrefsPath + ".d");
        File.Delete(PrefsPath);
        Directory.Move(PrefsPath + ".d", PrefsPath);

        store.SetInt("ProgressData", 1);
        screen.loop.Frames(1);
        Assert.Equal("進行状況を保存できませんでした: セーブファイルに書き込めませんでした。\nゲームはそのまま続き、次の保存でもう一度試します。", Shown(screen));
        // The failed write loses nothing in memory: the store still returns the new value.
        Assert.Equal(1, store.GetInt("ProgressData"));
        screen.loop.Seconds(9);
        Assert.Equal("", Shown(screen));
        // This write fails too, but no save has succeeded since the first failure, so it belongs
        // to the same run and stays silent.
        store.SetInt("hubPoint", 14);
        screen.loop.Frames(2);
        Assert.Equal("", Shown(screen));

        // With the directory gone, saving 16 succeeds and ends the run of failures. The blocked
        // save of 13 then starts a new run, which is told again.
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
