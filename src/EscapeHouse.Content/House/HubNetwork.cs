using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The sixteen hub points, the walks between neighbours (movement touch areas with their floor markers)
/// and the tap targets the hub rules switch (close-up areas of the locks and puzzles, in place for the
/// props that use them, and the close-up areas of the props). Every tap target starts switched off: the restoration runs the saved hub's
/// arrival handler (hub 14 in a new game), which switches on that hub's own.
/// </summary>
public static class HubNetwork
{
    /// <summary>Who leads to whom. The walks through the dial door and the colour door are switched by
    /// those doors and the hub rules.</summary>
    public static readonly MoveLink[] Links =
    [
        new(14, 16), new(16, 14),
        new(14, 13, 2.2f, throughLockedDoor: true), new(13, 14, 2.2f, throughLockedDoor: true),
        new(13, 15), new(15, 13),
        new(13, 10, 3.2f), new(10, 13, 3.2f),
        new(10, 29), new(29, 10),
        new(29, 7, throughLockedDoor: true), new(7, 29, throughLockedDoor: true),
        new(7, 6), new(6, 7),
        new(6, 2, 3.2f), new(2, 6, 3.2f),
        new(2, 3), new(3, 2, 3.6f),
        new(2, 4), new(4, 2, 3.6f),
        new(2, 5, 3.0f), new(5, 2, 3.4f),
        new(2, 1, 3.4f), new(1, 2, 3.4f),
        new(1, 8), new(8, 1),
        new(5, 12, 3.4f), new(12, 5, 1.6f, markerLift: 1.2f),
        new(12, 18, 3.4f), new(18, 12, 3.3f),
    ];

    /// <summary>Walks shorter than this put their marker on the goal itself.</summary>
    const float MarkOnGoalBelow = 5.5f;
    const float DefaultMarkerDistance = 3.0f;

    public sealed class Network
    {
        public readonly Dictionary<int, HubPoint> hubs = new();
        public readonly Dictionary<string, MovePlace> moves = new();
        public readonly Dictionary<string, BoxCollider> zoomAreas = new();

        /// <summary>The tap box of the walk from <paramref name="from"/> to <paramref name="to"/>.</summary>
        public Collider Walk(int from, int to) => moves.TryGetValue(new MoveLink(from, to).name, out var move)
            ? move.gameObject.Require<BoxCollider>()
            : throw new KeyNotFoundException($"there is no walk from hub {from} to hub {to}");
    }

    public static Network Build(Scene scene, HouseBuilder house, NavMesh mesh, GameObject player, FlagManager flags)
    {
        var net = new Network();
        var control = player.Require<CameraControl>();
        var data = player.Require<PlayerData>();
        var root = scene.Create("HubPoints").transform;
        foreach (var hub in HubStartPositions.Hubs)
        {
            var go = scene.Create($"HubPoint{hub:00}", root);
            go.transform.position = HubStartPositions.Get(hub);
            var point = go.AddComponent<HubPoint>();
            point.hubNumber = hub;
            point.playerData = data;
            point.cameraControl = control;
            net.hubs[hub] = point;
        }
        while (flags.hubPoints.Count < 30) flags.hubPoints.Add(null);
        foreach (var (hub, point) in net.hubs) flags.hubPoints[hub] = point;

        ZoomAreas(scene, house, net);
        var markers = new MarkerFactory(scene, house.mats);
        foreach (var link in Links) net.moves[link.name] = Move(scene, mesh, markers, net, link, player);

        Variants(net, flags);
        return net;
    }

    /// <summary>Where the close-ups that the hub rules switch are tapped: each a box on its prop, off at start.</summary>
    static void ZoomAreas(Scene scene, HouseBuilder house, Network net)
    {
        var group = scene.Create("ZoomAreas").transform;
        void Area(string name, Vector3 center, Vector3 size, bool active = true)
        {
            var go = scene.Create(name, group);
            go.layer = RayLayers.CloseUp;
            go.transform.position = center;
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.enabled = false;
            if (!active) go.SetActive(false);
            net.zoomAreas[name] = box;
        }
        var dialDoor = house.OpeningNamed("NumberLock");
        Area("ZoomArea_NumberLock", new Vector3(dialDoor.center, 1.15f, dialDoor.plane + 0.12f), new Vector3(dialDoor.width, 2.2f, 0.12f));
        var colourDoor = house.OpeningNamed("ColorButtonLock");
        Area("ZoomArea_ColorButtonLock", new Vector3(colourDoor.plane + 0.14f, 1.25f, colourDoor.center), new Vector3(0.12f, 0.9f, 0.9f));
        var paneDoor = house.OpeningNamed("HiddenWindow");
        // Reaches back around its close-up camera (0.9 in front of the pane), so that camera's rays pass it
        // and reach the covering, while from the hub it covers the pane.
        Area("ZoomArea_HiddenWindow", new Vector3(paneDoor.center, 1.5f, paneDoor.plane + 0.53f), new Vector3(paneDoor.width, 1.2f, 0.94f));
        // The view into the locked room replaces the covered pane's close-up once the pane is wiped.
        Area("ZoomArea_PeepRoom", new Vector3(paneDoor.center, 1.5f, paneDoor.plane + 0.12f), new Vector3(paneDoor.width, 1.2f, 0.12f), active: false);

        // The props looked at closely: each box covers the prop's front.
        Area("ZoomArea_Cupboards", new Vector3(12.05f, 1.0f, 10.36f), new Vector3(3.9f, 2.0f, 0.08f));
        Area("ZoomArea_Locker", new Vector3(8.4f, 0.95f, 5.1f), new Vector3(0.5f, 1.9f, 0.62f));
        // The birds' box reaches back around its close-up camera as well.
        Area("ZoomArea_Birds", new Vector3(23.425f, 1.125f, 6.5f), new Vector3(1.15f, 0.55f, 1.5f));
        Area("ZoomArea_SwitchBoard", new Vector3(-7.5f, 1.3f, 1.25f), new Vector3(1.3f, 0.9f, 0.1f));
    }

