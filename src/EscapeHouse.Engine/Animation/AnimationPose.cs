using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Conversions and blending of the four-float values tracks produce.</summary>
internal static class AnimationPose
{
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector4 FromColor(Color c) => new(c.r, c.g, c.b, c.a);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by weight <paramref name="w"/>
    /// (0 to 1): rotations by slerp, the active state switching at half way, everything else linearly.</summary>
    public static Vector4 Blend(AnimatedProperty property, Vector4 from, Vector4 to, float w) => property switch
    {
        AnimatedProperty.LocalRotation => FromQuaternion(Quaternion.Slerp(ToQuaternion(from), ToQuaternion(to), w)),
        AnimatedProperty.Active => w >= 0.5f ? to : from,
        _ => Vector4.Lerp(from, to, w),
    };
}
