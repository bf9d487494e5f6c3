namespace EscapeHouse.Engine;

/// <summary>A sound on a scene object: its <see cref="clip"/> (a looping room tone, or a one-shot) at
/// <see cref="volume"/>, started when the object is shown when <see cref="playOnEnable"/>, and stopped
/// when it is hidden or destroyed. <see cref="PlaySound"/> plays any clip once by name: animation
/// events call it. A one-shot is heard from where the object stands; a loop is heard all round.</summary>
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
        voice = Audio.Play(clip, _volume, gameObject.scene, clip.loop ? null : PlaceOf(gameObject));
    }

    public void Stop()
    {
        if (voice >= 0) Audio.Stop(voice);
        voice = -1;
    }

    /// <summary>Plays the clip named <paramref name="clipName"/> once at this source's volume (a looping
    /// clip until its scene is unloaded).</summary>
    public void PlaySound(string clipName)
    {
        var named = Audio.clips.Require(clipName);
        Audio.Play(named, _volume, gameObject.scene, named.loop ? null : PlaceOf(gameObject));
    }

    /// <summary>Where a sound of <paramref name="go"/> comes from: its place in the scene, none for a widget.</summary>
    internal static System.Numerics.Vector3? PlaceOf(GameObject go) =>
        go.GetComponent<RectTransform>() == null ? go.transform.position : null;
}
