using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The licences link of the title screen: opens the notices of what the game ships, and their
/// licences, from the game's folder.</summary>
public sealed class LicenceNotices : Component
{
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    public void Open() => Host.Application.OpenShippedFile(FileName);
}
