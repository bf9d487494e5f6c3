namespace EscapeHouse.Engine;

/// <summary>A sound on a scene object: its <see cref="clip"/> (a looping room tone, or a one-shot) at
/// <see cref="volume"/>, started when the object is shown when <see cref="playOnEnable"/>, and stopped
/// when it is hidden or destroyed. <see cref="PlaySound"/> plays any clip once by name: animation
/// events call it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool playOnEnable;
    float _volume = 1f;
    int voice = -1;

    /// <summary>Gain of this source before the master volume; a change reaches a playing clip at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Max(0f, value);
            if (voice >= 0) Audio.SetGain(voice, _volume);
        }
    }

    public bool isPlaying => voice >= 0 && Audio.IsPlaying(voice);

    AudioSystem Audio => Host.Audio;

    public override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    public override void OnDisable() => Stop();

    /// <summary>Starts <see cref="clip"/> from its beginning (a playing one is stopped first).</summary>
    public void Play()
    {
        if (clip == null) throw new InvalidOperationException($"The sound source on '{gameObject.name}' has no clip");
        Stop();
        voice = Audio.Play(clip, _volume, gameObject.scene);
    }

    public void Stop()
    {
        if (voice >= 0) Audio.Stop(voice);
        voice = -1;
    }

    /// <summary>Plays the clip named <paramref name="clipName"/> once at this source's volume (a looping
    /// clip until its scene is unloaded).</summary>
    public void PlaySound(string clipName) => Audio.Play(Audio.clips.Require(clipName), _volume, gameObject.scene);
}
