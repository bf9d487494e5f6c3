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
        new("ZoomArea_ColorButtonLock", [29], 2, V(0.55f, 1.55f, 0f), V(-0.42f, 1.25f, 0f)),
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
