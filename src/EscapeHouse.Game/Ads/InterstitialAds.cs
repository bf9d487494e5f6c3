using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Loads one interstitial when it starts and offers <see cref="ReturnHome"/>: the way back to the
/// title scene that shows the interstitial first when it has loaded, and goes home when it is closed or
/// fails to show.</summary>
public sealed class InterstitialAds : Component
{
    public const string TitleScene = "Home";

    public AdInterstitial? interstitial;

    public override void Start()
    {
        Host.GetSystem<AdSystem>().Initialize(() => { });
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        interstitial = Host.GetSystem<AdSystem>().CreateInterstitial(gameObject.scene, AdUnitIds.interstitial);
        interstitial.loaded += HandleOnAdLoaded;
        interstitial.failedToLoad += HandleOnAdFailedToLoad;
        interstitial.opening += HandleOnAdOpened;
        interstitial.closed += HandleOnAdClosed;
        interstitial.failedToShow += HandleOnAdFailedToShow;
        interstitial.leftApplication += HandleOnAdLeavingApplication;
        interstitial.LoadAd(AdLoadRequest.Default());
    }

    /// <summary>Shows the loaded interstitial (the title scene follows when it is closed), or goes home at
    /// once when none has loaded. Bound to a control of the play scene.</summary>
    public void ReturnHome()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        Host.Scenes.LoadScene(TitleScene);
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdClosed event received");
        Host.Scenes.LoadScene(TitleScene);
    }

    public void HandleOnAdFailedToShow(object? sender, AdFailedEventArgs args)
    {
        Debug.Log("HandleAdFailedToShow event received with message: " + args.Message);
        Host.Scenes.LoadScene(TitleScene);
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeavingApplication event received");
}
