using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The house checks its own plan once the kits stand and are wired, and reports every fault at once:
/// pieces overlapping on one wall (noted by the resolver), a piece reaching out of its room past the inner faces of its walls (heights are left alone: the
/// elevator's basket waits under the floor, the fallen lamp's shade lies crushed into it), a piece standing inside another, a tap target that no hub lists and no close-up holds, and a
/// hub listing a target that a wall hides from its eye. Each message names the piece, the room and the
/// number of its row to change.
/// </summary>
public static class HouseCheck
{
    /// <summary>How far a piece may reach into a wall face: the elevator cage's top
    /// overhang is set 5 cm into its wall.</summary>
    public const float WallTolerance = 0.06f;

    /// <summary>How deep two pieces may overlap on every axis before one counts as standing in the
    /// other (a vase set on a chest, a rug under a bed, a chair tucked under a desk's top).</summary>
    public const float OverlapTolerance = 0.03f;

    /// <summary>How far a tap target's centre may lie outside a close-up's box and still be reached in it.</summary>
    public const float CloseUpTolerance = 0.05f;

    /// <summary>How far short of a listed target a wall may stop the ray from the hub's eye (a lock set in
    /// its door's opening touches the wall's end).</summary>
    public const float SightTolerance = 0.05f;

    /// <summary>Throws one exception listing every fault of the built house.</summary>
    public static void Verify(HouseBuilder house, PlacementResolver resolver, HubNetwork.Network network)
    {
        var faults = Run(house, resolver, network);
        if (faults.Count > 0)
            throw new InvalidOperationException($"the house has {faults.Count} fault(s):\n  " + string.Join("\n  ", faults));
    }

    /// <summary>Every fault of the built house, one line each.</summary>
    public static List<string> Run(HouseBuilder house, PlacementResolver resolver, HubNetwork.Network network)
    {
        var faults = new List<string>(resolver.faults);
        var boxes = resolver.pieces.Select(p => (p, bounds: WorldBounds(p.piece))).Where(b => !b.bounds.isEmpty).ToList();
        foreach (var (p, b) in boxes)
            if (p.room != null) InsideRoom(p, b, faults);
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Apart(boxes[i], boxes[j], faults);
        foreach (var row in HubStartPositions.Rows)
            if (RoomAt(row.position) != row.room.name)
                faults.Add($"hub {row.hub} stands in {RoomAt(row.position)}, not in the room of its row ({row.room.name}): change its position or its room");
        Targets(house, network, faults);
        return faults;
    }

    static void InsideRoom(PlacedPiece p, PlacedBounds b, List<string> faults)
    {
        var r = p.room!;
        const float half = RoomBuilder.WallThickness / 2;
        void Out(float by, string where, char axis)
        {
            if (by > WallTolerance)
                faults.Add($"'{p.piece.gameObject.name}' in {r.name} reaches {by:0.00} m {where}: change its {Number(p.at, axis)}");
        }
        Out(r.x0 + half - b.min.X, "into the west wall", 'x');
        Out(b.max.X - (r.x1 - half), "into the east wall", 'x');
        Out(r.z0 + half - b.min.Z, "into the south wall", 'z');
        Out(b.max.Z - (r.z1 - half), "into the north wall", 'z');
    }

    /// <summary>The number of <paramref name="at"/> that moves a piece along world <paramref name="axis"/>.</summary>
    static string Number(Placement at, char axis) => at switch
    {
        Placement.OnWall w when axis == 'y' => $"up ({w.up:0.##})",
        Placement.OnWall w when (axis == 'z') == (w.side is Side.North or Side.South) => $"gap ({w.gap:0.##}) from the {w.side.ToString().ToLowerInvariant()} wall",
        Placement.OnWall w => $"along ({w.along:0.##}) on the {w.side.ToString().ToLowerInvariant()} wall",
        Placement.OnFloor f => axis switch { 'x' => $"x ({f.x:0.##})", 'z' => $"z ({f.z:0.##})", _ => $"up ({f.up:0.##})" },
        Placement.OnPiece o => $"offset ({o.offset.X:0.##}, {o.offset.Y:0.##}, {o.offset.Z:0.##}) on '{o.piece}'",
        _ => $"placement {at}",
    };

    static void Apart((PlacedPiece p, PlacedBounds b) one, (PlacedPiece p, PlacedBounds b) other, List<string> faults)
    {
        var (a, b) = (one.p.piece, other.p.piece);
        if (Within(a, b) || Within(b, a)) return;
        var depth = Vector3.Min(one.b.max, other.b.max) - Vector3.Max(one.b.min, other.b.min);
        if (depth.X <= OverlapTolerance || depth.Y <= OverlapTolerance || depth.Z <= OverlapTolerance) return;
        // Overlapping boxes are a fault only when one piece's middle lies in the other: a chair's seat
        // under a table's top overlaps its box but stands beside its middle.
        if (!Holds(one.b, other.b.center) && !Holds(other.b, one.b.center)) return;
        var room = other.p.room?.name ?? one.p.room?.name ?? "the house";
        // The piece placed later is named to move: a kit rather than the furniture it was put into.
        faults.Add($"'{b.gameObject.name}' stands in '{a.gameObject.name}' in {room} " +
            $"({depth.X:0.00} x {depth.Y:0.00} x {depth.Z:0.00} m): change the {Number(other.p.at, Shallowest(depth))} of '{b.gameObject.name}'");
    }

