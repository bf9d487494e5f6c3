using Raylib_cs;
using EngineMesh = EscapeHouse.Engine.Mesh;
using EngineTexture = EscapeHouse.Engine.Texture;
using MeshRenderer = EscapeHouse.Engine.MeshRenderer;
using PrimitiveType = EscapeHouse.Engine.PrimitiveType;

namespace EscapeHouse.Desktop;

/// <summary>A renderer with the GPU mesh and texture it draws, and what they were looked up for: while the
/// renderer's mesh, primitive and texture (with their versions) and the GPU resources are as they were, a
/// draw needs no look-up.</summary>
public sealed class DrawEntry(MeshRenderer renderer)
{
    public readonly MeshRenderer renderer = renderer;
    public GpuMesh? mesh;
    public Texture2D texture;

    EngineMesh? meshSource;
    int meshVersion;
    PrimitiveType primitive;
    EngineTexture? textureSource;
    int textureVersion;
    bool textureSmooth;
    int generation = -1;

    public bool IsCurrent(int resourcesGeneration)
    {
        if (generation != resourcesGeneration) return false;
        var m = renderer.mesh;
        if (m != meshSource || (m == null ? renderer.primitive != primitive : m.version != meshVersion)) return false;
        var t = renderer.material.texture;
        return t == textureSource && (t == null || (t.version == textureVersion && t.smooth == textureSmooth));
    }

    public void Resolve(GpuResources resources)
    {
        mesh = resources.MeshFor(renderer);
        meshSource = renderer.mesh;
        meshVersion = meshSource?.version ?? 0;
        primitive = renderer.primitive;
        textureSource = renderer.material.texture;
        texture = resources.TextureFor(textureSource);
        textureVersion = textureSource?.version ?? 0;
        textureSmooth = textureSource?.smooth ?? false;
        generation = resources.Generation;
    }
}
