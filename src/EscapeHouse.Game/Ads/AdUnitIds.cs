using System.Reflection;

namespace EscapeHouse.Game;

/// <summary>The ad network's identifiers of the game's three placements, settings of the build
/// (MSBuild properties BannerUnitId, InterstitialUnitId and RewardedUnitId, see EscapeHouse.Game.csproj).
/// They go to the ad layer and are never shown.</summary>
public static class AdUnitIds
{
    public static string banner { get; } = Read("BannerUnitId");
    public static string interstitial { get; } = Read("InterstitialUnitId");
    public static string rewarded { get; } = Read("RewardedUnitId");

    static string Read(string key)
    {
        foreach (var a in typeof(AdUnitIds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key) return a.Value ?? "";
        return "";
    }
}
