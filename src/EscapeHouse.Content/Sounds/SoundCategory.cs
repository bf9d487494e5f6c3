namespace EscapeHouse.Content;

/// <summary>The kinds of sound the game levels alike: each kind has its loudness (see <see cref="Loudness"/>).</summary>
public enum SoundCategory
{
    /// <summary>Buttons, windows, turning and looking, the knocks of "nothing" and "wrong".</summary>
    Interface,

    /// <summary>The house's things: props, doors, locks, steps.</summary>
    Prop,

    /// <summary>What rewards: the solved chime, a found or joined item.</summary>
    Reward,

    /// <summary>The rooms' tones, under everything.</summary>
    Ambience,
}

public static class SoundCategories
{
    /// <summary>The loudness (LUFS-style) the sounds of <paramref name="category"/> are levelled to: the
    /// interface under the props, the rewards above them, the room tones well under all, yet heard.</summary>
    public static double Loudness(this SoundCategory category) => category switch
    {
        SoundCategory.Interface => -31,
        SoundCategory.Prop => -27,
        SoundCategory.Reward => -23,
        _ => -43,
    };
}
