namespace EscapeHouse.Engine;

/// <summary>The kinds of advertisement the ad layer serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
