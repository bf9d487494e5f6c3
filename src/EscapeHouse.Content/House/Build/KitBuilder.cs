using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// Stands the kits of the plan in the house: each kit is built at the origin, placed where its row
/// says, and given its close-ups (a tap box on the close-up ray layer, an inactive camera whose taps
/// leave that layer out, the <see cref="ZoomArea"/> and its tap binding, and a place in its hubs' lists);
/// then every kit is wired.
/// </summary>
public static class KitBuilder
{
    /// <summary>Close-up cameras draw over the player camera should both ever be on.</summary>
    public const float CameraDepth = 1f;

    /// <summary>How far a close-up box made from a kit's bounds reaches past them.</summary>
    const float BoxMargin = 0.02f;

    public static void Build(HouseBuilder house, PlacementResolver resolver, PlayWiring play, IEnumerable<KitRow> rows)
    {
        var built = new List<(Kit kit, KitBuild build)>();
        foreach (var row in rows)
        {
            var root = house.scene.Create(row.kit.name);
            var build = new KitBuild(house.scene, house, root);
            row.kit.Build(build);
            resolver.Place(root.transform, row.at, house.props);
            CloseUps(row.kit, build, play);
            built.Add((row.kit, build));
        }
        foreach (var (kit, build) in built) kit.Wire(build, play);
    }

    static void CloseUps(Kit kit, KitBuild build, PlayWiring play)
    {
        var root = build.root.transform;
        var bounds = PlacedBounds.Of(root).Grow(new Vector3(BoxMargin));
        var look = play.playerCamera.Require<Camera>();
        var screen = play.screen;
        foreach (var shot in kit.closeUps)
        {
            var area = build.scene.Create(shot.name, root);
            area.layer = RayLayers.CloseUp;
            var (center, size) = shot.box ?? (bounds.center, bounds.size);
            var box = KitBuild.TapBox(area, center, size);

            var eye = build.scene.Create(shot.name + "_Camera", area.transform);
            eye.transform.position = root.TransformPoint(shot.eye);
            eye.transform.LookAt(root.TransformPoint(shot.lookAt));
            var camera = eye.AddComponent<Camera>();
            camera.nearClipPlane = look.nearClipPlane;
            camera.farClipPlane = 30f;
            camera.backgroundColor = look.backgroundColor;
            camera.depth = CameraDepth;
            eye.AddComponent<PhysicsRaycaster>().eventMask = RayLayers.CloseUpCameraMask;
            eye.AddComponent<CameraGlide>().view = look.gameObject.Require<CameraGlide>().view;
            var framing = eye.AddComponent<CloseUpFraming>();
            var (subjectCenter, subjectSize) = shot.subject ?? (center, size);
            framing.subject = Corners(root, subjectCenter, subjectSize);
            framing.canvas = screen.canvas.Require<Canvas>();
            (framing.topBand, framing.bottomBand, framing.sideBand) = (PlayScreen.TopBand, PlayScreen.BottomBand, PlayScreen.SideBand);
            eye.SetActive(false);

            var zoom = area.AddComponent<ZoomArea>();
            zoom.playerCamera = play.playerCamera;
            zoom._camera = eye;
            zoom.rotationButton = screen.rotationButton;
            zoom.returnButton = screen.returnButton;
            zoom.hintWindow = screen.hintWindow;
            zoom.hintNum = shot.hintNum;
            area.AddComponent<TapBinding>().onTap = new OperationCall(zoom, nameof(ZoomArea.ZoomIn));
            foreach (var hub in shot.hubs) play.Taps(hub).Add(box);
            build.AddCloseUp(shot.name, box);
        }
    }

    /// <summary>The eight corners, in world space, of the box (<paramref name="center"/>, <paramref name="size"/>) in <paramref name="frame"/>.</summary>
    static Vector3[] Corners(Transform frame, Vector3 center, Vector3 size)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var sign = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            corners[i] = frame.TransformPoint(center + sign * size);
        }
        return corners;
    }
}
