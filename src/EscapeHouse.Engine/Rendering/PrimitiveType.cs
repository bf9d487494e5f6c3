namespace EscapeHouse.Engine;

/// <summary>Built-in shapes, each of unit size centred on the object (the plane and quad lie in their
/// local xz and xy planes).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Quad,
}
