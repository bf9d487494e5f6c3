using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The play scene's ray layers: the close-up boxes lie on their own, which the close-up cameras
/// leave out, so inside a close-up taps pass the box and reach the kit's parts. Parts that work only in
/// their close-up (dials, push buttons) lie on another, which the player camera leaves out, so no tap
/// reaches them from across the room or through a door.</summary>
public static class RayLayers
{
    public const int CloseUp = 1;
    public const int CloseUpPart = 2;

    /// <summary>Creatures that walk about (the deer): their bodies never take a tap meant for what lies behind.</summary>
    public const int Creature = 3;

    /// <summary>The walks' floor marks: no tap reaches them from a close-up, whatever it shows of the floor.</summary>
    public const int Walk = 4;

    /// <summary>What the player camera's taps reach: everything but the parts worked in a close-up and creatures.</summary>
    public const int PlayerCameraMask = Physics.AllLayers & ~(1 << CloseUpPart) & ~(1 << Creature);

    /// <summary>What a close-up camera's taps reach: everything but close-up boxes, walks and creatures.</summary>
    public const int CloseUpCameraMask = Physics.AllLayers & ~(1 << CloseUp) & ~(1 << Creature) & ~(1 << Walk);
}
