using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The beat of a reward: the last input's own sound, a short pause, then the chime, so the chime
/// never buries the click that earned it.</summary>
public static class RewardBeat
{
    /// <summary>The pause between the last input's sound and the chime, in seconds.</summary>
    public const float Pause = 0.25f;

    /// <summary>How long a solving input's sound lasts before its pause starts (a click or a press).</summary>
    public const float Input = 0.1f;

    /// <summary>The solved chime, sounding <see cref="Pause"/> after an input's sound that takes
    /// <paramref name="inputSeconds"/> to land.</summary>
    public static SoundCue Chime(float inputSeconds = Input) => new(SoundNames.Solved, delay: inputSeconds + Pause);
}
