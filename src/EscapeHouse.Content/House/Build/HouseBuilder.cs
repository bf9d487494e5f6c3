using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Builds the house into a scene: groups under one "House" object, rooms, the openings between them
/// (reveals, casings, thresholds, window frames with the view out), door leaves on hinges, stairs,
/// railings and the room lights with the selector that keeps their number within the renderer's.
/// </summary>
public sealed class HouseBuilder
{
    const float Half = RoomBuilder.WallThickness / 2;
    const float ThresholdOverlap = 0.03f;
    readonly List<Opening> openings = new();
    readonly Dictionary<Opening, Material> curtains = new();

    public HouseBuilder(Scene scene)
    {
        this.scene = scene;
        mats = new HouseMaterials();
        root = scene.Create("House").transform;
        rooms = Group("Rooms");
        openingsGroup = Group("Openings");
        doors = Group("Doors");
        stairs = Group("Stairs");
        furniture = Group("Furniture");
        props = Group("Props");
        var lightsObject = scene.Create("Lights", root);
        lights = lightsObject.transform;
        lightSelector = lightsObject.AddComponent<LightSelector>();
    }

    public Scene scene { get; }
    public HouseMaterials mats { get; }
    public Transform root { get; }
    public Transform rooms { get; }
    public Transform openingsGroup { get; }
    public Transform doors { get; }
    public Transform stairs { get; }
    public Transform furniture { get; }
    public Transform props { get; }
    public Transform lights { get; }
    public LightSelector lightSelector { get; }
    public IReadOnlyList<Opening> allOpenings => openings;

    Transform Group(string name) => scene.Create(name, root).transform;

    /// <summary>The shell of a room of the plan, named "Room_" and its name; its lights' zone is the room.</summary>
    public RoomBuilder Room(RoomPlan room) =>
        new(this, "Room_" + room.name, room.x0, room.z0, room.x1, room.z1, room.floorY, room.height);

    /// <summary>A doorway; an outer door has <paramref name="outside"/> ±1 and gets the view out behind it.</summary>
    public Opening Doorway(string name, WallAxis axis, float plane, float center, float width = 1.1f, float height = 2.25f, float floorY = 0,
        int outside = 0) =>
        Add(new Opening(name, axis, plane, center, width, floorY, floorY + height, OpeningKind.Doorway, outside));

    public Opening OpeningNamed(string name) => openings.First(o => o.name == name);

    public Opening Archway(string name, WallAxis axis, float plane, float center, float width, float height, float floorY = 0) =>
        Add(new Opening(name, axis, plane, center, width, floorY, floorY + height, OpeningKind.Archway));

    /// <summary>A window in an outer wall; <paramref name="outside"/> is the side of the plane (+1 or −1)
    /// where the garden lies.</summary>
    public Opening Window(string name, WallAxis axis, float plane, float center, float width, float sill, float top, int outside)
    {
        var o = Add(new Opening(name, axis, plane, center, width, sill, top, OpeningKind.Window, outside));
        curtains[o] = mats.fabricCream;
        return o;
    }

    /// <summary>Hangs curtains of <paramref name="fabric"/> at a window (none when null).</summary>
    public void Curtains(Opening window, Material? fabric)
    {
        if (fabric == null) curtains.Remove(window);
        else curtains[window] = fabric;
    }

    Opening Add(Opening o)
    {
        openings.Add(o);
        return o;
    }

    /// <summary>The openings in the wall plane that overlap <paramref name="a"/> to <paramref name="b"/> along it
    /// and <paramref name="bottom"/> to <paramref name="top"/> in height, by position.</summary>
    public IEnumerable<Opening> OpeningsOn(WallAxis axis, float plane, float a, float b, float bottom, float top) =>
        openings.Where(o => o.axis == axis && MathF.Abs(o.plane - plane) < 0.01f && o.end > a && o.start < b && o.top > bottom && o.bottom < top)
            .OrderBy(o => o.start);

    /// <summary>Maps a point given along a wall, in height and across the wall into world space.</summary>
    static Vector3 At(Opening o, float along, float y, float across) =>
        o.axis == WallAxis.Z ? new Vector3(along, y, across) : new Vector3(across, y, along);

    static void Box(MeshBuilder m, Opening o, float a0, float a1, float y0, float y1, float n0, float n1) =>
        m.BoxMinMax(Vector3.Min(At(o, a0, y0, n0), At(o, a1, y1, n1)), Vector3.Max(At(o, a0, y0, n0), At(o, a1, y1, n1)));

