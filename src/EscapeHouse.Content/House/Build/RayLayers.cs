using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The play scene's ray layers: the close-up boxes lie on their own, which the close-up cameras
/// leave out, so inside a close-up taps pass the box and reach the kit's parts.</summary>
public static class RayLayers
{
    public const int CloseUp = 1;

    /// <summary>Creatures that walk about (the deer): their bodies never take a tap meant for what lies behind.</summary>
    public const int Creature = 2;

    /// <summary>What the player camera's taps reach: everything but creatures.</summary>
    public const int PlayerCameraMask = Physics.AllLayers & ~(1 << Creature);

    /// <summary>What a close-up camera's taps reach: everything but close-up boxes and creatures.</summary>
    public const int CloseUpCameraMask = PlayerCameraMask & ~(1 << CloseUp);
}
