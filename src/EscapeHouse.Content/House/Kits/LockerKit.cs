using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The steel locker: four doors (upper A, lower B; left and right as seen from the room) in front of
/// four compartments, each door swinging open and shut on its tap, one controller layer per door. The
/// medicine stands in the upper right compartment. Its tap targets, like the cupboards', belong to hub
/// 14 and are reached through the locker's close-up.
/// </summary>
public sealed class LockerKit : Kit
{
    const float Width = 0.62f;
    const float Height = 1.9f;
    const float Depth = 0.5f;
    const float DoorYaw = 105f;
    const float SwingSeconds = 0.55f;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Where the medicine stands, on the floor of the upper right compartment.</summary>
    static readonly Vector3 medicineSpot = V(-0.15f, 1.08f, -0.02f);

    public override string name => "Prop_Locker";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_Locker", [14], 1, V(0, 1.3f, 2.29f), V(0, 1.02f, 0.24f)) { subject = (V(0, Height / 2, Depth / 2), V(Width + 0.1f, Height, 0.05f)) }];

    readonly List<Collider> taps = new();

    // Local coordinates: front towards +z, the viewer's left towards +x.
    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var body = kit.Model("Body", Vector3.Zero);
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
        foreach (var (name, _, _) in doors) c.AddTrigger(Locker_A.OpenTrigger + name).AddTrigger(Locker_A.CloseTrigger + name);
        var animator = kit.root.AddComponent<Animator>();
        animator.controller = c;
        // The close swings end on a clang, played by their clips' last event.
        kit.root.AddComponent<AudioSource>();
        var locker = kit.root.AddComponent<Locker_A>();
        locker.animator = animator;
        var first = true;
        foreach (var (name, upper, left) in doors)
        {
            var side = left ? 1 : -1;
            var y0 = upper ? 0.98f : 0.09f;
            var (_, panel) = kit.Leaf("Door" + name, "Panel" + name, V(side * (Width / 2 - t), y0, Depth / 2));
            var w = Width / 2 - t - 0.006f;
            const float h = 0.9f;
            panel[m.steel].Box(V(-side * w / 2, h / 2, 0.008f), V(w, h - 0.01f, 0.016f));
            // Vent slots near the top and a handle by the middle edge.
            for (var i = 0; i < 4; i++)
                panel[m.iron].Box(V(-side * w / 2, h - 0.12f - i * 0.035f, 0.017f), V(w * 0.6f, 0.012f, 0.002f));
            panel[m.brass].Box(V(-side * (w - 0.04f), h / 2, 0.03f), V(0.018f, 0.1f, 0.02f));
            panel.Finish();
            taps.Add(KitBuild.TapBox(panel.gameObject, V(-side * w / 2, h / 2, 0.02f), V(w, h, 0.05f)));
            panel.gameObject.AddComponent<TapBinding>().onTap = new OperationCall(locker, "Operation" + name);
            OpenCloseStates.Add(first ? c.baseLayer : c.AddLayer("Door" + name), name, "Locker_" + name,
                (Locker_A.OpenTrigger + name, Locker_A.CloseTrigger + name), side * DoorYaw, SwingSeconds,
                (clip, from, to) => clip.EulerRotation("Door" + name, Interpolation.Smooth, (0f, V(0, from, 0)), (clip.length, V(0, to, 0))),
                SoundNames.LockerDoorClose);
            first = false;
        }

        var medicine = kit.Part("DropItem_Medicine", medicineSpot);
        var bottle = kit.Model("Bottle", Vector3.Zero, parent: medicine.transform);
        bottle[m.terracotta].Box(V(0, 0.06f, 0), V(0.07f, 0.12f, 0.07f));
        bottle[m.paintedWhite].Box(V(0, 0.135f, 0), V(0.045f, 0.03f, 0.045f));
        bottle.Finish();
    }

    /// <summary>The medicine (its tap box on behind its door) and the doors become hub 14's tap targets.</summary>
    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var medicine = kit.Find("DropItem_Medicine");
        play.DropItem(medicine, ItemIds.Medicine, V(0.2f, 0.24f, 0.2f), V(0, 0.09f, 0));
        play.flags.dropItem_medicine = medicine;
        taps.Add(medicine.Require<BoxCollider>());
        play.Taps(14).AddRange(taps);
    }
}