    /// <summary>Dresses every opening: the reveal through the wall, a threshold or sill, casings on the
    /// room sides and, for windows, the frame and the view out. Call once all openings are declared.</summary>
    public void BuildOpenings()
    {
        foreach (var o in openings)
        {
            var model = new ModelBuilder(scene, "Opening_" + o.name, openingsGroup, Vector3.Zero);
            var revealMaterial = o.kind == OpeningKind.Doorway ? mats.trim : mats.wallPlaster;
            var reveal = model[revealMaterial];
            var p = o.plane;
            // Jambs and head through the wall thickness.
            if (o.axis == WallAxis.Z)
            {
                reveal.WallX(o.start, p - Half, p + Half, o.bottom, o.top, facePositive: true);
                reveal.WallX(o.end, p - Half, p + Half, o.bottom, o.top, facePositive: false);
                reveal.Level(o.top, o.start, o.end, p - Half, p + Half, faceUp: false);
            }
            else
            {
                reveal.WallZ(o.start, p - Half, p + Half, o.bottom, o.top, facePositive: true);
                reveal.WallZ(o.end, p - Half, p + Half, o.bottom, o.top, facePositive: false);
                reveal.Level(o.top, p - Half, p + Half, o.start, o.end, faceUp: false);
            }
            var sill = model[o.kind == OpeningKind.Window ? mats.paintedWhite : mats.darkWood];
            // A threshold reaches a little onto both floors, so no crack opens where it meets them.
            var reach = o.kind == OpeningKind.Window ? Half : Half + ThresholdOverlap;
            if (o.axis == WallAxis.Z) sill.Level(o.bottom + 0.005f, o.start, o.end, p - reach, p + reach, faceUp: true);
            else sill.Level(o.bottom + 0.005f, p - reach, p + reach, o.start, o.end, faceUp: true);

            if (o.kind != OpeningKind.Archway) Casings(model, o);
            if (o.kind == OpeningKind.Window) WindowFrame(model, o);
            if (o.outside != 0) View(model, o);
            model.Finish();
        }
    }

    void Casings(ModelBuilder model, Opening o)
    {
        var m = model[mats.trim];
        const float w = 0.09f;
        const float d = 0.025f;
        foreach (var side in new[] { -1, 1 })
        {
            if (o.outside == side) continue;
            var n0 = o.plane + side * Half;
            var n1 = n0 + side * d;
            Box(m, o, o.start - w, o.start, o.bottom, o.top + w, n0, n1);
            Box(m, o, o.end, o.end + w, o.bottom, o.top + w, n0, n1);
            Box(m, o, o.start - w, o.end + w, o.top, o.top + w, n0, n1);
            if (o.kind == OpeningKind.Window)
            {
                // Sill board and apron under the window inside.
                Box(m, o, o.start - w - 0.04f, o.end + w + 0.04f, o.bottom - 0.035f, o.bottom + 0.01f, o.plane - Half * side, n0 + side * 0.14f);
                Box(m, o, o.start - w + 0.02f, o.end + w - 0.02f, o.bottom - 0.16f, o.bottom - 0.035f, n0, n1);
                if (curtains.TryGetValue(o, out var fabric)) Drapes(model, o, n0, side, fabric);
            }
        }
    }

    /// <summary>A brass rod above the window and a gathered curtain on either side of it.</summary>
    void Drapes(ModelBuilder model, Opening o, float face, int side, Material fabric)
    {
        var rodY = o.top + 0.2f;
        var rodAt = face + side * 0.1f;
        Box(model[mats.brass], o, o.start - 0.45f, o.end + 0.45f, rodY - 0.015f, rodY + 0.015f, rodAt - 0.015f, rodAt + 0.015f);
        var cloth = model[fabric];
        var bottom = o.bottom - 0.25f;
        foreach (var (from, to) in new[] { (o.start - 0.4f, o.start + 0.02f), (o.end - 0.02f, o.end + 0.4f) })
        {
            // Folds: strips alternately nearer and farther from the wall, overlapping in depth so that no
            // gap shows between two neighbours seen from the side.
            const int folds = 4;
            var w = (to - from) / folds;
            for (var i = 0; i < folds; i++)
            {
                var depth = i % 2 == 0 ? 0.06f : 0.1f;
                var n0 = face + side * (depth - 0.05f);
                var n1 = face + side * depth;
                Box(cloth, o, from + i * w, from + (i + 1) * w, bottom, rodY - 0.02f, MathF.Min(n0, n1), MathF.Max(n0, n1));
            }
        }
    }

    void WindowFrame(ModelBuilder model, Opening o)
    {
        var frame = model[mats.paintedWhite];
        const float bar = 0.05f;
        var n0 = o.plane - 0.03f;
        var n1 = o.plane + 0.03f;
        var mid = o.center;
        var transom = o.bottom + (o.top - o.bottom) * 0.62f;
        Box(frame, o, mid - bar / 2, mid + bar / 2, o.bottom, o.top, n0, n1);
        Box(frame, o, o.start, o.end, transom - bar / 2, transom + bar / 2, n0, n1);
        Box(frame, o, o.start, o.start + bar, o.bottom, o.top, n0, n1);
        Box(frame, o, o.end - bar, o.end, o.bottom, o.top, n0, n1);
        Box(frame, o, o.start, o.end, o.top - bar, o.top, n0, n1);
        Box(frame, o, o.start, o.end, o.bottom, o.bottom + bar, n0, n1);
    }

