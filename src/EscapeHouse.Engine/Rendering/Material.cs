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

    /// <summary>Strength of the glossy highlight at the high graphics setting: 0 matte (plaster, fabric,
    /// paper), up to 1 (glass, polished metal).</summary>
    public float specular;

    /// <summary>Sharpness of that highlight (a Blinn-Phong exponent): low for a soft sheen, high for a pinpoint.</summary>
    public float glossiness = 16f;

    /// <summary>At the high graphics setting, how much of what lies behind shows through (glass); 0 opaque.</summary>
    public float transparency;

    /// <summary>At the high graphics setting, drawn in its own colours untouched by the lights (the view
    /// through a window), so that the tone map keeps it readable instead of white.</summary>
    public bool unlit;

    /// <summary>How far the emission wavers, as flames do (0 steady, 1 from nothing to double).</summary>
    public float flicker;

    /// <summary>The glossy, see-through, flickering and unlit look of <paramref name="other"/>.</summary>
    public Material WithSurface(Material other)
    {
        specular = other.specular;
        glossiness = other.glossiness;
        transparency = other.transparency;
        flicker = other.flicker;
        unlit = other.unlit;
        return this;
    }

    public Material Clone(string? newName = null) =>
        new Material(newName ?? name, color) { texture = texture, emission = emission, tiling = tiling }.WithSurface(this);
}
