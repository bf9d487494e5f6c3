using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>A hint bought with the house ad in the real house, by taps: from the cupboards' close-up
/// (hint 4) the hint window's watch control plays the video; watched to its end the page shows, closed
/// early it does not and the next video loads.</summary>
public class HintAdTests
{
    static PlayScene InCupboardCloseUp()
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.HubPoint, 14);
        play.Start();
        play.TapInView(play.Collider("ZoomArea_Cupboards"));
        play.loop.Frames(1);
        return play;
    }

    static void Tap(PlayScene play, string widget)
    {
        play.events.Click(play.ScreenPointOf(play.Obj(widget)));
        play.loop.Frames(1);
    }

    static bool Shown(PlayScene play, string name) => play.scene.Find(name) is { activeInHierarchy: true };

    [Theory]
    [InlineData(9f, true)]
    [InlineData(3.5f, false)]
    public void Watching_the_video_from_a_close_up_shows_its_hint_page_only_when_watched_to_the_end(float watched, bool page)
    {
        var play = InCupboardCloseUp();
        Tap(play, "HintIcon");
        Assert.True(Shown(play, "Offer"));
        Assert.True(play.loop.Until(() => Shown(play, "Icon_True"), 5));

        Tap(play, "WatchButton");
        Assert.True(Shown(play, "AdScreen"));
        play.loop.Seconds(watched);
        Tap(play, "AdCloseButton");

        Assert.False(Shown(play, "AdScreen"));
        Assert.Equal(page, Shown(play, "Page4"));
        Assert.True(Shown(play, "Icon_False"), "a new video is loading");
        Assert.Equal(page ? 1 : 0, play.Count("HandleRewardedAdRewarded event received for 1 hint"));
        Assert.True(play.loop.Until(() => Shown(play, "Icon_True"), 5), "the next video is ready");
    }
}
