using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The close-up views of the house: for each close-up area (the boxes under <c>ZoomAreas</c>) the hubs
/// that list it, its hint page and where its camera stands and looks. <see cref="Build"/> gives each
/// area its <see cref="ZoomArea"/>, its inactive camera "&lt;area&gt;_Camera" (a child of the area, with
/// its own ray caster) and the tap binding that zooms in.
/// </summary>
public static class CloseUps
{
    /// <summary>One close-up: its area object, the hubs whose tap targets include it, its hint page
    /// (0 for none) and its camera's eye, aim and vertical field of view.</summary>
    public sealed record Shot(string name, int[] hubs, int hintNum, Vector3 eye, Vector3 lookAt, float fieldOfView = 50f);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static readonly (Vector3 eye, Vector3 lookAt) DialView = Doors.DialView(HousePlan.NumberLockDoorX, HousePlan.Bedroom.z0);

    public static readonly Shot[] All =
    [
        // The three dials of the lock on the door out of the bedroom, from just in front of them.
        new("ZoomArea_NumberLock", [14], 1, DialView.eye, DialView.lookAt, 45f),
        new("ZoomArea_Cupboards", [14], 4, V(12.05f, 1.45f, 7.55f), V(12.05f, 1.0f, 10.39f), 50f),
        new("ZoomArea_Locker", [14], 0, V(10.65f, 1.3f, 5.1f), V(8.6f, 1.02f, 5.1f), 60f),
        new("ZoomArea_Birds", [16], 0, V(22.95f, 1.3f, 6.5f), V(23.9f, 1.0f, 6.5f)),
        new("ZoomArea_HiddenWindow", [10], 0, V(6f, 1.75f, -0.6f), V(6f, 1.5f, -1.45f)),
        // The view through the wiped pane: the camera stands just behind it, so the leaf never blocks it.
        new("ZoomArea_PeepRoom", [10], 0, V(6f, 1.6f, -1.62f), V(6f, 1.52f, -6.9f), 20f),
        new("ZoomArea_ColorButtonLock", [29], 2, V(0.55f, 1.55f, 0f), V(-0.42f, 1.25f, 0f)),
        // The camera stands past the close-up area, close enough that taps reach the switches.
        new("ZoomArea_SwitchBoard", [6], 3, V(-7.5f, 1.38f, 0.5f), V(-7.5f, 1.36f, 1.3f), 70f),
    ];

    public static Shot Get(string name) => All.First(s => s.name == name);

    public static void Build(Scene scene, HubNetwork.Network net, GameObject playerCamera, PlayScreen screen)
    {
        var look = playerCamera.Require<Camera>();
        foreach (var shot in All)
        {
            var area = net.zoomAreas[shot.name].gameObject;
            var eye = scene.Create(shot.name + "_Camera", area.transform);
            eye.transform.position = shot.eye;
            eye.transform.LookAt(shot.lookAt);
            var camera = eye.AddComponent<Camera>();
            camera.fieldOfView = shot.fieldOfView;
            camera.nearClipPlane = look.nearClipPlane;
            camera.farClipPlane = 30f;
            camera.backgroundColor = look.backgroundColor;
            camera.depth = KitBuilder.CameraDepth;
            eye.AddComponent<PhysicsRaycaster>().eventMask = RayLayers.CloseUpCameraMask;
            eye.SetActive(false);

            var zoom = area.AddComponent<ZoomArea>();
            zoom.playerCamera = playerCamera;
            zoom._camera = eye;
            zoom.rotationButton = screen.rotationButton;
            zoom.returnButton = screen.returnButton;
            zoom.hintWindow = screen.hintWindow;
            zoom.hintNum = shot.hintNum;
            area.AddComponent<TapBinding>().onTap = new OperationCall(zoom, nameof(ZoomArea.ZoomIn));
        }
    }
}
