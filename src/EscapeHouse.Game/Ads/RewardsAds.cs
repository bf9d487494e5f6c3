using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Keeps one rewarded advertisement loaded, shows in the hint offer whether it is ready, shows it
/// when the player asks, and shows the current hint's page when the reward is earned. Every closed
/// advertisement, and every one that failed to show, is followed by a new load.</summary>
public sealed class RewardsAds : Component
{
    /// <summary>The current advertisement; replaced on every reload.</summary>
    public AdRewarded? rewardedAd;

    // Wired in the scene: the offer's icons and status message, and where the reward goes
    public GameObject icon_false = null!;
    public GameObject icon_true = null!;
    public Text message = null!;
    public HintWindow hintWindow = null!;
    public LanguageManager languageManager = null!;

    public override void Start()
    {
        Host.GetSystem<AdSystem>().Initialize(() => { });
        CreateAndLoadRewardedAd();
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = Host.GetSystem<AdSystem>().CreateRewarded(gameObject.scene, AdUnitIds.rewarded);
        rewardedAd.loaded += HandleRewardedAdLoaded;
        rewardedAd.rewardEarned += HandleUserEarnedReward;
        rewardedAd.closed += HandleRewardedAdClosed;
        rewardedAd.failedToShow += HandleRewardedAdFailedToShow;
        // For the log only: these change nothing
        rewardedAd.failedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.opening += HandleRewardedAdOpening;
        rewardedAd.LoadAd(AdLoadRequest.Default());
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("HandleRewardedAdLoaded event received");
        message.text = languageManager.GetLocalizeText("ad_3");
        icon_true.SetActive(true);
        icon_false.SetActive(false);
    }

    /// <summary>Bound to the hint offer's watch control; does nothing until an advertisement has loaded.</summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void HandleUserEarnedReward(object? sender, AdRewardEventArgs reward)
    {
        Debug.Log("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        hintWindow.DisplayHint();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        ShowNotReady();
        Debug.Log("HandleRewardedAdClosed event received");
        CreateAndLoadRewardedAd();
    }

    void ShowNotReady()
    {
        message.text = languageManager.GetLocalizeText("ad_2");
        icon_true.SetActive(false);
        icon_false.SetActive(true);
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Debug.Log("HandleRewardedAdOpening event received");

    /// <summary>A video that could not be shown is spent: the next one is loaded, as after a close, so the
    /// offer does not stay dead.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdFailedEventArgs args)
    {
        ShowNotReady();
        Debug.Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        CreateAndLoadRewardedAd();
    }
}
