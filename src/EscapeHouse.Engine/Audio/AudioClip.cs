namespace EscapeHouse.Engine;

/// <summary>A sound: mono 16-bit samples at <see cref="SampleRate"/>, the form the sound device plays, so
/// a clip holds half of what float samples would and the mix reads what the device hears. A looping
/// clip (room tone) is played as a seamless loop until stopped; any other clip plays once. A clip made
/// from a recipe makes its samples when first needed or when asked to ahead of time (<see cref="MakeAhead"/>),
/// can drop them once nothing needs them (the device holds its own copy, or there is no device) and makes
/// them again when they are read. Making is safe from any thread: the game's clips are shared by every host.</summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip, the mixer and recordings.</summary>
    public const int SampleRate = 44100;

    readonly Func<float[]>? recipe;
    readonly object making = new();
    short[]? _pcm;
    int count = -1;
    bool dropped;

    /// <summary>A clip of <paramref name="samples"/> in -1..1 (values beyond are clamped), kept as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples", nameof(samples));
        this.name = name;
        _pcm = ToPcm(samples);
        count = _pcm.Length;
        this.loop = loop;
    }

    /// <summary>A clip whose samples <paramref name="recipe"/> makes when they are first needed, and again
    /// whenever they are read after <see cref="DropSamples"/>; it must make the same samples every time.</summary>
    public AudioClip(string name, Func<float[]> recipe, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        this.name = name;
        this.recipe = recipe;
        this.loop = loop;
    }

    public string name { get; }
    public bool loop { get; }

    /// <summary>The 16-bit samples, made if they are not held; then held until dropped.</summary>
    public ReadOnlySpan<short> pcm => _pcm ?? Make(hold: true);

    /// <summary>Whether the samples are held now.</summary>
    public bool holdsSamples => _pcm != null;

    /// <summary>The number of samples; when not known yet, the samples are made to count them and held
    /// only if they were never dropped.</summary>
    public int sampleCount => count >= 0 ? count : Make(hold: !dropped).Length;

    /// <summary>The <paramref name="index"/>th sample in -1..1.</summary>
    public float this[int index] => WavFile.ToSample(pcm[index]);

    public float length => sampleCount / (float)SampleRate;

    /// <summary>Makes and holds the samples now, off the thread that will play them, unless they are held
    /// or were dropped already (then nothing needs them).</summary>
    public void MakeAhead()
    {
        lock (making)
            if (_pcm == null && !dropped) Make(hold: true);
    }

    /// <summary>Lets go of the samples of a clip made from a recipe and returns the bytes they held; a clip
    /// made from given samples keeps them (0).</summary>
    public int DropSamples()
    {
        if (recipe == null) return 0;
        lock (making)
        {
            var bytes = (_pcm?.Length ?? 0) * sizeof(short);
            _pcm = null;
            dropped = true;
            return bytes;
        }
    }

    short[] Make(bool hold)
    {
        lock (making)
        {
            if (_pcm != null) return _pcm;
            var made = ToPcm(recipe!());
            if (made.Length == 0) throw new InvalidOperationException($"clip '{name}' has no samples");
            if (count >= 0 && made.Length != count) throw new InvalidOperationException($"clip '{name}' was made again at another length");
            count = made.Length;
            if (hold) _pcm = made;
            return made;
        }
    }

    static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WavFile.ToPcm(samples[i]);
        return pcm;
    }

    public override string ToString() => name;
}
