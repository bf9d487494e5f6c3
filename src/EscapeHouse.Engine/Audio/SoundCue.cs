namespace EscapeHouse.Engine;

/// <summary>A component's sound, named by its clip: a public field such as
/// <c>public SoundCue turnSound = new("dial.turn");</c>. The scene check reports a name the clip library
/// lacks; playing one throws.</summary>
public sealed class SoundCue(string clipName, float volume = 1f)
{
    AudioClip? clip;
    AudioClipLibrary? resolvedIn;

    public string clipName { get; } = clipName;

    /// <summary>Gain of this cue before the master volume.</summary>
    public float volume { get; } = volume;

    /// <summary>Plays the cue once through the host of <paramref name="from"/>; returns the voice or -1.</summary>
    public int Play(Component from) => Play(from.gameObject.scene.host.Audio);

    public int Play(AudioSystem audio)
    {
        if (!ReferenceEquals(resolvedIn, audio.clips))
        {
            clip = audio.clips.Require(clipName);
            resolvedIn = audio.clips;
        }
        return audio.Play(clip!, volume);
    }

    public override string ToString() => clipName;
}
