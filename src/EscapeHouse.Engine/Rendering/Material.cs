namespace EscapeHouse.Engine;

/// <summary>How a surface looks: a base colour, an optional texture (multiplied by the colour), and an
/// emissive colour that shows without light. Shared by every renderer that uses it; changes show at once.</summary>
public sealed class Material(string name, Color color)
{
    public string name { get; } = name;
    public Color color = color;
    public Texture? texture;
    public Color emission = Color.black;

    /// <summary>Texture repeats per unit of the mesh's texture coordinates.</summary>
    public float tiling = 1f;

}
