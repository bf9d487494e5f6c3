namespace EscapeHouse.Engine;

/// <summary>The clips of the game by name. Content adds them once at start; scene checks and sound cues
/// look names up here, so a misspelt sound name is a content fault, not silence.</summary>
public sealed class AudioClipLibrary
{
    readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);
    readonly List<AudioClip> all = new();

    public IReadOnlyList<AudioClip> clips => all;

    /// <summary>Raised for every clip added, so an output can prepare it before it is first played.</summary>
    internal event Action<AudioClip>? added;

    public void Add(AudioClip clip)
    {
        if (!byName.TryAdd(clip.name, clip)) throw new InvalidOperationException($"A clip named '{clip.name}' is already registered");
        all.Add(clip);
        added?.Invoke(clip);
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public AudioClip? Find(string name) => byName.GetValueOrDefault(name);

    public AudioClip Require(string name) =>
        Find(name) ?? throw new BindingException($"No sound named '{name}'");
}