    /// <summary>The axis of the smallest overlap, along which the pieces part soonest.</summary>
    static char Shallowest(Vector3 depth) => depth.X <= depth.Z ? (depth.X <= depth.Y ? 'x' : 'y') : (depth.Z <= depth.Y ? 'z' : 'y');

    static bool Holds(PlacedBounds b, Vector3 p) =>
        p.X > b.min.X && p.X < b.max.X && p.Y > b.min.Y && p.Y < b.max.Y && p.Z > b.min.Z && p.Z < b.max.Z;

    /// <summary>Every tap target is listed by a hub or lies in a close-up's box, and every hub's eye sees
    /// what it lists past the house's walls, floors and ceilings.</summary>
    static void Targets(HouseBuilder house, HubNetwork.Network network, List<string> faults)
    {
        var listed = new Dictionary<Collider, int>();
        foreach (var (hub, point) in network.hubs.OrderBy(h => h.Key))
            foreach (var c in point.gameObject.Require<HubPointVariant>().colliders)
                if (c != null) listed.TryAdd(c, hub);

        var closeUps = house.scene.objects.Where(o => o.layer == RayLayers.CloseUp && o.GetComponent<ZoomArea>() != null)
            .Select(o => o.Require<BoxCollider>()).ToList();
        foreach (var go in house.scene.objects.Where(o => o.GetComponent<TapBinding>() != null))
        {
            if (go.GetComponent<BoxCollider>() is not { } box || listed.ContainsKey(box)) continue;
            var center = box.transform.TransformPoint(box.center);
            if (closeUps.Any(z => z != box && InBox(z, center, CloseUpTolerance))) continue;
            faults.Add($"'{go.name}' in {RoomAt(center)} is a tap target no hub lists and no close-up holds: " +
                $"list it in a hub's taps or move it into a close-up of its kit");
        }

        var walls = house.rooms.Children.SelectMany(r => r.gameObject.Components.OfType<BoxCollider>())
            .Select(w => (min: w.transform.TransformPoint(w.center - w.size / 2), max: w.transform.TransformPoint(w.center + w.size / 2))).ToList();
        foreach (var (hub, point) in network.hubs.OrderBy(h => h.Key))
        {
            var eye = point.transform.position + new Vector3(0, MainGameScene.EyeHeight, 0);
            foreach (var c in point.gameObject.Require<HubPointVariant>().colliders)
            {
                if (c is not BoxCollider box) continue;
                var center = box.transform.TransformPoint(box.center);
                var length = Vector3.Distance(eye, center);
                var reach = EntryDistance(box, eye, center) * length;
                foreach (var (min, max) in walls)
                {
                    if (!RayEnters(eye, center - eye, min, max, out var at) || at * length >= reach - SightTolerance) continue;
                    faults.Add($"hub {hub} in {RoomAt(eye)} lists '{box.gameObject.name}' in {RoomAt(center)} behind a wall or floor " +
                        $"{at * length:0.00} m from its eye: list it in a hub that sees it (or move it)");
                    break;
                }
            }
        }
    }

    /// <summary>The room whose walls hold <paramref name="p"/>, the upper rooms first as the stair well rises past them.</summary>
    static string RoomAt(Vector3 p) =>
        HousePlan.Rooms.OrderByDescending(r => r.floorY)
            .FirstOrDefault(r => p.X >= r.x0 && p.X <= r.x1 && p.Z >= r.z0 && p.Z <= r.z1 && p.Y >= r.floorY && p.Y <= r.ceilingY)?.name
        ?? "no room";

    static bool InBox(BoxCollider box, Vector3 world, float margin)
    {
        var p = box.transform.InverseTransformPoint(world) - box.center;
        var h = box.size / 2 + new Vector3(margin);
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
    }

    /// <summary>How far along the ray from <paramref name="eye"/> to <paramref name="center"/> it enters
    /// <paramref name="box"/>, as a fraction of that segment.</summary>
    static float EntryDistance(BoxCollider box, Vector3 eye, Vector3 center)
    {
        var toLocal = box.transform.worldToLocalMatrix;
        var o = Vector3.Transform(eye, toLocal);
        var d = Vector3.Transform(center, toLocal) - o;
        var half = box.size / 2;
        return RayEnters(o, d, box.center - half, box.center + half, out var at) ? at : 1f;
    }

    /// <summary>Where (a fraction of <paramref name="d"/>, from 0 to 1) the segment from
    /// <paramref name="o"/> enters the box; an origin inside counts as entering at 0.</summary>
    static bool RayEnters(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float at)
    {
        var (near, far) = (0f, 1f);
        for (var i = 0; i < 3; i++)
        {
            var (oi, di, lo, hi) = (o[i], d[i], MathF.Min(min[i], max[i]), MathF.Max(min[i], max[i]));
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi) { at = 0; return false; }
                continue;
            }
            var (t0, t1) = ((lo - oi) / di, (hi - oi) / di);
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) { at = 0; return false; }
        }
        at = near;
        return true;
    }

    /// <summary>The world box round a piece's meshes and tap boxes, close-up boxes left out.</summary>
    static PlacedBounds WorldBounds(Transform piece) => PlacedBounds.InWorld(piece, t => t.gameObject.layer != RayLayers.CloseUp);

    /// <summary>Whether <paramref name="t"/> is <paramref name="ancestor"/> or lies under it.</summary>
    public static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }
}
