namespace EscapeHouse.Engine;

/// <summary>A sound: mono 16-bit samples at <see cref="SampleRate"/>, the form the sound device plays, so
/// a clip holds half of what float samples would and the mix reads what the device hears. A looping
/// clip (room tone) is played as a seamless loop until stopped; any other clip plays once.</summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip, the mixer and recordings.</summary>
    public const int SampleRate = 44100;

    readonly short[] _pcm;

    /// <summary>A clip of <paramref name="samples"/> in -1..1 (values beyond are clamped), kept as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples", nameof(samples));
        this.name = name;
        _pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) _pcm[i] = WavFile.ToPcm(samples[i]);
        this.loop = loop;
    }

    public string name { get; }
    public bool loop { get; }

    /// <summary>The 16-bit samples.</summary>
    public ReadOnlySpan<short> pcm => _pcm;

    public int sampleCount => _pcm.Length;

    /// <summary>The <paramref name="index"/>th sample in -1..1.</summary>
    public float this[int index] => WavFile.ToSample(_pcm[index]);

    public float length => _pcm.Length / (float)SampleRate;

    public override string ToString() => name;
}
