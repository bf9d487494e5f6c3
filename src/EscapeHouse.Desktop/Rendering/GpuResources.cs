using EscapeHouse.Engine;
using Raylib_cs;
using EngineMesh = EscapeHouse.Engine.Mesh;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>
/// Meshes and textures on the GPU. The built-in shapes are uploaded once; custom meshes and textures on
/// first use and again only when their version changes. <see cref="Retain"/> on a scene change uploads
/// what the new scene uses and unloads what nothing uses any more; <see cref="Upload"/> brings up a
/// scene built ahead before it becomes active. Each resource is unloaded exactly once.
/// A smooth texture is drawn filtered from its full-size picture at once and gets its smaller levels
/// later, one texture a frame (<see cref="FinishMipmaps"/>): making them costs llvmpipe up to a tenth of
/// a second per texture shape, and a picture drawn at its own size (every screen picture at the
/// reference size) looks the same either way.
/// </summary>
public sealed unsafe class GpuResources : IDisposable
{
    sealed class TextureEntry
    {
        public Texture2D texture;
        public int version;
        public bool smooth;
    }

    readonly GpuMesh[] primitives;
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Queue<TextureEntry> withoutMipmaps = new();

    public GpuResources()
    {
        var types = Enum.GetValues<PrimitiveType>();
        primitives = new GpuMesh[types.Length];
        foreach (var type in types) primitives[(int)type] = GpuMesh.Upload(PrimitiveMeshes.Build(type));
        WhiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Changes whenever a resource is unloaded: a GPU mesh or texture got before then may be gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Bytes of pixels dropped after upload so far: pictures that can be made again are not kept
    /// twice, on the GPU and in memory (a texture unloaded and needed again makes its pixels anew).</summary>
    public long ReleasedBytes { get; private set; }

    /// <summary>raylib's 1×1 white texture: drawn for materials without one (owned by raylib).</summary>
    public Texture2D WhiteTexture { get; }

    public GpuMesh MeshFor(MeshRenderer renderer)
    {
        if (renderer.mesh == null) return primitives[(int)renderer.primitive];
        return MeshFor(renderer.mesh);
    }

    GpuMesh MeshFor(EngineMesh source)
    {
        if (meshes.TryGetValue(source, out var cached))
        {
            if (cached.Version == source.version) return cached;
            meshes.Remove(source);
            cached.Unload();
            Generation++;
        }
        var uploaded = GpuMesh.Upload(source);
        meshes[source] = uploaded;
        return uploaded;
    }

    public Texture2D TextureFor(EngineTexture? source)
    {
        if (source == null) return WhiteTexture;
        if (textures.TryGetValue(source, out var cached))
        {
            if (cached.version == source.version && cached.smooth == source.smooth) return cached.texture;
            textures.Remove(source);
            Raylib.UnloadTexture(cached.texture);
            Generation++;
        }
        var entry = new TextureEntry { texture = Upload(source), version = source.version, smooth = source.smooth };
        if (source.canReleasePixels)
        {
            ReleasedBytes += source.pixels.Length;
            source.ReleasePixels();
        }
        textures[source] = entry;
        if (entry.smooth) withoutMipmaps.Enqueue(entry);
        return entry.texture;
    }

    /// <summary>Gives the oldest smooth texture still without them its smaller levels and trilinear filtering;
    /// call once a frame, outside drawing. Returns false when none waits.</summary>
    public bool FinishMipmaps()
    {
        while (withoutMipmaps.TryDequeue(out var entry))
        {
            // Unloaded or replaced since: its texture is gone.
            if (!textures.ContainsValue(entry)) continue;
            Raylib.GenTextureMipmaps(ref entry.texture);
            Raylib.SetTextureFilter(entry.texture, TextureFilter.Trilinear);
            return true;
        }
        return false;
    }

    static Texture2D Upload(EngineTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"texture '{source.name}' could not be uploaded");
        Raylib.SetTextureFilter(texture, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>Uploads what a scene will draw, unloading nothing (for a scene built ahead).</summary>
    public void Upload(IReadOnlySet<EngineMesh> usedMeshes, IReadOnlySet<EngineTexture> usedTextures)
    {
        foreach (var mesh in usedMeshes) MeshFor(mesh);
        foreach (var texture in usedTextures) TextureFor(texture);
    }

    /// <summary>Uploads what a new scene draws and unloads everything else (on a scene change).</summary>
    public void Retain(IReadOnlySet<EngineMesh> usedMeshes, IReadOnlySet<EngineTexture> usedTextures)
    {
        foreach (var (key, mesh) in meshes.ToArray())
        {
            if (usedMeshes.Contains(key)) continue;
            mesh.Unload();
            meshes.Remove(key);
            Generation++;
        }
        foreach (var (key, entry) in textures.ToArray())
        {
            if (usedTextures.Contains(key)) continue;
            Raylib.UnloadTexture(entry.texture);
            textures.Remove(key);
            Generation++;
        }
        Upload(usedMeshes, usedTextures);
    }

    public void Dispose()
    {
        foreach (var p in primitives) p.Unload();
        foreach (var mesh in meshes.Values) mesh.Unload();
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.texture);
        meshes.Clear();
        textures.Clear();
    }
}
