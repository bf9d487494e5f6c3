using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The play scene's ray layers: the close-up boxes lie on their own, which the close-up cameras
/// leave out, so inside a close-up taps pass the box and reach the kit's parts.</summary>
public static class RayLayers
{
    public const int CloseUp = 1;

    /// <summary>What a close-up camera's taps reach: everything but close-up boxes.</summary>
    public const int CloseUpCameraMask = Physics.AllLayers & ~(1 << CloseUp);
}
