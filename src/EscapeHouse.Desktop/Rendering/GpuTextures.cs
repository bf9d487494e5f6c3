using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>
/// The textures on the GPU: uploaded on first use and again only when their version changes; each
/// unloaded exactly once.
/// A material's texture goes up with its scene (the view may turn to it at once), a smooth one with its
/// smaller levels. A widget picture goes up when first drawn; while its widget is hidden (a window not
/// open, the result) its pixels are dropped where they can be made again (<see cref="SetAside"/>). A widget picture left undrawn for <see cref="UnseenFrames"/> quiet frames
/// is unloaded again, if its pixels can be made again. A picture uploaded drops its pixels where they can
/// be made again, so it is not kept twice, on the GPU and in memory.
/// A widget picture gets smaller levels only when it is drawn smaller than its own size: at once when it
/// first goes up so, else uploaded again with them on a quiet frame (<see cref="FinishMipmaps"/>). Drawn
/// at its own size (every screen picture at the reference size) it looks the same without them, and they
/// would cost a third more memory.
/// </summary>
public sealed class GpuTextures(ITextureDevice device) : IDisposable
{
    /// <summary>Quiet frames a widget picture may go undrawn before it is unloaded.</summary>
    public const int UnseenFrames = 600;

    /// <summary>Quiet frames between two looks for widget pictures left undrawn.</summary>
    public const int SweepFrames = 60;

    sealed class Entry(EngineTexture source)
    {
        public readonly EngineTexture source = source;
        public Texture2D texture;
        public int version;
        public bool smooth;
        public bool material;
        public bool remakable;
        /// <summary>Has its smaller levels, or waits for them.</summary>
        public bool mipmaps;
        public bool unloaded;
        public int lastDrawn;
    }

    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Entry> withoutMipmaps = new();
    readonly List<EngineTexture> unseen = new();
    int frame;

    /// <summary>Changes whenever a texture is unloaded: a GPU texture got before then may be gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Bytes of pixels dropped so far, after upload or in place of an upload ahead (a texture
    /// unloaded, or not uploaded yet, makes its pixels anew when it is drawn).</summary>
    public long ReleasedBytes { get; private set; }

    /// <summary>Whether <paramref name="source"/> is on the GPU now.</summary>
    public bool IsUploaded(EngineTexture source) => entries.ContainsKey(source);

    /// <summary>The texture of a material, uploaded if it is not yet, a smooth one with its smaller levels.</summary>
    public Texture2D ForMaterial(EngineTexture source)
    {
        var entry = Find(source, mipmaps: source.smooth);
        entry.material = true;
        if (entry.smooth) AskMipmaps(entry);
        return entry.texture;
    }

    /// <summary>The texture of a widget picture drawn this frame, uploaded if it is not yet; a smooth one
    /// drawn smaller than its own size gets its smaller levels.</summary>
    public Texture2D ForPicture(EngineTexture source, bool drawnSmaller)
    {
        var entry = Find(source, mipmaps: drawnSmaller && source.smooth);
        entry.lastDrawn = frame;
        if (drawnSmaller && entry.smooth) AskMipmaps(entry);
        return entry.texture;
    }

    /// <summary>Drops the pixels of a hidden widget's picture that is not on the GPU, where it can make
    /// them again when it is first drawn.</summary>
    public void SetAside(EngineTexture source)
    {
        if (!entries.ContainsKey(source) && source.canReleasePixels) ReleasePixels(source);
    }

    Entry Find(EngineTexture source, bool mipmaps)
    {
        if (entries.TryGetValue(source, out var cached))
        {
            if (cached.version == source.version && cached.smooth == source.smooth) return cached;
            Unload(source, cached);
        }
        var entry = new Entry(source) { version = source.version, smooth = source.smooth, lastDrawn = frame };
        Put(entry, mipmaps);
        entries[source] = entry;
        return entry;
    }

    /// <summary>Uploads the picture of <paramref name="entry"/>, dropping its pixels after where they can be made again.</summary>
    void Put(Entry entry, bool mipmaps)
    {
        entry.texture = device.Upload(entry.source, mipmaps);
        entry.mipmaps |= mipmaps;
        entry.remakable = entry.source.canReleasePixels;
        if (entry.remakable) ReleasePixels(entry.source);
    }

    void AskMipmaps(Entry entry)
    {
        if (entry.mipmaps) return;
        entry.mipmaps = true;
        withoutMipmaps.Enqueue(entry);
    }

    void ReleasePixels(EngineTexture source)
    {
        ReleasedBytes += source.pixels.Length;
        source.ReleasePixels();
    }

    void Unload(EngineTexture source, Entry entry)
    {
        entries.Remove(source);
        device.Unload(entry.texture);
        entry.unloaded = true;
        Generation++;
    }

    /// <summary>Uploads the oldest texture still waiting for them again with its smaller levels; call
    /// outside drawing. Returns false when none waits.</summary>
    public bool FinishMipmaps()
    {
        while (withoutMipmaps.TryDequeue(out var entry))
        {
            // Unloaded or replaced since: its texture is gone.
            if (entry.unloaded) continue;
            var old = entry.texture;
            Put(entry, mipmaps: true);
            device.Unload(old);
            Generation++;
            return true;
        }
        return false;
    }

    /// <summary>Work for a quiet frame, outside drawing: the smaller levels of one texture, else, every
    /// <see cref="SweepFrames"/> of these frames, unloading the widget pictures left undrawn for
    /// <see cref="UnseenFrames"/> of them.</summary>
    public void Tidy()
    {
        frame++;
        if (FinishMipmaps() || frame % SweepFrames != 0) return;
        foreach (var (source, entry) in entries)
            if (!entry.material && entry.remakable && frame - entry.lastDrawn > UnseenFrames) unseen.Add(source);
        foreach (var source in unseen) Unload(source, entries[source]);
        unseen.Clear();
    }

    /// <summary>Unloads every texture <paramref name="keep"/> says no to.</summary>
    public void UnloadAllBut(Func<EngineTexture, bool> keep)
    {
        foreach (var (source, entry) in entries.ToArray())
            if (!keep(source)) Unload(source, entry);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) device.Unload(entry.texture);
        entries.Clear();
    }
}
