using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Requests one banner at the bottom of the screen when it starts; the ad layer shows it once it
/// has loaded. The game reacts to the banner's events only with log lines.</summary>
public sealed class BannerAds : Component
{
    /// <summary>The banner last created; none before the first request.</summary>
    public AdBanner? bannerView;

    public override void Start()
    {
        Host.GetSystem<AdSystem>().Initialize(() => { });
        RequestBanner();
    }

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = Host.GetSystem<AdSystem>().CreateBanner(gameObject.scene, AdUnitIds.banner, BannerSize.Standard, BannerPosition.Bottom);
        bannerView.loaded += HandleAdLoaded;
        bannerView.failedToLoad += HandleAdFailedToLoad;
        bannerView.opening += HandleAdOpened;
        bannerView.closed += HandleAdClosed;
        bannerView.leftApplication += HandleAdLeftApplication;
        bannerView.LoadAd(AdLoadRequest.Default());
    }

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdLoaded event received");
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Height: {0}, width: {1}",
            bannerView!.GetHeightInPixels(), bannerView.GetWidthInPixels()));
    }

    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Debug.Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeftApplication event received");
}
