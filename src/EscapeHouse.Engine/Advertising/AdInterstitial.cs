namespace EscapeHouse.Engine;

/// <summary>A full-screen advertisement shown between two parts of the game.</summary>
public sealed class AdInterstitial : FullScreenAd
{
    internal AdInterstitial(AdSystem system, Scene owner, string unitId)
        : base(system, owner, unitId, AdFormat.Interstitial) { }
}
