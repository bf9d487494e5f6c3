using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The return-home window behind the play screen's home icon: saves the play time and loads
/// the title scene at once. Opening and cancelling are scene wiring.</summary>
public sealed class ReturnWindow : Component
{
    public const string TitleScene = "Home";

    /// <summary>The interstitial advertisement component; the window's own operations do not use it.</summary>
    public InterstitialAds? interstitial;
    public PlayerData playerData = null!;

    public void ReturnHome()
    {
        playerData.SaveTime();
        Host.Scenes.LoadScene(TitleScene);
    }
}
