using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>A camera's view volume, for skipping meshes whose bounding sphere lies wholly outside it.</summary>
public readonly struct ViewFrustum
{
    readonly Vector3 position;
    readonly Quaternion toLocal;
    readonly float near;
    readonly float far;
    readonly float tanX;
    readonly float tanY;
    readonly float slackX;
    readonly float slackY;

    public ViewFrustum(Camera camera, float aspect)
    {
        camera.GetDrawPose(aspect, out position, out var rotation, out var fieldOfView);
        toLocal = Quaternion.Inverse(rotation);
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        // A sphere touches a side plane x = z·tan when its centre is within r·√(1 + tan²) of it.
        slackX = MathF.Sqrt(1 + tanX * tanX);
        slackY = MathF.Sqrt(1 + tanY * tanY);
    }

    public bool MayContain(Vector3 worldCenter, float radius)
    {
        var p = Vector3.Transform(worldCenter - position, toLocal);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        if (MathF.Abs(p.X) > p.Z * tanX + radius * slackX) return false;
        return MathF.Abs(p.Y) <= p.Z * tanY + radius * slackY;
    }
}
