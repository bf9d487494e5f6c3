using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The view the screen showed last, kept by the cameras' <see cref="CameraGlide"/>s so that the
/// camera coming on next can glide from it.</summary>
public sealed class ViewGlide : Component
{
    /// <summary>How long a glide into or out of a close-up takes.</summary>
    public const float Seconds = 0.4f;

    public bool hasView;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public float fieldOfView;
}
