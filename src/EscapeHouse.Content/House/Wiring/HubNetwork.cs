using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The sixteen hub points with their rules and the walks between neighbours (movement touch areas with
/// their floor markers); the kits add their close-ups and tap targets to the hubs' lists after the walks.
/// Every tap target starts switched off: the restoration runs the saved hub's arrival handler (hub 14 in
/// a new game), which switches on that hub's own.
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
            point.restingYaw = HubStartPositions.RestingYaw(hub);
            point.playerData = data;
            point.cameraControl = control;
            net.hubs[hub] = point;
        }
        while (flags.hubPoints.Count < 30) flags.hubPoints.Add(null);
        foreach (var (hub, point) in net.hubs) flags.hubPoints[hub] = point;

        var markers = new MarkerFactory(scene, house.mats);
        foreach (var link in Links) net.moves[link.name] = Move(scene, mesh, markers, net, link, player);

        Variants(net, flags);
        return net;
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

        foreach (var (hub, point) in net.hubs)
        {
            var go = point.gameObject;
            var variant = HubStartPositions.Row(hub).rules?.Invoke(go) ?? go.AddComponent<HubPointTargets>();
            variant.colliders = Walks(hub);
            switch (variant)
            {
                case HubPoint01 h01:
                    h01.flagManager = flags;
                    break;
                case HubPoint08 h08:
                    h08.flagManager = flags;
                    break;
                case HubPoint10 h10:
                    // Its rule switches off the fourth target, the covered pane, once the rag is used: the
                    // pane's kit lists the view through it and then the pane after the two walks.
                    h10.flagManager = flags;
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
                    break;
                case HubPoint29 h29:
                    h29.flagManager = flags;
                    h29.moveTouchArea = Move(29, 7);
                    h29.colliders.Add(h29.moveTouchArea);
                    break;
            }
        }
    }
}
