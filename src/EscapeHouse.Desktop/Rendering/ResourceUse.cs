using EscapeHouse.Engine;
using EngineMesh = EscapeHouse.Engine.Mesh;
using EngineTexture = EscapeHouse.Engine.Texture;
using Image = EscapeHouse.Engine.Image;

namespace EscapeHouse.Desktop;

/// <summary>What one or more scenes draw: their meshes and the textures of their materials (the 3D view
/// may turn to any of them at once), the pictures of the widgets showing now, and the pictures of widgets
/// hidden for now (a window not open, the result), which nothing draws until they show.</summary>
public sealed class ResourceUse
{
    public HashSet<EngineMesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<EngineTexture> Materials { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<EngineTexture> ShownPictures { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<EngineTexture> HiddenPictures { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Adds what <paramref name="scene"/> draws. A picture that some widget shows, or that a
    /// material uses too, is not hidden.</summary>
    public void Add(Scene scene)
    {
        foreach (var go in scene.objects)
            foreach (var c in go.Components)
                if (c is MeshRenderer r)
                {
                    if (r.mesh != null) Meshes.Add(r.mesh);
                    if (r.material.texture != null) Materials.Add(r.material.texture);
                }
                else if (c is Image { sprite: { } sprite } image)
                {
                    (image.isActiveAndEnabled ? ShownPictures : HiddenPictures).Add(sprite.texture);
                }
        ShownPictures.ExceptWith(Materials);
        HiddenPictures.ExceptWith(Materials);
        HiddenPictures.ExceptWith(ShownPictures);
    }

    public bool Uses(EngineTexture texture) =>
        Materials.Contains(texture) || ShownPictures.Contains(texture) || HiddenPictures.Contains(texture);
}
