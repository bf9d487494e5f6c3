using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>A numbered standing place. Its variant component on the same object registers the arrival
/// and departure handlers; walks and the restoration of a saved game run them.</summary>
public sealed class HubPoint : Component
{
    public delegate void InThis();
    public delegate void LeaveThis();

    // Scene configuration; no behaviour reads these (the hub list index is the hub number that counts).
    public PlayerData? playerData;
    public int hubNumber;
    public CameraControl? cameraControl;

    /// <summary>The heading (degrees, 0 along +z, positive to the right) that faces the hub's main tap
    /// target; a continued game starts on the hub's object, facing this way.</summary>
    public float restingYaw;

    /// <summary>The arrival handler.</summary>
    public InThis? inThis;

    /// <summary>The departure handler.</summary>
    public LeaveThis? leaveThis;
}
