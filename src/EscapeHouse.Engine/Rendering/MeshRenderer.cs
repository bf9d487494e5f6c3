namespace EscapeHouse.Engine;

/// <summary>Draws a primitive shape or a custom mesh with a material at the object's placement.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType primitive = PrimitiveType.Cube;

    /// <summary>When set, drawn instead of <see cref="primitive"/>.</summary>
    public Mesh? mesh;

    public Material material = new("default", Color.white);

    public override void OnEnable() => gameObject.scene.rendering.Add(this);

    public override void OnDisable() => gameObject.scene.rendering.Remove(this);
}