    void View(ModelBuilder model, Opening o)
    {
        // The view: a glowing picture of the garden well outside, wide enough for oblique looks.
        var view = model[mats.sky];
        var across = o.plane + o.outside * 1.4f;
        var facesPositive = o.outside < 0;
        var below = o.kind == OpeningKind.Window ? 1.4f : 0.6f;
        if (o.axis == WallAxis.Z) view.WallZ(across, o.start - 1.6f, o.end + 1.6f, o.bottom - below, o.top + 1.0f, facesPositive, unitUv: true);
        else view.WallX(across, o.start - 1.6f, o.end + 1.6f, o.bottom - below, o.top + 1.0f, facesPositive, unitUv: true);
    }

    /// <summary>
    /// A door leaf in <paramref name="o"/>: the object <paramref name="name"/> stands at the foot of the
    /// opening, aligned with the wall; its child "Hinge" sits on the hinge side and carries the leaf
    /// ("Leaf", with panels and knobs), so turning the hinge about its vertical axis swings the door.
    /// <paramref name="openYaw"/> leaves the door standing open by that angle.
    /// </summary>
    public GameObject Door(string name, Opening o, bool hingeAtStart, float openYaw = 0, Material? leafMaterial = null)
    {
        var door = scene.Create(name, doors);
        door.transform.position = At(o, o.center, o.bottom, o.plane);
        if (o.axis == WallAxis.X) door.transform.localEulerAngles = new Vector3(0, -90, 0);
        DoorParts(door, o, hingeAtStart, openYaw, leafMaterial);
        return door;
    }

    /// <summary>The hinge and leaf of a door for <paramref name="o"/> under <paramref name="door"/>, which
    /// stands in the opening's middle at its sill (x along the wall).</summary>
    public void DoorParts(GameObject door, Opening o, bool hingeAtStart, float openYaw = 0, Material? leafMaterial = null)
    {
        var hinge = scene.Create("Hinge", door.transform);
        var width = o.width - 0.02f;
        var sign = hingeAtStart ? 1f : -1f;
        hinge.transform.localPosition = new Vector3(-sign * o.width / 2 + sign * 0.01f, 0, 0);
        if (openYaw != 0) hinge.transform.localEulerAngles = new Vector3(0, openYaw, 0);

        var leaf = new ModelBuilder(scene, "Leaf", hinge.transform, Vector3.Zero);
        var wood = leafMaterial ?? mats.doorLeaf;
        var height = o.top - o.bottom - 0.01f;
        const float t = 0.045f;
        float X(float f) => sign * f * width;
        leaf[wood].BoxMinMax(new Vector3(MathF.Min(0, X(1)), 0.005f, -t / 2), new Vector3(MathF.Max(0, X(1)), height, t / 2));
        // Four raised panels on each face.
        foreach (var face in new[] { -1f, 1f })
            for (var row = 0; row < 2; row++)
                for (var col = 0; col < 2; col++)
                {
                    var ax = X(0.12f + col * 0.41f);
                    var bx = X(0.12f + col * 0.41f + 0.35f);
                    var y0 = row == 0 ? 0.18f : height * 0.5f;
                    var y1 = row == 0 ? height * 0.45f : height - 0.16f;
                    var z0 = face * t / 2;
                    var z1 = face * (t / 2 + 0.012f);
                    leaf[wood].BoxMinMax(new Vector3(MathF.Min(ax, bx), y0, MathF.Min(z0, z1)), new Vector3(MathF.Max(ax, bx), y1, MathF.Max(z0, z1)));
                }
        foreach (var face in new[] { -1f, 1f })
        {
            var knob = new Vector3(X(0.9f), 1.0f, face * (t / 2 + 0.04f));
            leaf[mats.brass].Box(knob, new Vector3(0.06f, 0.06f, 0.06f));
            leaf[mats.brass].Box(new Vector3(X(0.9f), 1.0f, face * (t / 2 + 0.015f)), new Vector3(0.05f, 0.16f, 0.03f));
        }
        leaf.Finish();
    }

    /// <summary>The leaf of a door made by <see cref="Door"/>: the object that swings with the hinge.</summary>
    public static Transform LeafOf(GameObject door) => door.transform.GetChild(0).GetChild(0);

