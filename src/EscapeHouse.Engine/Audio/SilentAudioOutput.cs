/*
 * Stands in as the output AudioSystem starts with, ignoring each call so that voices need no
 * device check.
 */
namespace EscapeHouse.Engine;

/// <summary>No sound device: headless runs, tests, machines without audio.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// One instance can be shared because it holds no state, and Dispose leaves it usable.
    /// </summary>
    public static readonly SilentAudioOutput Instance = new();

    public bool isReady => false;
    public void Load(AudioClip clip) { }
    public void Start(int voice, AudioClip clip, float gain, float pitch, float pan) { }
    public void SetReflection(Reflection reflection) { }
    public void SetGain(int voice, AudioClip clip, float gain) { }
    public void Stop(int voice, AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }
}
