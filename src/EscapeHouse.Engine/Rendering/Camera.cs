using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// A perspective view from the object's placement along its forward axis. Every enabled camera on an
/// active object is showing; they draw in ascending <see cref="depth"/>, so the highest is on top.
/// Screen points are pixels with the origin at the top left and y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>The narrowest horizontal field of view in degrees, 0 for none: on a screen too narrow for it
    /// the vertical field widens (see <see cref="FieldOfViewFor"/>), so a tall window shows as much across.</summary>
    public float minHorizontalFieldOfView;

    /// <summary>How far the drawn view has come from <see cref="glideFromPosition"/>, <see cref="glideFromRotation"/>
    /// and <see cref="glideFromFieldOfView"/> (0) to the camera's own pose (1). Rays always use the camera's own
    /// pose, so a tap while the view glides lands where the glide ends.</summary>
    public float glide = 1f;

    public Vector3 glideFromPosition;
    public Quaternion glideFromRotation = Quaternion.Identity;
    public float glideFromFieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 200f;
    public float depth;
    public Color backgroundColor = Color.black;

    public override void OnEnable() => gameObject.scene.rendering.Add(this);

    public override void OnDisable() => gameObject.scene.rendering.Remove(this);

    /// <summary>The vertical field of view in degrees on a screen of width ÷ height <paramref name="aspect"/>.</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (minHorizontalFieldOfView <= 0 || aspect <= 0) return fieldOfView;
        var needed = 2f * MathF.Atan(MathF.Tan(minHorizontalFieldOfView * MathF.PI / 360f) / aspect) * 180f / MathF.PI;
        return MathF.Max(fieldOfView, needed);
    }

    /// <summary>Where the view is drawn from on a screen of <paramref name="aspect"/>: the camera's own pose, or
    /// a pose on the way to it while it glides (<see cref="glide"/> below 1).</summary>
    public void GetDrawPose(float aspect, out Vector3 position, out Quaternion rotation, out float verticalFieldOfView)
    {
        position = transform.position;
        rotation = transform.rotation;
        verticalFieldOfView = FieldOfViewFor(aspect);
        if (glide >= 1f) return;
        var t = MathF.Max(glide, 0f);
        position = Vector3.Lerp(glideFromPosition, position, t);
        rotation = Quaternion.Slerp(glideFromRotation, rotation, t);
        verticalFieldOfView = glideFromFieldOfView + (verticalFieldOfView - glideFromFieldOfView) * t;
    }

    /// <summary>The ray from the camera through <paramref name="screenPoint"/> on a screen of
    /// <paramref name="screenSize"/> pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndcX = 2f * screenPoint.X / screenSize.X - 1f;
        var ndcY = 1f - 2f * screenPoint.Y / screenSize.Y;
        var aspect = screenSize.X / screenSize.Y;
        var tan = MathF.Tan(FieldOfViewFor(aspect) * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        return new Ray(transform.position, Vector3.Normalize(Vector3.Transform(local, transform.rotation)));
    }

    /// <summary>Where a world point appears on the screen, and whether it lies in front of the camera.</summary>
    public bool WorldToScreenPoint(Vector3 world, Vector2 screenSize, out Vector2 screenPoint)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        screenPoint = default;
        if (local.Z <= nearClipPlane) return false;
        var aspect = screenSize.X / screenSize.Y;
        var tan = MathF.Tan(FieldOfViewFor(aspect) * MathF.PI / 360f);
        var ndcX = local.X / (local.Z * tan * aspect);
        var ndcY = local.Y / (local.Z * tan);
        screenPoint = new Vector2((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y);
        return true;
    }

    /// <summary>The showing cameras of <paramref name="scene"/> in drawing order (ascending depth).</summary>
    public static void Showing(Scene scene, List<Camera> results)
    {
        results.Clear();
        var enabled = scene.rendering.enabledCameras;
        for (var i = 0; i < enabled.Count; i++)
            if (enabled[i].gameObject.Exists) results.Add(enabled[i]);
        results.Sort(byDepth);
    }

    static readonly Comparison<Camera> byDepth = static (a, b) => a.depth.CompareTo(b.depth);
}
