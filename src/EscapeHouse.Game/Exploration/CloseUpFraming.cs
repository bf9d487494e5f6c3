using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Frames a close-up's subject on a screen of any shape: the camera stays at its eye and is aimed and given
/// the field of view that fit the subject's box, with a little room, inside the safe area (the screen less
/// the bands of the controls at its top, bottom and sides), centred there. Done when the camera comes on
/// and on every frame after, so a resized window is framed anew.
/// </summary>
public sealed class CloseUpFraming : Component
{
    /// <summary>The corners of the subject's box, in world space.</summary>
    public Vector3[] subject = [];

    /// <summary>The canvas whose reference units the bands are in.</summary>
    public Canvas canvas = null!;

    /// <summary>The bands kept clear, in the canvas's reference units.</summary>
    public float topBand;
    public float bottomBand;
    public float sideBand;

    /// <summary>Room around the subject, as a share of the safe area.</summary>
    public float margin = 0.05f;

    Camera camera = null!;
    Vector2 framedFor;

    public override void Awake() => camera = gameObject.Require<Camera>();

    public override void OnEnable() => Frame();

    public override void Update() => Frame();

    // Framed anew at the next zoom-in: a lock may have turned its camera to the door meanwhile.
    public override void OnDisable() => framedFor = default;

    void Frame()
    {
        var screen = Host.GetSystem<EventSystem>().screenSize;
        if (screen == framedFor || screen.X < 1 || screen.Y < 1) return;
        framedFor = screen;
        var scale = canvas.GetScaleFactor(screen);
        // The safe area in normalised device units (y up).
        var x0 = -1f + 2f * sideBand * scale / screen.X;
        var x1 = -x0;
        var y0 = -1f + 2f * bottomBand * scale / screen.Y;
        var y1 = 1f - 2f * topBand * scale / screen.Y;
        if (x1 - x0 < 0.1f || y1 - y0 < 0.1f) (x0, x1, y0, y1) = (-1f, 1f, -1f, 1f);
        var aspect = screen.X / screen.Y;

        var eye = transform.position;
        var centre = Vector3.Zero;
        foreach (var p in subject) centre += p / subject.Length;
        var forward = Vector3.Normalize(centre - eye);
        var tan = 1f;
        // The subject's extent in tangents depends a little on the aim: a few rounds settle it.
        for (var round = 0; round < 4; round++)
        {
            var rotation = Look(forward);
            var toLocal = Quaternion.Inverse(rotation);
            float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
            foreach (var p in subject)
            {
                var l = Vector3.Transform(p - eye, toLocal);
                var z = MathF.Max(l.Z, camera.nearClipPlane);
                minX = MathF.Min(minX, l.X / z);
                maxX = MathF.Max(maxX, l.X / z);
                minY = MathF.Min(minY, l.Y / z);
                maxY = MathF.Max(maxY, l.Y / z);
            }
            tan = (1f + margin) * MathF.Max((maxX - minX) / ((x1 - x0) * aspect), (maxY - minY) / (y1 - y0));
            // Turn so the middle of the subject comes to the middle of the safe area.
            var wantX = (x0 + x1) / 2f * tan * aspect;
            var wantY = (y0 + y1) / 2f * tan;
            var local = new Vector3((minX + maxX) / 2f - wantX, (minY + maxY) / 2f - wantY, 1f);
            forward = Vector3.Normalize(Vector3.Transform(local, rotation));
        }
        transform.rotation = Look(forward);
        camera.fieldOfView = 2f * MathF.Atan(tan) * 180f / MathF.PI;
    }

    /// <summary>The rotation that looks along <paramref name="forward"/> with no roll.</summary>
    static Quaternion Look(Vector3 forward) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)), 0f);
}
