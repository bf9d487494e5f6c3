using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Answers a tap on nothing tappable (a wall, the floor between marks, anything while a walk
/// runs) with a soft knock, so a player can tell a tap that missed from one that was not heard.</summary>
public sealed class TapNothingSound : Component
{
    public SoundCue knockSound = new(SoundNames.Nothing);

    Action? knock;

    public override void OnEnable()
    {
        knock ??= () => knockSound.Play(this);
        Host.GetSystem<EventSystem>().tappedNothing += knock;
    }

    public override void OnDisable() => Host.GetSystem<EventSystem>().tappedNothing -= knock;
}
