namespace EscapeHouse.Engine;

public enum LightType
{
    Point,
    /// <summary>Shines along the object's forward axis, everywhere.</summary>
    Directional,
}
