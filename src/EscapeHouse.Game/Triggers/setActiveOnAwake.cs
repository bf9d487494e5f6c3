using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Carries an <see cref="active"/> flag for scene designers and does nothing with it, at start or
/// any other time.</summary>
public sealed class setActiveOnAwake : Component
{
    public bool active;
}
