/*
 * Plays the way home through the interstitial, and the banner's loading, on a play screen backed
 * by a scripted ad network. Each test builds its own AdScreenFixture from a network name, runs the
 * loop, taps controls by scene path, then reads the scene, the saved values and the log. Ads load
 * as the loop runs, so a test has to run it before it relies on an ad being there.
 */
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Ads;

/// <summary>The way home through the interstitial, and the banner at the bottom of the play screen.</summary>
public class InterstitialAndBannerTests
{
    const string Confirm = "ReturnWindow/Panel/ReturnHomeButton";

    // Still loading, or loaded but failing to show: either way the first confirmation goes home.
    [Theory]
    [InlineData("slow", false)]
    [InlineData("noshow", true)]
    public void Returning_home_without_an_interstitial_to_show_goes_home_at_once_with_the_play_time_saved(string network, bool loaded)
    {
        var f = new AdScreenFixture(network);
        // Waiting for the load makes "noshow" fail at the showing; "slow" skips the wait so that
        // the tap falls during the load.
        if (loaded) Assert.True(f.loop.Until(() => f.standIn.play.interstitialAds.interstitial!.IsLoaded(), 5));
        f.standIn.player.time = 42.5f;
        f.screen.Tap("HomeIcon");
        f.screen.Tap(Confirm);

        // The test runs the loop no further after confirming, so a return that waited for an ad
        // would fail here.
        Assert.Equal(SceneNames.Home, f.screen.scene.name);
        Assert.Equal(42.5f, f.screen.prefs.GetFloat(SaveKeys.Time));
        Assert.DoesNotContain("HandleAdOpened event received", f.AdLines());
    }

    [Fact]
    public void Returning_home_with_a_loaded_interstitial_shows_it_and_goes_home_only_when_it_is_closed()
    {
        var f = new AdScreenFixture("house");
        Assert.True(f.loop.Until(() => f.standIn.play.interstitialAds.interstitial!.IsLoaded(), 5));
        f.standIn.player.time = 100f;
        f.screen.Tap("HomeIcon");
        f.screen.Tap(Confirm);
        // Read while the game scene is still up, so the saving can't depend on the ad being
        // closed.
        Assert.Equal(100f, f.screen.prefs.GetFloat(SaveKeys.Time));

        f.loop.Seconds(2);
        Assert.Equal(SceneNames.MainGame, f.screen.scene.name);
        Assert.NotNull(f.ads.showing);
        // Brings the ad to 3.5 seconds on screen before its close control is tapped.
        f.loop.Seconds(1.5f);
        f.TapClose();
        f.loop.Frames(2);

        Assert.Equal(SceneNames.Home, f.screen.scene.name);
        // The banner and the interstitial log the same loaded line, so the filtered log starts
        // with two of them; Skip(1) drops one and leaves loaded, opened, closed.
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received"],
            f.AdLines().Where(l => !l.Contains("Rewarded") && !l.StartsWith("Ad Height", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void A_loaded_banner_logs_its_pixel_height_before_its_width_and_the_return_button_stays_clear_of_it()
    {
        var f = new AdScreenFixture("house");
        f.loop.Seconds(2);

        var lines = f.AdLines();
        var loaded = lines.IndexOf("Ad Height: 50, width: 320");
        // IndexOf gives -1 for a missing line, and 0 would leave no line before it to compare.
        Assert.True(loaded > 0);
        Assert.Equal("HandleAdLoaded event received", lines[loaded - 1]);
        var banner = f.screen.Find("AdOverlay/AdBanner").Require<RectTransform>().GetScreenRect(f.screen.host.GetSystem<EventSystem>().screenSize);
        var back = f.standIn.play.returnButton.Require<RectTransform>().GetScreenRect(f.screen.host.GetSystem<EventSystem>().screenSize);
        // Being clear along one axis is enough, and touching edges count as clear.
        var apart = back.yMax <= banner.y || back.xMax <= banner.x || banner.xMax <= back.x;
        Assert.True(apart, $"return button {back} overlaps the banner {banner}");
    }

    [Fact]
    public void The_banner_shows_its_icon_from_a_picture_of_the_icon_not_from_the_full_screen_card()
    {
        var f = new AdScreenFixture("house");
        f.loop.Seconds(2);

        var icon = f.screen.Find("AdOverlay/AdBanner/Icon");
        var sprite = icon.Require<Image>().sprite!;
        var box = icon.Require<RectTransform>().sizeDelta;
        Assert.True(sprite.width <= 2 * box.X && sprite.height <= 2 * box.Y, $"a {sprite.width}x{sprite.height} picture ({sprite.name}) in a {box} box");
    }

    [Fact]
    public void A_banner_that_fails_to_load_leaves_the_bottom_free_with_one_log_line()
    {
        var f = new AdScreenFixture("nofill");
        f.loop.Seconds(3);

        Assert.Null(f.screen.scene.Find("AdBanner"));
        // One line for the banner and one for the interstitial, which share the text.
        Assert.Equal(2, f.AdLines().Count(l => l == "HandleFailedToReceiveAd event received with message: No fill"));
        // The height is logged after a successful load, so a failed one must leave no such line.
        Assert.DoesNotContain(f.AdLines(), l => l.StartsWith("Ad Height", StringComparison.Ordinal));
    }
}
