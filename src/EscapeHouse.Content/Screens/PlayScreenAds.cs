using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>The play screen's advertisements on one object "Ads": the banner at the bottom (the screen's
/// controls keep clear of it, see <see cref="BannerRoom"/>), the interstitial before the way home, and the
/// rewarded advertisement behind the hint offer's watch control.</summary>
internal static class PlayScreenAds
{
    /// <summary>Reference units kept free at the bottom of the screen for the banner.</summary>
    public static float BannerRoom => BannerSize.Standard.height;

    public static void Build(Scene scene, PlayScreen screen, PlayerData playerData)
    {
        var ads = scene.Create("Ads");
        ads.AddComponent<BannerAds>();
        var interstitial = ads.AddComponent<InterstitialAds>();
        var rewards = ads.AddComponent<RewardsAds>();
        rewards.icon_false = screen.adNotReadyIcon;
        rewards.icon_true = screen.adReadyIcon;
        rewards.message = screen.adMessage;
        rewards.hintWindow = screen.hintWindow;
        rewards.languageManager = screen.languageManager;
        screen.watchAdButton.onClick.AddCall(rewards, nameof(RewardsAds.UserChoseToWatchAd));

        // The return window's confirm control goes home through the interstitial; the play time is saved
        // first, as the window's own return would.
        screen.returnWindow.interstitial = interstitial;
        screen.returnHomeButton.onClick.AddCall(playerData, nameof(PlayerData.SaveTime));
        screen.returnHomeButton.onClick.AddCall(interstitial, nameof(InterstitialAds.ReturnHome));
        screen.interstitialAds = interstitial;
        screen.rewardsAds = rewards;
    }
}