    /// <summary>A point light of a room; the selector switches it with the others by where the player is.</summary>
    public Light PointLight(string name, Vector3 position, RoomBuilder room, float intensity = 1f, float range = 8f, Color? color = null) =>
        PointLight(name, position, new Vector3(room.x0, room.floorY, room.z0), new Vector3(room.x1, room.ceilingY, room.z1), intensity, range, color);

    public Light PointLight(string name, Vector3 position, Vector3 zoneMin, Vector3 zoneMax, float intensity = 1f, float range = 8f, Color? color = null)
    {
        var go = scene.Create(name, lights);
        go.transform.position = position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color ?? Color.Rgb(255, 214, 160);
        light.intensity = intensity;
        light.range = range;
        lightSelector.lights.Add(light);
        lightSelector.zoneMin.Add(zoneMin);
        lightSelector.zoneMax.Add(zoneMax);
        return light;
    }

    /// <summary>
    /// A straight flight along z from (<paramref name="zStart"/>, <paramref name="yStart"/>) to
    /// (<paramref name="zEnd"/>, <paramref name="yEnd"/>) between <paramref name="x0"/> and <paramref name="x1"/>.
    /// A solid flight stands on the floor below; an open one is a row of treads on stringers with a
    /// sloped soffit under it.
    /// </summary>
    public GameObject Flight(string name, float x0, float x1, float zStart, float zEnd, float yStart, float yEnd, int steps, bool solid)
    {
        var model = new ModelBuilder(scene, name, stairs, Vector3.Zero);
        var rise = (yEnd - yStart) / steps;
        var going = (zEnd - zStart) / steps;
        var dir = MathF.Sign(going);
        var treads = model[mats.walnut];
        var risers = model[mats.paintedWhite];
        for (var i = 0; i < steps; i++)
        {
            var top = yStart + (i + 1) * rise;
            var za = zStart + i * going;
            var zb = za + going;
            var zLo = MathF.Min(za, zb) - (dir < 0 ? 0.03f : 0);
            var zHi = MathF.Max(za, zb) + (dir > 0 ? 0.03f : 0);
            var bottom = solid ? yStart : top - rise - 0.06f;
            // Tread with a small nosing, riser under its front edge.
            treads.BoxMinMax(new Vector3(x0, top - 0.04f, zLo), new Vector3(x1, top, zHi), BoxFaces.Top | (dir > 0 ? BoxFaces.Back : BoxFaces.Front));
            var riserZ = dir > 0 ? MathF.Min(za, zb) : MathF.Max(za, zb);
            risers.WallZ(riserZ, x0, x1, bottom, top - 0.04f, facePositive: dir < 0);
            if (solid)
            {
                risers.WallX(x0, MathF.Min(za, zb), MathF.Max(za, zb), yStart, top, facePositive: false);
                risers.WallX(x1, MathF.Min(za, zb), MathF.Max(za, zb), yStart, top, facePositive: true);
            }
        }
        var stringer = model[mats.darkWood];
        foreach (var x in new[] { x0 - 0.04f, x1 + 0.04f })
        {
            var lift = solid ? 0.1f : 0.02f;
            stringer.Beam(new Vector3(x, yStart + lift, zStart), new Vector3(x, yEnd + lift, zEnd), 0.08f, 0.36f);
        }
        if (!solid)
        {
            var soffit = model[mats.ceiling];
            soffit.Corners(new Vector3(x0, yStart - 0.12f, zStart), new Vector3(x1, yStart - 0.12f, zStart),
                new Vector3(x1, yEnd - 0.12f - rise, zEnd), new Vector3(x0, yEnd - 0.12f - rise, zEnd), -Vector3.UnitY);
        }
        return model.Finish();
    }

    /// <summary>A railing from <paramref name="from"/> to <paramref name="to"/> (points at its foot):
    /// newel posts at the ends, balusters between and a handrail on top, following any slope.</summary>
    public GameObject Railing(string name, Vector3 from, Vector3 to, float height = 0.95f, Transform? parent = null)
    {
        var model = new ModelBuilder(scene, name, parent ?? stairs, Vector3.Zero);
        var wood = model[mats.darkWood];
        var white = model[mats.paintedWhite];
        var up = new Vector3(0, height, 0);
        wood.Beam(from + up, to + up, 0.07f, 0.06f);
        var length = Vector3.Distance(from, to);
        var count = Math.Max(1, (int)MathF.Round(length / 0.32f));
        for (var i = 0; i <= count; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)count);
            if (i == 0 || i == count) wood.Box(p + new Vector3(0, (height + 0.08f) / 2, 0), new Vector3(0.1f, height + 0.08f, 0.1f), BoxFaces.NoBottom);
            else white.Box(p + new Vector3(0, height / 2, 0), new Vector3(0.035f, height, 0.035f), BoxFaces.Sides);
        }
        return model.Finish();
    }
}
