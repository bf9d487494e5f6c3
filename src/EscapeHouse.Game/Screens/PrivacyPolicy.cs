using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The privacy-policy link of the title screen: opens the build's privacy-policy address.</summary>
public sealed class PrivacyPolicy : Component
{
    public void Open() => Host.Application.OpenURL(BuildSettings.privacyPolicyUrl);
}