    static MovePlace Move(Scene scene, NavMesh mesh, MarkerFactory markers, Network net, MoveLink link, GameObject player)
    {
        var start = HubStartPositions.Get(link.from);
        var goal = HubStartPositions.Get(link.to);
        var path = new NavMeshPath();
        mesh.CalculatePath(start, goal, path);
        var length = path.length;
        var distance = link.markerDistance ?? (length < MarkOnGoalBelow ? length : DefaultMarkerDistance);
        var (at, direction) = PointAlong(path.corners, MathF.Min(distance, length));

        if (link.markerLift > 0)
        {
            // A raised marker hovers level over the stair head.
            at += new Vector3(0, link.markerLift, 0);
            direction = Vector3.Normalize(direction with { Y = 0 });
        }
        else if (MathF.Abs(direction.Y) > 0.1f)
        {
            // On a flight the route runs along the nosings; the ring lies on the treads, a riser higher.
            at += new Vector3(0, 0.2f, 0);
        }
        var go = markers.Create(link.name, net.hubs[link.from].transform, at, direction);
        var move = go.AddComponent<MovePlace>();
        move.player = player;
        move.moveToPosition = goal;
        move.startHub = link.from;
        move.goalHub = link.to;
        go.AddComponent<TapBinding>().onTap = new OperationCall(move, nameof(MovePlace.Touch));
        return move;
    }

    /// <summary>The point <paramref name="distance"/> along the route and the route's direction there.</summary>
    static (Vector3, Vector3) PointAlong(IReadOnlyList<Vector3> points, float distance)
    {
        var left = distance;
        for (var i = 1; i < points.Count; i++)
        {
            var segment = points[i] - points[i - 1];
            var length = segment.Length();
            if (length < 1e-5f) continue;
            if (left <= length || i == points.Count - 1)
                return (points[i - 1] + segment * MathF.Min(1f, left / length), segment / length);
            left -= length;
        }
        return (points[^1], Vector3.UnitZ);
    }

    /// <summary>Fills each hub point's tap-target list and rules. A walk through a locked door is listed
    /// by its hub, whose rule switches it off while the door is shut (7, 13, 14 and 29).</summary>
    static void Variants(Network net, FlagManager flags)
    {
        Collider Move(int from, int to) => net.Walk(from, to);
        List<Collider?> Walks(int hub) => Links.Where(l => l.from == hub && !l.throughLockedDoor).Select(l => (Collider?)Move(l.from, l.to)).ToList();
        var zoom = net.zoomAreas;

        foreach (var (hub, point) in net.hubs)
        {
            var go = point.gameObject;
            HubPointVariant variant = hub switch
            {
                1 => go.AddComponent<HubPoint01>(),
                2 => go.AddComponent<HubPoint02>(),
                3 => go.AddComponent<HubPoint03>(),
                4 => go.AddComponent<HubPoint04>(),
                5 => go.AddComponent<HubPoint05>(),
                6 => go.AddComponent<HubPoint06>(),
                7 => go.AddComponent<HubPoint07>(),
                8 => go.AddComponent<HubPoint08>(),
                10 => go.AddComponent<HubPoint10>(),
                12 => go.AddComponent<HubPoint12>(),
                13 => go.AddComponent<HubPoint13>(),
                14 => go.AddComponent<HubPoint14>(),
                15 => go.AddComponent<HubPoint15>(),
                16 => go.AddComponent<HubPoint16>(),
                18 => go.AddComponent<HubPoint18>(),
                29 => go.AddComponent<HubPoint29>(),
                _ => throw new InvalidOperationException($"hub {hub} has no variant"),
            };
            variant.colliders = Walks(hub);
            switch (variant)
            {
                case HubPoint10 h10:
                    // Its rule switches off the fourth target, the covered pane, once the rag is used.
                    h10.flagManager = flags;
                    h10.colliders.Add(zoom["ZoomArea_PeepRoom"]);
                    h10.colliders.Add(zoom["ZoomArea_HiddenWindow"]);
                    break;
                case HubPoint07 h07:
                    h07.moveTouchArea = Move(7, 29);
                    h07.colliders.Add(h07.moveTouchArea);
                    break;
                case HubPoint13 h13:
                    h13.moveTouchArea = Move(13, 14);
                    h13.colliders.Add(h13.moveTouchArea);
                    break;
                case HubPoint14 h14:
                    h14.flagManager = flags;
                    h14.moveTouchArea = Move(14, 13);
                    h14.colliders.Add(h14.moveTouchArea);
                    h14.doorZoomArea = zoom["ZoomArea_NumberLock"];
                    h14.colliders.Add(h14.doorZoomArea);
                    break;
                case HubPoint29 h29:
                    h29.flagManager = flags;
                    h29.moveTouchArea = Move(29, 7);
                    h29.colliders.Add(h29.moveTouchArea);
                    h29.colorButtonZoomArea = zoom["ZoomArea_ColorButtonLock"];
                    h29.colliders.Add(h29.colorButtonZoomArea);
                    break;
            }
            // The other close-ups tapped from here follow the walks and the ruled areas.
            foreach (var shot in CloseUps.All.Where(s => s.hubs.Contains(hub)))
                if (!variant.colliders.Contains(zoom[shot.name])) variant.colliders.Add(zoom[shot.name]);
        }
    }
}
