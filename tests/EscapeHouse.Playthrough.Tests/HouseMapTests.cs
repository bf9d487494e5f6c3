/*
 * Regenerates three tables from the plan and a freshly built scene and compares the result with
 * docs/house-map.md. Rooms, Kits and CloseUps each return a table as text, and Replace puts it
 * between that table's markers in the file's contents. Numbers and positions go through N and P,
 * which use the invariant culture, so the text does not vary with the machine's locale. Changing a
 * column or a format here therefore changes the expected file, which then has to be written again
 * with HOUSE_MAP=write.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// docs/house-map.md is held to the plan: its tables of rooms, kits and close-ups are made from the
/// plan's rows and the built scene. Run with HOUSE_MAP=write to write them into the file.
/// </summary>
public class HouseMapTests
{
    static readonly string MapPath = Path.Combine(RepoRoot(), "docs", "house-map.md");

    [Fact]
    public void The_house_map_tables_are_those_of_the_plan()
    {
        var host = new EngineHost();
        GameContent.Install(host);
        var scene = host.Scenes.BuildDetached(SceneNames.MainGame);
        var map = File.ReadAllText(MapPath);
        // Starting from the file's own text leaves the prose around the tables untouched, so only
        // the tables can differ.
        var expected = map;
        foreach (var (name, table) in new[] { ("rooms", Rooms()), ("kits", Kits(scene)), ("close-ups", CloseUps(scene)) })
            expected = Replace(expected, name, table);
        // The comparison below still uses the text read before writing, so a run that changes the
        // file fails and the next one passes.
        if (Environment.GetEnvironmentVariable("HOUSE_MAP") == "write") File.WriteAllText(MapPath, expected);
        Assert.Equal(expected, map);
    }

    static string Rooms()
    {
        var b = new StringBuilder("| room | object | bounds (x, z) | floor | height | walkable floor | hubs (standing place) |\n|---|---|---|---|---|---|---|\n");
        foreach (var r in HousePlan.Rooms)
        {
            // A hub is listed under the room RoomOf picks for its standing place; one that lies in
            // no room would appear in no row.
            var hubs = HubStartPositions.Hubs.Where(h => RoomOf(HubStartPositions.Get(h)) == r).Select(h => $"{h} {P(HubStartPositions.Get(h))}");
            b.Append(CultureInfo.InvariantCulture, $"| {r.name} | `Room_{r.name}` | {N(r.x0)}..{N(r.x1)}, {N(r.z0)}..{N(r.z1)} | {N(r.floorY)} | {N(r.height)} | {(r.walkable ? "the room" : "its own (see above)")} | {string.Join(", ", hubs)} |\n");
        }
        return b.ToString();
    }

    /// <summary>The room a standing place is in: of the rooms round it, the one with the highest floor.</summary>
    static RoomPlan? RoomOf(Vector3 p) => HousePlan.Rooms.Where(r => Inside(r, p)).MaxBy(r => r.floorY);

    /// <summary>
    /// Walls are exclusive and the ceiling too, but the floor allows a centimetre: with a floor at
    /// 3, a height of 2.995 is inside and 2.98 is not. This keeps a place standing on the floor
    /// from being lost to rounding.
    /// </summary>
    static bool Inside(RoomPlan r, Vector3 p) =>
        p.X > r.x0 && p.X < r.x1 && p.Z > r.z0 && p.Z < r.z1 && p.Y >= r.floorY - 0.01f && p.Y < r.ceilingY;

    static string Kits(Scene scene)
    {
        var b = new StringBuilder("| kit | object | placed | foot (world) | facing |\n|---|---|---|---|---|\n");
        foreach (var row in Puzzles.Rows())
        {
            var t = scene.Require(row.kit.name).transform;
            // A kit's front is its local +Z axis, turned here into a world direction.
            var front = t.TransformDirection(Vector3.UnitZ);
            b.Append(CultureInfo.InvariantCulture, $"| {row.kit.GetType().Name} | `{row.kit.name}` | {Describe(row.at)} | {P(t.position)} | {Facing(front)} |\n");
        }
        return b.ToString();
    }

    /// <summary>
    /// The height on the wall and the gap are written only when they are not zero, so an ordinary
    /// wall placement reads just as room, side and distance along.
    /// </summary>
    static string Describe(Placement at) => at switch
    {
        Placement.OnWall w => $"{w.room.name}, {w.side.ToString().ToLowerInvariant()} wall at {N(w.along)}" + (w.up != 0 ? $", {N(w.up)} up" : "") + (w.gap != 0 ? $", gap {N(w.gap)}" : ""),
        Placement.OnFloor f => $"{f.room.name}, floor at ({N(f.x)}, {N(f.z)})",
        Placement.OnPiece p => (p.onTop ? "on top of " : "on ") + $"`{p.piece}`",
        Placement.InOpening o => $"in opening {o.opening}",
        _ => at.ToString(),
    };

    /// <summary>
    /// The larger horizontal part decides, with +X east and +Z north: (0.6, 0, -0.8) is south. An
    /// exact diagonal falls to north or south.
    /// </summary>
    static string Facing(Vector3 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Z) ? (d.X > 0 ? "east" : "west") : (d.Z > 0 ? "north" : "south");

    static string CloseUps(Scene scene)
    {
        var flags = scene.Require("FlagManager").Require<FlagManager>();
        var b = new StringBuilder("| object | of kit | box centre (world) | tapped from hub | hint | camera eye → subject (its box's centre and size, framed at any window shape) |\n|---|---|---|---|---|---|\n");
        // Sorting by ordinal name keeps the rows in place when the scene creates its objects in
        // another order.
        foreach (var zoom in scene.objects.Select(o => o.GetComponent<ZoomArea>()).OfType<ZoomArea>().OrderBy(z => z.gameObject.name, StringComparer.Ordinal))
        {
            var box = zoom.gameObject.Require<BoxCollider>();
            // A close-up can be tapped from a hub when that hub's variant lists its box; several
            // hubs are joined by commas and none leaves the cell empty.
            var hubs = HubStartPositions.Hubs.Where(h => flags.hubPoints[h]!.gameObject.Require<HubPointVariant>().colliders.Contains(box));
            var camera = zoom._camera.transform;
            var subject = zoom._camera.Require<CloseUpFraming>().subject;
            // Component-wise minimum and maximum give the box round the subject's points: (0,1,2)
            // and (2,0,2) yield a centre of (1, 0.5, 2) and a size of (2, 1, 0). At least one
            // point is needed, as Aggregate throws on an empty sequence.
            var (low, high) = (subject.Aggregate(Vector3.Min), subject.Aggregate(Vector3.Max));
            b.Append(CultureInfo.InvariantCulture, $"| `{zoom.gameObject.name}` | `{zoom.transform.parent!.gameObject.name}` | {P(box.transform.TransformPoint(box.center))} | {string.Join(", ", hubs)} | {zoom.hintNum} | " +
                $"{P(camera.position)} → {P((low + high) / 2)} ({P(high - low)}) |\n");
        }
        return b.ToString();
    }

    static string Replace(string map, string name, string table)
    {
        // The line break belongs to the marker, so it must be followed directly by \n; with \r\n
        // it is not found. Both markers stay in the result, which allows the next replacement, and
        // the closing one must come after the opening one.
        var start = $"<!-- table:{name} -->\n";
        const string end = "<!-- /table -->";
        var a = map.IndexOf(start, StringComparison.Ordinal);
        Assert.True(a >= 0, $"docs/house-map.md has no '{start.Trim()}' marker");
        var e = map.IndexOf(end, a, StringComparison.Ordinal);
        return map[..(a + start.Length)] + table + map[e..];
    }

    /// <summary>A number to two places, with no negative zero.</summary>
    static string N(float v)
    {
        // Rounding -0.004 gives negative zero, which would print as "-0", hence the test against
        // 0. The format drops trailing zeros, so 2.50 becomes "2.5".
        var r = MathF.Round(v, 2);
        return (r == 0 ? 0f : r).ToString("0.##", CultureInfo.InvariantCulture);
    }

    static string P(Vector3 p) => $"({N(p.X)}, {N(p.Y)}, {N(p.Z)})";

    static string RepoRoot()
    {
        // Climbs from the folder the test runs in until a folder holds the solution file, so the
        // map is found whatever the build's output path is.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "EscapeHouse.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (EscapeHouse.slnx) is not above the test's folder");
    }
}
