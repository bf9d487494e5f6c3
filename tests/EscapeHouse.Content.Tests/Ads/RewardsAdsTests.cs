/*
 * Follows the hint offer from loading a rewarded video, through watching or closing it, to the
 * hint page it unlocks. Each test picks a network behaviour for its AdScreenFixture, opens the
 * offer, waits for the ready icon and taps the watch control. The loop is then run to a chosen
 * moment of the video, and the icons, pages, current ad object and log lines show what the
 * handlers did. The durations matter: 3.5 seconds allow closing but earn nothing, while 8.1
 * seconds earn the reward.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Ads;

/// <summary>The hint offer's rewarded video through the fault-injecting network.</summary>
public class RewardsAdsTests
{
    /// <summary>
    /// WaitUntilReady polls this same icon, so it marks the moment the watch control becomes
    /// usable.
    /// </summary>
    const string ReadyIcon = AdScreenFixture.Offer + "/AdState/Icon_True";
    const string WaitingIcon = AdScreenFixture.Offer + "/AdState/Icon_False";

    static string Page(int n) => "HintWindow/Panel/Page" + n;

    [Fact]
    public void A_load_that_fails_leaves_the_offer_unavailable_with_one_log_line()
    {
        var f = new AdScreenFixture("fail=Server down,latency=0.5");
        f.OpenOffer();
        // Runs well past the failed load, so a retry failing in this time would add a second line
        // and break the comparison below.
        f.loop.Seconds(5);

        Assert.Equal(["HandleRewardedAdFailedToLoad event received with message: Server down"], f.AdLines().Where(l => l.Contains("Rewarded")));
        Assert.True(f.Shown(WaitingIcon));
        Assert.False(f.Shown(ReadyIcon));
        Assert.Equal(f.Text("ad_2"), f.rewards.message.text);
        f.screen.Tap(AdScreenFixture.Watch);
        Assert.Null(f.ads.showing);
    }

    [Fact]
    public void While_a_slow_load_is_under_way_the_watch_control_does_nothing()
    {
        var f = new AdScreenFixture("slow");
        f.OpenOffer();
        f.loop.Seconds(4);
        f.screen.Tap(AdScreenFixture.Watch);
        Assert.Null(f.ads.showing);
        Assert.True(f.Shown(WaitingIcon));

        // The same load finishes with the window still open, and the offer has to switch over
        // without being reopened.
        Assert.True(f.WaitUntilReady());
        Assert.False(f.Shown(WaitingIcon));
        Assert.Equal(f.Text("ad_3"), f.rewards.message.text);
        f.screen.Tap(AdScreenFixture.Watch);
        Assert.NotNull(f.ads.showing);
    }

    [Fact]
    public void Closing_the_video_before_its_end_shows_no_page_but_loads_the_next_one()
    {
        var f = new AdScreenFixture("house");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        // Kept so that the check further down can tell a new ad object from the old one reused.
        var first = f.rewards.rewardedAd;
        f.screen.Tap(AdScreenFixture.Watch);
        // Late enough for the close control, too early for the reward.
        f.loop.Seconds(3.5f);
        f.TapClose();
        f.loop.Frames(1);

        Assert.Null(f.ads.showing);
        Assert.All(Enumerable.Range(0, 7), n => Assert.False(f.Shown(Page(n))));
        Assert.True(f.Shown(AdScreenFixture.Offer));
        Assert.True(f.Shown(WaitingIcon));
        Assert.Equal(f.Text("ad_2"), f.rewards.message.text);
        Assert.NotSame(first, f.rewards.rewardedAd);
        Assert.Equal(AdUnitState.Loading, f.rewards.rewardedAd!.state);
        // The exact list proves that no reward line came between opening and closing; the second
        // load is still running, so only one loaded line is there.
        Assert.Equal(["HandleRewardedAdLoaded event received", "HandleRewardedAdOpening event received", "HandleRewardedAdClosed event received"],
            f.AdLines().Where(l => l.Contains("Rewarded")));
        Assert.True(f.WaitUntilReady());
    }

    [Theory]
    [InlineData(2, "house")]
    [InlineData(5, "house")]
    [InlineData(2, "latency=0.2")]
    public void A_video_watched_to_the_end_shows_the_page_of_the_hint_on_offer(int hint, string network)
    {
        var f = new AdScreenFixture(network);
        f.OpenOffer(hint);
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        // Just past the reward, which at 7.9 seconds is still to come in the test that hides the
        // window.
        f.loop.Seconds(8.1f);
        Assert.True(f.Shown(Page(hint)), "the page shows behind the video once the reward is earned");
        f.TapClose();

        Assert.True(f.Shown(Page(hint)));
        // Collects the numbers of the visible pages among 0 to 6, so a second page showing beside
        // the right one fails too.
        Assert.Equal([hint], Enumerable.Range(0, 7).Where(n => f.Shown(Page(n))));
        // The 1 is the reward's amount and not the hint's number: offering hint 5 logs "1 hint" as
        // well.
        Assert.Contains("HandleRewardedAdRewarded event received for 1 hint", f.AdLines());
    }

    [Fact]
    public void Any_reward_type_and_amount_unlock_the_page()
    {
        var f = new AdScreenFixture("house");
        // The copy keeps the rest of the "house" settings and changes only the reward, before the
        // offer is opened.
        f.ads.Configure(f.ads.settings with { rewardType = "coins", rewardAmount = 2.5 }, f.ads.creatives, 1);
        f.OpenOffer(4);
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        f.loop.Seconds(8.1f);

        // Page 4 follows from the hint on offer; neither the amount 2.5 nor the type "coins" has a
        // say in it.
        Assert.True(f.Shown(Page(4)));
        Assert.Contains("HandleRewardedAdRewarded event received for 2.5 coins", f.AdLines());
    }

    // The video is on top: Escape does nothing until its close control shows, then closes the video
    // alone, and the next press closes the hint window under it.
    [Fact]
    public void Escape_closes_the_video_once_its_close_control_shows_and_then_the_hint_window()
    {
        var f = new AdScreenFixture("house");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        var inputs = f.screen.host.GetSystem<NamedInputs>();
        // Press and release both come before the single frame, so one call is one key stroke and
        // no key stays held into the next.
        void Escape()
        {
            inputs.Press("escape");
            inputs.Release("escape");
            f.loop.Frames(1);
        }

        f.loop.Seconds(1f);
        Escape();
        Assert.NotNull(f.ads.showing);
        // With the first second and the key's frame this passes 3.5 seconds, when the close
        // control is up.
        f.loop.Seconds(2.5f);
        Escape();
        Assert.Null(f.ads.showing);
        Assert.True(f.Shown(AdScreenFixture.Offer));
        Escape();
        Assert.False(f.Shown("HintWindow"));
        // The last press must be used up by the hint window and not open the settings as well.
        Assert.False(f.Shown("SettingWindow"));
    }

    [Fact]
    public void With_the_reward_withheld_the_page_stays_hidden()
    {
        var f = new AdScreenFixture("noreward");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        // Longer than the 8.1 seconds that earn a reward elsewhere, so a hidden page means it was
        // withheld, not that it was early.
        f.loop.Seconds(8.5f);
        f.TapClose();

        Assert.False(f.Shown(Page(3)));
    }

    [Fact]
    public void A_show_that_fails_loads_a_new_video_for_the_next_request()
    {
        var f = new AdScreenFixture("noshow");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        var ad = f.rewards.rewardedAd;
        f.screen.Tap(AdScreenFixture.Watch);
        f.loop.Frames(2);

        Assert.Null(f.ads.showing);
        Assert.True(f.Shown(WaitingIcon));
        Assert.NotSame(ad, f.rewards.rewardedAd);
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: " + AdNetworkSettings.DefaultShowFailure, f.AdLines());
        // The replacement has to finish loading too; a new object alone would not make the offer
        // usable again.
        Assert.True(f.WaitUntilReady());
        Assert.True(f.Shown(ReadyIcon));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_window_was_closed_leaves_no_page_for_later()
    {
        var f = new AdScreenFixture("house");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        // Stops just short of the reward, so that the half second after the window is hidden
        // carries the video across it.
        f.loop.Seconds(7.9f);
        // The window goes away while the video still runs (as a scene change or a key could do).
        f.screen.Find("HintWindow").SetActive(false);
        f.loop.Seconds(0.5f);
        f.TapClose();
        f.screen.Tap("HintIcon");

        Assert.True(f.Shown(AdScreenFixture.Offer));
        Assert.All(Enumerable.Range(0, 7), n => Assert.False(f.Shown(Page(n))));
    }

    [Fact]
    public void Every_handler_runs_on_the_main_thread()
    {
        var f = new AdScreenFixture("house");
        f.OpenOffer();
        Assert.True(f.WaitUntilReady());
        f.screen.Tap(AdScreenFixture.Watch);
        f.loop.Seconds(8.5f);
        f.TapClose();
        f.loop.Seconds(2);

        // Shows that the run got as far as closing, so the thread check covers the whole course of
        // the video.
        Assert.Contains("HandleRewardedAdClosed event received", f.AdLines());
        // The test's own thread drives the loop and so counts as the main one; all recorded lines
        // are compared, not just those about ads.
        Assert.All(f.LogThreads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }
}
