using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

/// <summary>A sound device that writes down what it is asked to do and, as a real one does, copies the
/// samples of each clip it loads.</summary>
sealed class RecordingOutput(bool ready = true) : IAudioOutput
{
    public readonly List<string> calls = new();
    public readonly Dictionary<string, short[]> copies = new();
    public readonly List<(string clip, float gain, float pitch, float pan)> starts = new();
    public Reflection? reflection;
    public bool disposed;

    public bool isReady => ready;

    public void Load(AudioClip clip)
    {
        calls.Add($"load {clip.name}");
        copies[clip.name] = clip.pcm.ToArray();
    }

    public void Start(int voice, AudioClip clip, float gain, float pitch, float pan)
    {
        calls.Add($"start {clip.name} {gain:0.##}");
        starts.Add((clip.name, gain, pitch, pan));
    }

    public void SetReflection(Reflection reflection) => this.reflection = reflection;
    public void SetGain(int voice, AudioClip clip, float gain) => calls.Add($"gain {clip.name} {gain:0.##}");
    public void Stop(int voice, AudioClip clip) => calls.Add($"stop {clip.name}");
    public void Update() { }
    public void Dispose() => disposed = true;
}
