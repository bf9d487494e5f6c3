using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The elevator in the elevator room's east wall: an iron cage, a block for its call button beside it
/// and the lamp above its front (lit by the solved switch board). Tapped in its close-up from hub 4.
/// </summary>
public sealed class ElevatorKit : Kit
{
    public override string name => "Prop_Elevator";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_Elevator", [4], 0, new Vector3(-0.15f, 1.4f, 3.2f), new Vector3(-0.15f, 1.3f, 0.55f), 60f)];

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var cage = kit.Model("Cage", Vector3.Zero);
        var iron = cage[m.iron];
        iron.Box(new Vector3(0, 0.04f, 0), new Vector3(1.6f, 0.08f, 1.1f), BoxFaces.NoBottom);
        iron.Box(new Vector3(0, 2.5f, 0), new Vector3(1.7f, 0.12f, 1.2f));
        foreach (var sx in new[] { -0.8f, 0.8f })
            foreach (var sz in new[] { -0.55f, 0.55f })
                iron.Box(new Vector3(sx, 1.25f, sz), new Vector3(0.07f, 2.5f, 0.07f), BoxFaces.Sides);
        for (var i = 1; i < 8; i++)
            iron.Box(new Vector3(-0.8f + i * 0.2f, 1.25f, 0.55f), new Vector3(0.025f, 2.42f, 0.025f), BoxFaces.Sides);
        cage[m.darkWood].Box(new Vector3(0, 0.1f, 0), new Vector3(1.5f, 0.04f, 1.0f), BoxFaces.Top);
        cage.Finish();
        // The call button's block beside the cage, at hand height.
        kit.Block("Prop_ElevatorButton", new Vector3(-1.05f, 1.1f, 0.56f), new Vector3(0.16f, 0.26f, 0.04f), m.brass);
        var lamp = kit.Model("Prop_ElevatorLamp", new Vector3(0, 2.68f, 0.6f));
        lamp[m.brass].Box(new Vector3(0, 0, -0.03f), new Vector3(0.24f, 0.16f, 0.06f));
        lamp[m.glass].Cylinder(new Vector3(0, -0.05f, 0.02f), 0.06f, 0.05f, 0.1f, 8);
        lamp.Finish();
    }
}
