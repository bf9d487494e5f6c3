namespace EscapeHouse.Engine;

/// <summary>A full-screen advertisement that earns the player a reward when watched to its end; closed
/// earlier, it earns nothing.</summary>
public sealed class AdRewarded : FullScreenAd
{
    internal AdRewarded(AdSystem system, Scene owner, string unitId)
        : base(system, owner, unitId, AdFormat.Rewarded) { }

    public event EventHandler<AdRewardEventArgs>? rewardEarned;

    internal void DeliverReward(AdRewardEventArgs reward) => rewardEarned?.Invoke(this, reward);
}
