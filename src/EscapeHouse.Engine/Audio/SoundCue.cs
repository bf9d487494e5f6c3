namespace EscapeHouse.Engine;

/// <summary>A component's sound, named by its clip: a public field such as
/// <c>public SoundCue turnSound = new("dial.turn");</c>. The scene check reports a name the clip library
/// lacks; playing one throws. A cue with a <see cref="delay"/> sounds that long after it is played.</summary>
public sealed class SoundCue(string clipName, float volume = 1f, float delay = 0f)
{
    AudioClip? clip;
    AudioClipLibrary? resolvedIn;

    public string clipName { get; } = clipName;

    /// <summary>Gain of this cue before the master volume.</summary>
    public float volume { get; } = volume;

    /// <summary>Seconds of game time between playing the cue and its sound.</summary>
    public float delay { get; } = delay;

    /// <summary>Plays the cue once through the host of <paramref name="from"/> (a looping clip until the
    /// scene of <paramref name="from"/> is unloaded), from where <paramref name="from"/> stands in the scene
    /// (a widget's sound from the middle); returns the voice, or -1 (also for a delayed cue).</summary>
    public int Play(Component from) =>
        Play(from.gameObject.scene.host.Audio, from.gameObject.scene, AudioSource.PlaceOf(from.gameObject));

    public int Play(AudioSystem audio, Scene? owner = null, System.Numerics.Vector3? at = null)
    {
        if (!ReferenceEquals(resolvedIn, audio.clips))
        {
            clip = audio.clips.Require(clipName);
            resolvedIn = audio.clips;
        }
        if (delay <= 0f) return audio.Play(clip!, volume, owner, at);
        audio.PlayAfter(delay, clip!, volume, owner, at);
        return -1;
    }

    public override string ToString() => clipName;
}
