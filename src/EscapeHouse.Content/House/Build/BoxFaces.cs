namespace EscapeHouse.Content.House;

/// <summary>Which sides of a box a <see cref="MeshBuilder"/> emits.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Top = 1,
    Bottom = 2,
    /// <summary>The +x side.</summary>
    Right = 4,
    /// <summary>The −x side.</summary>
    Left = 8,
    /// <summary>The +z side.</summary>
    Front = 16,
    /// <summary>The −z side.</summary>
    Back = 32,
    Sides = Right | Left | Front | Back,
    All = Top | Bottom | Sides,
    NoBottom = Top | Sides,
}
