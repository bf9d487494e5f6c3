namespace EscapeHouse.Engine;

/// <summary>The clips of the game by the name of their sound. Content adds them once at start; scene checks
/// and sound cues look names up here, so a misspelt sound name is a content fault, not silence. A sound
/// may have several clips, its variants (<see cref="AddVariants"/>): each play takes the next in turn.</summary>
public sealed class AudioClipLibrary
{
    /// <summary>The clips of one sound and which plays next; a sound of several varies each play.</summary>
    internal sealed class Sound(string name, AudioClip[] variants)
    {
        public readonly string name = name;
        public readonly AudioClip[] variants = variants;
        public int next;

        public bool varies => variants.Length > 1;

        public AudioClip Next()
        {
            var clip = variants[next];
            next = (next + 1) % variants.Length;
            return clip;
        }
    }

    readonly Dictionary<string, Sound> byName = new(StringComparer.Ordinal);
    readonly Dictionary<AudioClip, Sound> byClip = new();
    readonly List<AudioClip> all = new();

    /// <summary>Every clip, the variants of each sound included.</summary>
    public IReadOnlyList<AudioClip> clips => all;

    /// <summary>Raised for every clip added, so an output can prepare it before it is first played.</summary>
    internal event Action<AudioClip>? added;

    public void Add(AudioClip clip) => AddVariants(clip.name, [clip]);

    /// <summary>Adds the sound <paramref name="name"/> played by each of <paramref name="variants"/> in turn
    /// (the clips keep their own names, which only the output and measurements see).</summary>
    public void AddVariants(string name, IReadOnlyList<AudioClip> variants)
    {
        if (variants.Count == 0) throw new ArgumentException($"Sound '{name}' has no clips", nameof(variants));
        if (byName.ContainsKey(name)) throw new InvalidOperationException($"A clip named '{name}' is already registered");
        var sound = new Sound(name, variants.ToArray());
        foreach (var clip in sound.variants)
            if (!byClip.TryAdd(clip, sound)) throw new InvalidOperationException($"Clip '{clip.name}' is already registered");
        byName[name] = sound;
        foreach (var clip in sound.variants)
        {
            all.Add(clip);
            added?.Invoke(clip);
        }
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The first clip of the sound <paramref name="name"/>; playing it plays the sound's next variant.</summary>
    public AudioClip? Find(string name) => byName.GetValueOrDefault(name)?.variants[0];

    public AudioClip Require(string name) =>
        Find(name) ?? throw new BindingException($"No sound named '{name}'");

    /// <summary>The name of the sound <paramref name="clip"/> is a variant of.</summary>
    public string SoundOf(AudioClip clip) => SoundFor(clip).name;

    /// <summary>The clips of the sound <paramref name="name"/>.</summary>
    public IReadOnlyList<AudioClip> VariantsOf(string name) =>
        byName.TryGetValue(name, out var sound) ? sound.variants : throw new BindingException($"No sound named '{name}'");

    /// <summary>The sound a clip belongs to; a clip played that was never added is a sound of its own.</summary>
    internal Sound SoundFor(AudioClip clip)
    {
        if (byClip.TryGetValue(clip, out var sound)) return sound;
        sound = new Sound(clip.name, [clip]);
        byClip[clip] = sound;
        return sound;
    }
}
