using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The quiet air of one area of the house: its looping <see cref="AudioSource"/> fades in while
/// the player's hub is one of <see cref="hubs"/> and out otherwise, so arriving in another room
/// crossfades the two tones. While the player is here, every sound has this room's <see cref="reflection"/>.</summary>
public sealed class RoomTone : Component
{
    // Scene wiring
    public PlayerData playerData = null!;
    public AudioSource source = null!;

    /// <summary>The hub numbers of this area.</summary>
    public int[] hubs = [];

    /// <summary>Gain of the tone while the player is here.</summary>
    public float level = 1f;

    /// <summary>Seconds a full fade takes.</summary>
    public float fadeTime = 1.5f;

    /// <summary>The short reflection of this area's rooms.</summary>
    public Reflection reflection = Reflection.Dry;

    public override void Start()
    {
        if (!Here) return;
        source.volume = level;
        source.Play();
    }

    /// <summary>Fades towards the level (here) or silence (elsewhere); a silent tone is stopped, and
    /// started again from silence when the player comes back.</summary>
    public override void Update()
    {
        var target = Here ? level : 0f;
        if (target > 0f && Host.Audio.reflection != reflection) Host.Audio.reflection = reflection;
        if (target > 0f && !source.isPlaying)
        {
            source.volume = 0f;
            source.Play();
        }
        var volume = source.volume;
        if (volume == target)
        {
            if (target == 0f && source.isPlaying) source.Stop();
            return;
        }
        var step = level * Time.deltaTime / fadeTime;
        source.volume = volume < target ? MathF.Min(target, volume + step) : MathF.Max(target, volume - step);
    }

    bool Here => Array.IndexOf(hubs, playerData.hubPoint) >= 0;
}
