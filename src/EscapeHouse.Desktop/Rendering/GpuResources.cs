using EscapeHouse.Engine;
using Raylib_cs;
using EngineMesh = EscapeHouse.Engine.Mesh;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>
/// Meshes and textures on the GPU. The built-in shapes are uploaded once; custom meshes on first use and
/// again only when their version changes; textures as <see cref="GpuTextures"/> says. <see cref="Retain"/>
/// on a scene change uploads what the new scene shows and unloads what nothing uses any more;
/// <see cref="Upload"/> brings up a scene built ahead before it becomes active. Each resource is
/// unloaded exactly once.
/// </summary>
public sealed class GpuResources : IDisposable
{
    readonly GpuMesh[] primitives;
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    int meshGeneration;

    public GpuResources()
    {
        var types = Enum.GetValues<PrimitiveType>();
        primitives = new GpuMesh[types.Length];
        foreach (var type in types) primitives[(int)type] = GpuMesh.Upload(PrimitiveMeshes.Build(type));
        WhiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public GpuTextures Textures { get; } = new(new RaylibTextureDevice());

    /// <summary>Changes whenever a resource is unloaded: a GPU mesh or texture got before then may be gone.</summary>
    public int Generation => meshGeneration + Textures.Generation;

    /// <summary>Bytes of pixels dropped so far (<see cref="GpuTextures.ReleasedBytes"/>).</summary>
    public long ReleasedBytes => Textures.ReleasedBytes;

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
            meshGeneration++;
        }
        var uploaded = GpuMesh.Upload(source);
        meshes[source] = uploaded;
        return uploaded;
    }

    /// <summary>The texture of a material, or the white one for none.</summary>
    public Texture2D TextureFor(EngineTexture? source) => source == null ? WhiteTexture : Textures.ForMaterial(source);

    /// <summary>The texture of a widget picture drawn this frame.</summary>
    public Texture2D PictureFor(EngineTexture source, bool drawnSmaller) => Textures.ForPicture(source, drawnSmaller);

    /// <summary>Gives one more texture its smaller levels; false when none waits.</summary>
    public bool FinishMipmaps() => Textures.FinishMipmaps();

    /// <summary>Work for a quiet frame, outside drawing (<see cref="GpuTextures.Tidy"/>).</summary>
    public void Tidy() => Textures.Tidy();

    /// <summary>Uploads what scenes will show at once, unloading nothing (for a scene built ahead): their
    /// meshes and material textures. Widget pictures go up when first drawn, at the size they are drawn;
    /// those of hidden widgets are set aside until then.</summary>
    public void Upload(ResourceUse use)
    {
        foreach (var mesh in use.Meshes) MeshFor(mesh);
        foreach (var texture in use.Materials) Textures.ForMaterial(texture);
        foreach (var texture in use.HiddenPictures) Textures.SetAside(texture);
    }

    /// <summary>Unloads everything <paramref name="use"/> leaves out, then uploads as <see cref="Upload"/> (on a scene change).</summary>
    public void Retain(ResourceUse use)
    {
        foreach (var (key, mesh) in meshes.ToArray())
        {
            if (use.Meshes.Contains(key)) continue;
            mesh.Unload();
            meshes.Remove(key);
            meshGeneration++;
        }
        Textures.UnloadAllBut(use.Uses);
        Upload(use);
    }

    public void Dispose()
    {
        foreach (var p in primitives) p.Unload();
        foreach (var mesh in meshes.Values) mesh.Unload();
        meshes.Clear();
        Textures.Dispose();
    }
}
