using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Glides its camera's view in from the view shown before (<see cref="ViewGlide"/>) when the camera comes
/// on, eased, in <see cref="ViewGlide.Seconds"/>; the camera's own pose, which taps use, is its final one
/// all along. While it shows, it records the view drawn, for the next camera.
/// </summary>
public sealed class CameraGlide : Component
{
    public ViewGlide view = null!;

    Camera camera = null!;
    float elapsed = ViewGlide.Seconds;

    public override void Awake() => camera = gameObject.Require<Camera>();

    public override void OnEnable()
    {
        if (!view.hasView) return;
        camera.glideFromPosition = view.position;
        camera.glideFromRotation = view.rotation;
        camera.glideFromFieldOfView = view.fieldOfView;
        camera.glide = 0f;
        elapsed = 0f;
    }

    public override void OnDisable()
    {
        camera.glide = 1f;
        elapsed = ViewGlide.Seconds;
    }

    public override void Update()
    {
        if (elapsed < ViewGlide.Seconds)
        {
            elapsed += Time.deltaTime;
            camera.glide = Easing.Evaluate(Ease.InOutCubic, elapsed / ViewGlide.Seconds);
        }
        var screen = Host.GetSystem<EventSystem>().screenSize;
        camera.GetDrawPose(screen.X / MathF.Max(screen.Y, 1f), out view.position, out view.rotation, out view.fieldOfView);
        view.hasView = true;
    }
}
