using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The steel locker by the bedroom's west wall: four doors (upper A, lower B; left and right as seen
/// from the room) in front of four compartments, each door swinging open and shut on its tap, one
/// controller layer per door. The medicine stands in the upper right compartment. Its tap targets,
/// like the cupboards', belong to hub 14 and are reached through the locker's close-up.
/// </summary>
public static class Locker
{
    const float Width = 0.62f;
    const float Height = 1.9f;
    const float Depth = 0.5f;
    const float DoorYaw = 105f;
    const float SwingSeconds = 0.55f;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Where the medicine stands (world), on the floor of the upper right compartment.</summary>
    public static Vector3 MedicineSpot(Locker_A locker) => locker.transform.TransformPoint(V(-0.15f, 1.08f, -0.02f));

    /// <summary>Moves the close-up area in front of where its camera will stand, so taps in the close-up
    /// reach the parts behind it; seen from the hub it still covers the locker.</summary>
    public static void PlaceArea(HubNetwork.Network net)
    {
        // Seen from hub 14 (eye at 12, 1.6, 6) the locker's front falls inside this slab, behind the close-up camera.
        var area = net.zoomAreas["ZoomArea_Locker"];
        area.transform.position = V(10.85f, 1.37f, 5.68f);
        area.center = Vector3.Zero;
        area.size = V(0.04f, 0.8f, 0.38f);
    }

    /// <summary>
    /// Builds the locker by the bedroom's west wall and hooks it up: hub 14 gets its door taps, the
    /// medicine stands in the upper right compartment (a small bottle, its tap box on behind the door).
    /// Its close-up area was placed earlier, by <see cref="PlaceArea"/>, before its camera.
    /// </summary>
    public static Locker_A Place(Scene scene, HouseBuilder house, HubNetwork.Network net, FlagManager flags)
    {
        var taps = new List<Collider>();
        var locker = Build(scene, house.mats, house.props, V(HousePlan.Bedroom.x0 + 0.1f + Depth / 2 + 0.01f, 0, 5.1f), 90, taps);
        var medicine = flags.dropItem_medicine;
        medicine.transform.position = MedicineSpot(locker);
        var bottle = new ModelBuilder(scene, "Bottle", medicine.transform, Vector3.Zero);
        bottle[house.mats.terracotta].Box(V(0, 0.06f, 0), V(0.07f, 0.12f, 0.07f));
        bottle[house.mats.paintedWhite].Box(V(0, 0.135f, 0), V(0.045f, 0.03f, 0.045f));
        bottle.Finish();
        var box = medicine.Require<BoxCollider>();
        box.size = V(0.2f, 0.24f, 0.2f);
        box.center = V(0, 0.09f, 0);
        taps.Add(box);
        net.hubs[14].gameObject.Require<HubPointVariant>().colliders.AddRange(taps);

        return locker;
    }

    // Local coordinates: front towards +z, the viewer's left towards +x.
    static Locker_A Build(Scene scene, HouseMaterials m, Transform parent, Vector3 at, float yaw, List<Collider> taps)
    {
        var body = new ModelBuilder(scene, "Prop_Locker", parent, at, yaw);
        var steel = body[m.steel];
        var inside = body[m.iron];
        const float t = 0.02f;
        steel.Box(V(Width / 2 - t / 2, Height / 2, 0), V(t, Height, Depth));
        steel.Box(V(-Width / 2 + t / 2, Height / 2, 0), V(t, Height, Depth));
        steel.Box(V(0, Height - t / 2, 0), V(Width, t, Depth));
        steel.Box(V(0, 0.04f, 0), V(Width, 0.08f, Depth));
        inside.Box(V(0, Height / 2, -Depth / 2 + t / 2), V(Width - 2 * t, Height, t));
        inside.Box(V(0, 0.965f, 0), V(Width - 2 * t, t, Depth - t));
        inside.Box(V(0, Height / 2, 0), V(t, Height, Depth - t));
        body.Finish();

        var c = new AnimatorController("Locker_A");
        var doors = new[] { ("AL", true, true), ("AR", true, false), ("BL", false, true), ("BR", false, false) };
        foreach (var (name, _, _) in doors) c.AddTrigger("open" + name).AddTrigger("close" + name);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.controller = c;
        var locker = body.gameObject.AddComponent<Locker_A>();
        locker.animator = animator;
        var first = true;
        foreach (var (name, upper, left) in doors)
        {
            var hinge = scene.Create("Door" + name, body.transform);
            var side = left ? 1 : -1;
            var y0 = upper ? 0.98f : 0.09f;
            hinge.transform.localPosition = V(side * (Width / 2 - t), y0, Depth / 2);
            var panel = new ModelBuilder(scene, "Panel" + name, hinge.transform, Vector3.Zero);
            var w = Width / 2 - t - 0.006f;
            const float h = 0.9f;
            panel[m.steel].Box(V(-side * w / 2, h / 2, 0.008f), V(w, h - 0.01f, 0.016f));
            // Vent slots near the top and a handle by the middle edge.
            for (var i = 0; i < 4; i++)
                panel[m.iron].Box(V(-side * w / 2, h - 0.12f - i * 0.035f, 0.017f), V(w * 0.6f, 0.012f, 0.002f));
            panel[m.brass].Box(V(-side * (w - 0.04f), h / 2, 0.03f), V(0.018f, 0.1f, 0.02f));
            panel.Finish();
            var box = panel.gameObject.AddComponent<BoxCollider>();
            box.center = V(-side * w / 2, h / 2, 0.02f);
            box.size = V(w, h, 0.05f);
            box.enabled = false;
            taps.Add(box);
            panel.gameObject.AddComponent<TapBinding>().onTap = new OperationCall(locker, "Operation" + name);
            Swing(c, first ? c.baseLayer : c.AddLayer("Door" + name), name, side * DoorYaw);
            first = false;
        }
        return locker;
    }

    static void Swing(AnimatorController c, AnimatorLayer layer, string name, float yaw)
    {
        AnimationClip Clip(string clipName, float length, float from, float to) =>
            new AnimationClip($"Locker_{name}_{clipName}", length)
                .EulerRotation("Door" + name, Interpolation.Smooth, (0f, V(0, from, 0)), (length, V(0, to, 0)));
        var closed = layer.AddState(name + "Closed", Clip("Closed", 1f, 0, 0));
        var opening = layer.AddState(name + "Opening", Clip("Open", SwingSeconds, 0, yaw));
        var opened = layer.AddState(name + "Opened", Clip("Opened", 1f, yaw, yaw));
        var closing = layer.AddState(name + "Closing", Clip("Close", SwingSeconds, yaw, 0));
        closed.AddTransition(opening).WhenTrigger("open" + name);
        opening.AddTransition(opened).ExitTime(1f);
        opened.AddTransition(closing).WhenTrigger("close" + name);
        closing.AddTransition(closed).ExitTime(1f);
    }
}
