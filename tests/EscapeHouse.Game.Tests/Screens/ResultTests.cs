/*
 * Checks the result screen's clear time, its delayed prompt and the way back to the title. The
 * constructor loads the scene with the screen inactive; a test activates it, which writes the
 * clear time and starts the appearance clip. The clip's last event calls EndAnimation, which
 * removes the white cover and starts the timer for the prompt. ReturnHome stores the play time and
 * starts a background load, so the scene changes some frames later.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

/// <summary>The result screen on a small scene: an appearance of one second ending in EndAnimation, a
/// white cover, a prompt, and a player whose play time the test sets.</summary>
public class ResultTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so eight frames add up to exactly 2.0 and the
    /// limit can be tested without rounding errors.
    /// </summary>
    const float Frame = 0.25f;

    readonly MemoryLogSink log = new();
    readonly EngineHost host;
    Result result = null!;
    PlayerData player = null!;

    public ResultTests()
    {
        host = TestSounds.With(new EngineHost(log: new DebugLog(log)));
        host.Scenes.Register("Home", _ => { });
        host.Scenes.Register("S", s =>
        {
            player = s.Create("Player").AddComponent<PlayerData>();
            var screen = s.Create("ResultScreen");
            // Inactive before Result is added, so the appearance begins only when a test shows the
            // screen.
            screen.SetActive(false);
            result = screen.AddComponent<Result>();
            var controller = new AnimatorController("Result").AddTrigger(Result.AppearTrigger);
            var idle = controller.AddState("Idle");
            // The event sits at 1 s, the very end of the clip, and finds its method by name.
            var appear = controller.AddState("Appear", new AnimationClip("Appear", 1f).Event(1f, nameof(Result.EndAnimation)));
            idle.AddTransition(appear).WhenTrigger(Result.AppearTrigger);
            screen.AddComponent<Animator>().controller = controller;
            result.whiteScreen = s.Create("WhiteScreen", screen.transform);
            result.text_Return = s.Create("Text_Return", screen.transform);
            result.text_Return.SetActive(false);
            result.playerData = player;
            result.clearTime = s.Create("ClearTime", screen.transform).AddComponent<Text>();
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(Frame);
    }

    /// <summary>
    /// Fractions are dropped: 3725.4 is one hour, two minutes and 5.4 seconds, shown as 05. 356400
    /// is 99 hours exactly and the last time shown; half a second more gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "01：02：05")]
    [InlineData(59.9f, "00：00：59")]
    [InlineData(600f, "00：10：00")]
    [InlineData(36000f, "10：00：00")]
    [InlineData(356400f, "99：00：00")]
    [InlineData(356400.5f, "")]
    [InlineData(0f, "00：00：00")]
    [InlineData(45296f, "12：34：56")]
    public void The_clear_time_is_hours_minutes_and_seconds_joined_by_full_width_colons(float playTime, string expected)
    {
        player.time = playTime;
        result.gameObject.SetActive(true);

        Assert.Equal(expected, result.clearTime.text);
        // A frame later the text must be the same. Worked out again from a running clock, 59.9
        // would have become 60.15 and read one minute.
        host.Step(Frame);
        Assert.Equal(expected, result.clearTime.text);
    }

    [Fact]
    public void The_prompt_shows_on_the_first_frame_more_than_two_seconds_after_the_appearance_ended()
    {
        result.gameObject.SetActive(true);
        var frames = 0;
        // The cover disappearing is the sign that EndAnimation ran. Twenty frames are 5 s, ample
        // for a clip of one second, and keep a broken animation from looping forever.
        while (result.whiteScreen.activeSelf)
        {
            Assert.False(result.timer);
            host.Step(Frame);
            Assert.True(++frames < 20, "the appearance never ended");
        }
        Assert.True(result.timer);

        // 2.0 s after the end is not yet more than two seconds; 2.25 s is.
        for (var i = 0; i < 8; i++)
        {
            host.Step(Frame);
            Assert.False(result.text_Return.activeSelf, $"prompt shown {(i + 1) * Frame} s after the end");
        }
        host.Step(Frame);
        Assert.True(result.text_Return.activeSelf);
    }

    [Fact]
    public void Returning_saves_the_play_time_and_loads_the_title_in_the_background()
    {
        result.gameObject.SetActive(true);
        // Set after the screen was shown, so the value saved is the one at the tap and not the one
        // on display.
        player.time = 125.5f;

        result.ReturnHome();

        Assert.Equal(125.5f, host.Prefs.GetFloat(SaveKeys.Time));
        Assert.Contains("タイムセーブ125.5", log.Lines);
        host.Step(Frame);
        // One frame later the old scene is still active, which shows that the load does not block.
        Assert.Equal("S", host.Scenes.activeScene!.name);
        Assert.True(new HeadlessLoop(host, Frame).Until(() => host.Scenes.activeScene!.name == "Home", 10f));
        // The key was not stored before, and returning home must not mark a game as existing.
        Assert.Equal(0, host.Prefs.GetInt(SaveKeys.ProgressData));
    }

    [Fact]
    public void Only_the_first_tap_saves_the_time_and_starts_the_load_so_later_taps_cannot_hold_the_player_back()
    {
        result.gameObject.SetActive(true);
        player.time = 125.5f;
        result.ReturnHome();
        // A different time makes a second save visible: it would store 130 or more.
        player.time = 130f;
        // A tap every frame while the title loads.
        var frames = 0;
        // The limit is twice the frames a load takes. If each tap began the load anew, the title
        // would never come and the loop would end here with "S" still active.
        while (host.Scenes.activeScene!.name == "S" && frames++ < 2 * host.Scenes.asyncLoadFrames)
        {
            result.ReturnHome();
            host.Step(Frame);
        }

        Assert.Equal("Home", host.Scenes.activeScene!.name);
        Assert.Equal(125.5f, host.Prefs.GetFloat(SaveKeys.Time));
        Assert.Equal(1, log.Lines.Count(l => l.StartsWith("タイムセーブ", StringComparison.Ordinal)));
    }
}
