/*
 * Follows ads from load to close under different network settings. Most tests build an AdFixture,
 * create an ad, ask it to load and advance game time through the loop, then compare the recorded
 * events in order. Creatives are prepared on a background thread while handlers run on the main
 * thread during a step, so nothing is reported until the loop moves. Tests of full-screen ads
 * reach the one on screen through showing, which is null when there is none.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Advertising;

public class AdSystemTests
{
    [Fact]
    public void Events_are_raised_on_a_background_thread_and_handled_on_the_main_thread_during_a_step()
    {
        var f = new AdFixture();
        var ad = f.Record(f.ads.CreateInterstitial(f.scene, "unit"));
        ad.LoadAd(AdLoadRequest.Default());

        Assert.True(f.loop.Until(() => f.events.Count > 0, 5));
        var main = Environment.CurrentManagedThreadId;
        Assert.Equal(["loaded"], f.events);
        Assert.Equal([main], f.handlerThreads);
        // Together with the line above, this shows the hand-over: prepared on another thread,
        // handled on this one.
        Assert.DoesNotContain(main, f.creatives.prepareThreads);
    }

    [Fact]
    public void A_raised_event_waits_in_the_queue_until_the_main_thread_drains_it()
    {
        var queue = new MainThreadDispatcher();
        var ran = new List<int>();
        var poster = new Thread(() => queue.Post(() => ran.Add(Environment.CurrentManagedThreadId)));
        poster.Start();
        // Once the thread has ended, the action has surely been posted, so an empty list means it
        // is waiting and not merely late.
        poster.Join();

        Assert.Empty(ran);
        queue.Drain();
        Assert.Equal([Environment.CurrentManagedThreadId], ran);
    }

    [Fact]
    public void A_load_answers_after_the_network_latency_in_game_time_and_only_then_reports_loaded()
    {
        var f = new AdFixture(AdNetworkSettings.House with { latency = 2 });
        var ad = f.Record(f.ads.CreateRewarded(f.scene, "unit"));
        ad.LoadAd(AdLoadRequest.Default());
        // A second request while the first is loading must not lead to a second "loaded".
        ad.LoadAd(AdLoadRequest.Default());

        f.loop.Seconds(1.9f);
        Assert.False(ad.IsLoaded());
        Assert.Equal(AdUnitState.Loading, ad.state);
        // 1.9 s falls short of the latency of 2 s; another 0.2 s makes 2.1 s and passes it.
        f.loop.Seconds(0.2f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], f.events);
    }

    [Theory]
    [InlineData("off", "failed: No ad network")]
    [InlineData("nofill", "failed: No fill")]
    [InlineData("fail", "failed: Network error")]
    [InlineData("fail=Server said no", "failed: Server said no")]
    public void A_failing_network_answers_a_load_with_its_message_and_nothing_is_loaded(string ads, string expected)
    {
        // The latency is set after parsing, so each case has its answer well within the 3 s below.
        var f = new AdFixture(AdNetworkSettings.Parse(ads) with { latency = 0.5f });
        var ad = f.Record(f.ads.CreateBanner(f.scene, "unit", BannerSize.Standard, BannerPosition.Bottom));
        ad.LoadAd(AdLoadRequest.Default());

        f.loop.Seconds(3);
        Assert.Equal([expected], f.events);
        Assert.False(ad.IsLoaded());
        Assert.False(ad.isShown);
    }

    [Fact]
    public void A_fill_rate_fills_about_that_share_of_loads()
    {
        // With no latency, three frames are enough for the answers to arrive.
        var f = new AdFixture(AdNetworkSettings.Parse("fill=0.3,latency=0"));
        for (var i = 0; i < 200; i++) f.Record(f.ads.CreateInterstitial(f.scene, "unit")).LoadAd(AdLoadRequest.Default());

        f.loop.Frames(3);
        var filled = f.events.Count(e => e == "loaded");
        Assert.Equal(200, f.events.Count);
        // 0.3 of 200 loads is 60 on average, and the range leaves 20 either way. The count above
        // shows that unfilled loads are answered too.
        Assert.InRange(filled, 40, 80);
    }

    [Fact]
    public void A_loaded_banner_shows_at_the_bottom_scaled_with_the_window_until_destroyed()
    {
        var f = new AdFixture();
        var banner = f.ads.CreateBanner(f.scene, "unit", BannerSize.Standard, BannerPosition.Bottom);
        banner.LoadAd(AdLoadRequest.Default());
        Assert.True(f.loop.Until(() => banner.isShown, 5));

        var events = f.host.GetSystem<EventSystem>();
        events.screenSize = new Vector2(1920, 1080);
        Assert.Equal((75f, 480f), (banner.GetHeightInPixels(), banner.GetWidthInPixels()));
        var view = f.scene.Find("AdBanner")!;
        // Centred at the bottom edge: x is (1920 - 480) / 2 = 720 and y is 1080 - 75 = 1005. The
        // point tapped next, (960, 1040), lies inside.
        Assert.Equal(new Rect(720, 1005, 480, 75), view.Require<RectTransform>().GetScreenRect(events.screenSize));
        Assert.True(events.Raycast(new Vector2(960, 1040), out var hit));
        Assert.Same(view, hit.gameObject);

        banner.Destroy();
        f.loop.Frames(1);
        Assert.False(banner.isShown);
        Assert.Null(f.scene.Find("AdBanner"));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_earns_its_reward_before_it_is_closed()
    {
        var f = new AdFixture();
        var ad = f.LoadedRewarded();
        ad.Show();
        Assert.NotNull(f.ads.showing);

        f.loop.Seconds(2.9f);
        // At 2.9 s the ad cannot be closed yet, so the call is ignored and the ad stays on screen.
        f.ads.showing!.Close();
        Assert.NotNull(f.ads.showing);
        // Brings the total to 8.1 s, past the end of the ad.
        f.loop.Seconds(5.2f);
        Assert.True(f.ads.showing.watchedToEnd);
        f.ads.showing.Close();
        f.loop.Frames(2);

        // The reward must come before "closed", so that a game acting on the close already knows
        // of it.
        Assert.Equal(["opening", "reward 1 hint", "closed"], f.events);
        Assert.Null(f.ads.showing);
        Assert.Null(f.scene.Find("AdScreen"));
        Assert.Equal(AdUnitState.Spent, ad.state);
        // A spent ad does nothing when shown again; a new one has to be loaded.
        ad.Show();
        Assert.Null(f.ads.showing);
    }

    /// <summary>
    /// After 4 s the ad may be closed but has not ended, so there is no reward. After 9 s it has
    /// ended, and only noreward holds the reward back.
    /// </summary>
    [Theory]
    [InlineData("house", 4f, "opening closed")]
    [InlineData("noreward", 9f, "opening closed")]
    [InlineData("house", 9f, "opening reward 1 hint closed")]
    public void A_rewarded_ad_closed_before_its_end_or_with_the_reward_withheld_earns_nothing(string ads, float watched, string expected)
    {
        var f = new AdFixture(AdNetworkSettings.Parse(ads) with { latency = 0.1f });
        var ad = f.LoadedRewarded();
        ad.Show();
        f.loop.Seconds(watched);
        f.ads.showing!.Close();
        f.loop.Frames(2);

        Assert.Equal(expected, string.Join(" ", f.events));
    }

    [Fact]
    public void A_full_screen_ad_covers_the_window_above_every_canvas_and_takes_every_tap()
    {
        var f = new AdFixture();
        var game = f.scene.Create("GameCanvas");
        game.AddComponent<Canvas>().sortingOrder = 50;
        game.AddComponent<GraphicRaycaster>();
        var button = f.scene.Create("Button", game.transform);
        // The button fills the window on a canvas with a high sorting order, so the tap in the
        // middle would reach it if the ad were not above.
        button.AddComponent<RectTransform>().Fill();
        button.AddComponent<Image>();
        var taps = 0;
        button.AddComponent<Button>().onClick.AddListener(() => taps++);
        f.LoadedRewarded().Show();
        f.loop.Frames(1);

        f.host.GetSystem<EventSystem>().Click(new Vector2(640, 360));
        Assert.Equal(0, taps);
        Assert.True(f.creatives.refreshes > 0);
    }

    [Fact]
    public void A_show_that_fails_puts_nothing_on_screen_and_reports_the_message()
    {
        // The noshow setting affects only showing: the load still succeeds, as LoadedRewarded
        // requires.
        var f = new AdFixture(AdNetworkSettings.Parse("noshow") with { latency = 0.1f });
        var ad = f.LoadedRewarded();
        ad.Show();
        f.loop.Frames(2);

        Assert.Null(f.ads.showing);
        Assert.Equal(["not shown: " + AdNetworkSettings.DefaultShowFailure], f.events);
    }

    [Fact]
    public void An_interstitial_counts_down_offers_its_close_control_and_earns_nothing()
    {
        var f = new AdFixture();
        var ad = f.Record(f.ads.CreateInterstitial(f.scene, "unit"));
        ad.LoadAd(AdLoadRequest.Default());
        Assert.True(f.loop.Until(ad.IsLoaded, 5));
        ad.Show();
        var showing = f.ads.showing!;
        Assert.Equal((5, false), (showing.secondsLeft, showing.canClose));

        f.loop.Seconds(3.05f);
        // After 3.05 s of the 5, 1.95 s remain, which is shown rounded up as 2.
        Assert.Equal((2, true), (showing.secondsLeft, showing.canClose));
        showing.Close();
        f.loop.Frames(2);
        Assert.Equal(["loaded", "opening", "closed"], f.events);
    }

    [Fact]
    public void Events_of_an_unloaded_scene_are_dropped()
    {
        var f = new AdFixture(AdNetworkSettings.House with { latency = 0.5f });
        var early = f.Record(f.ads.CreateRewarded(f.scene, "unit"));
        early.LoadAd(AdLoadRequest.Default());
        f.loop.Seconds(0.3f);
        // The load is still pending at 0.3 s of its 0.5 s when the scene is replaced. The 2 s that
        // follow are long enough for its answer to appear if it were still delivered.
        f.host.Scenes.LoadScene("Ads");
        f.loop.Seconds(2);

        Assert.Empty(f.events);
    }

    [Fact]
    public void An_ad_without_a_unit_id_fails_to_load()
    {
        var f = new AdFixture();
        // An id of blanks counts as missing.
        var ad = f.Record(f.ads.CreateInterstitial(f.scene, " "));
        ad.LoadAd(AdLoadRequest.Default());
        f.loop.Seconds(2);

        Assert.Equal(["failed: " + AdNetworkSettings.NoUnitMessage], f.events);
    }

    [Fact]
    public void The_initialisation_callback_runs_on_the_main_thread()
    {
        var f = new AdFixture();
        var threads = new List<int>();
        f.ads.Initialize(() => threads.Add(Environment.CurrentManagedThreadId));
        // The callback must not run inside Initialize itself; it waits for a frame, even though
        // the caller is on the main thread.
        Assert.Empty(threads);
        f.loop.Frames(2);

        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }
}
