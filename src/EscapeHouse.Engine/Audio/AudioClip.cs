namespace EscapeHouse.Engine;

/// <summary>A sound: mono 16-bit samples at <see cref="SampleRate"/>, the form the sound device plays, so
/// a clip holds half of what float samples would and the mix reads what the device hears. A looping
/// clip (room tone) is played as a seamless loop until stopped; any other clip plays once. A clip made
/// from a recipe can drop its samples once nothing needs them (the device holds its own copy, or there
/// is no device) and makes them again when they are read.</summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip, the mixer and recordings.</summary>
    public const int SampleRate = 44100;

    readonly Func<float[]>? recipe;
    short[]? _pcm;

    /// <summary>A clip of <paramref name="samples"/> in -1..1 (values beyond are clamped), kept as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples", nameof(samples));
        this.name = name;
        _pcm = ToPcm(samples);
        sampleCount = _pcm.Length;
        this.loop = loop;
    }

    /// <summary>A clip whose samples <paramref name="recipe"/> makes, now and again whenever they are read
    /// after <see cref="DropSamples"/>; it must make the same samples every time.</summary>
    public AudioClip(string name, Func<float[]> recipe, bool loop = false) : this(name, recipe(), loop)
    {
        this.recipe = recipe;
    }

    public string name { get; }
    public bool loop { get; }

    /// <summary>The 16-bit samples, made again if they were dropped.</summary>
    public ReadOnlySpan<short> pcm => _pcm ?? Remade();

    /// <summary>Whether the samples are held now.</summary>
    public bool holdsSamples => _pcm != null;

    public int sampleCount { get; }

    /// <summary>The <paramref name="index"/>th sample in -1..1.</summary>
    public float this[int index] => WavFile.ToSample(pcm[index]);

    public float length => sampleCount / (float)SampleRate;

    /// <summary>Lets go of the samples of a clip made from a recipe; a clip made from given samples keeps them.</summary>
    public void DropSamples()
    {
        if (recipe != null) _pcm = null;
    }

    short[] Remade()
    {
        var made = ToPcm(recipe!());
        if (made.Length != sampleCount) throw new InvalidOperationException($"clip '{name}' was made again at another length");
        return _pcm = made;
    }

    static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WavFile.ToPcm(samples[i]);
        return pcm;
    }

    public override string ToString() => name;
}
