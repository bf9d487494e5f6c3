namespace EscapeHouse.Engine;

/// <summary>A sound: mono samples in -1..1 at <see cref="SampleRate"/>. A looping clip (room tone) is
/// played as a seamless loop until stopped; any other clip plays once.</summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip, the mixer and recordings.</summary>
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples", nameof(samples));
        this.name = name;
        this.samples = samples;
        this.loop = loop;
    }

    public string name { get; }
    public float[] samples { get; }
    public bool loop { get; }

    public float length => samples.Length / (float)SampleRate;

    public override string ToString() => name;
}
