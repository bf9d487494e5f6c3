using System.Numerics;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>The deer puzzle's panel of five buttons on the parlour's north wall, facing hub 8: plain
/// blocks in their place and size until the puzzle itself is built.</summary>
public sealed class DeerButtonsKit : Kit
{
    public override string name => "Prop_DeerButtons";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_DeerPazzle", [8], 5, new Vector3(0, 0.6f, 1.16f), new Vector3(0, 0.22f, 0.06f))];

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        kit.Block("Panel", Vector3.Zero, new Vector3(1.5f, 0.45f, 0.08f), m.darkWood);
        for (var i = 0; i < 5; i++)
            kit.Block("DeerButton_" + i, new Vector3(-0.56f + i * 0.28f, 0.17f, 0.05f), new Vector3(0.12f, 0.12f, 0.04f), m.brass);
    }

    public override void Wire(KitBuild kit, PlayWiring play) =>
        play.Hub<HubPoint08>(8).zoomDeerPazzle = kit.CloseUpBox("ZoomArea_DeerPazzle");
}
