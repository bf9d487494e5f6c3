namespace EscapeHouse.Engine;

/// <summary>Where the audio layer's voices are heard: the platform's sound device. Voices are numbered
/// slots of the <see cref="AudioSystem"/>; a looping clip's voice plays until it is stopped.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when no sound device could be opened; then nothing is called but Dispose.</summary>
    bool isReady { get; }

    /// <summary>Prepares a clip for playing; called once per clip, before it is first started. The device
    /// keeps its own copy of what it plays: the clip may drop its samples after this.</summary>
    void Load(AudioClip clip);

    /// <summary>Plays <paramref name="clip"/> at <paramref name="gain"/>, its speed times <paramref name="pitch"/>,
    /// panned by <paramref name="pan"/> (-1 left to 1 right, with <see cref="AudioSystem.PanGains"/>).</summary>
    void Start(int voice, AudioClip clip, float gain, float pitch, float pan);
    void SetGain(int voice, AudioClip clip, float gain);
    void Stop(int voice, AudioClip clip);

    /// <summary>The reflection of the room, added to everything the device plays from now on.</summary>
    void SetReflection(Reflection reflection);

    /// <summary>Once a frame: keeps streamed loops fed.</summary>
    void Update();
}
