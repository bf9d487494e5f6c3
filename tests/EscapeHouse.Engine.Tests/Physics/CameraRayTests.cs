using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

/// <summary>Screen rays in the left-handed world: yaw 0 looks along +z with +x on the right, screen y down.</summary>
public class CameraRayTests
{
    static readonly Vector2 Screen = new(1280f, 720f);

    static Camera CameraAt(Vector3 eulerDegrees)
    {
        var world = new PhysicsWorld();
        var go = world.scene.Create("Camera");
        go.transform.position = new Vector3(1f, 2f, 3f);
        go.transform.eulerAngles = eulerDegrees;
        return go.AddComponent<Camera>();
    }

    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    public void CentreRayLooksForward(float pitch, float yaw, float roll)
    {
        var camera = CameraAt(new Vector3(pitch, yaw, roll));

        var ray = camera.ScreenPointToRay(Screen / 2f, Screen);

        Near(camera.transform.position, ray.origin);
        Near(camera.transform.forward, ray.direction);
    }

    // 60° vertical field on a 16:9 screen: the right edge is tan(30°)·16/9 = 1.0264 across per unit ahead.
    [Theory]
    [InlineData(0f, 1280f, 360f, 0.7162f, 0f, 0.6979f)] // right edge: to +x
    [InlineData(90f, 1280f, 360f, 0.6979f, 0f, -0.7162f)] // turned right: +x ahead, right is -z
    [InlineData(0f, 0f, 360f, -0.7162f, 0f, 0.6979f)] // left edge
    [InlineData(0f, 640f, 0f, 0f, 0.5f, 0.8660f)] // top edge: up (screen y grows downwards)
    [InlineData(-90f, 1280f, 360f, -0.6979f, 0f, 0.7162f)] // turned left: -x ahead, right is +z
    public void OffCentreRaysLeanTheRightWay(float yaw, float x, float y, float dx, float dy, float dz)
    {
        var camera = CameraAt(new Vector3(0f, yaw, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y), Screen);

        Near(new Vector3(dx, dy, dz), ray.direction);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 200f, 600f)]
    [InlineData(25f, 130f, 0f, 1100f, 50f)]
    [InlineData(-10f, -60f, 15f, 640f, 700f)]
    public void ScreenPointAndWorldPointRoundTrip(float pitch, float yaw, float roll, float x, float y)
    {
        var camera = CameraAt(new Vector3(pitch, yaw, roll));
        var ray = camera.ScreenPointToRay(new Vector2(x, y), Screen);

        Assert.True(camera.WorldToScreenPoint(ray.GetPoint(7f), Screen, out var back));

        Assert.True(Vector2.Distance(new Vector2(x, y), back) < 0.01f, $"came back at {back}");
    }
}
