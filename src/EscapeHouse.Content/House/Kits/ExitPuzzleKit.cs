using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>The exit puzzle's box on the wall beside the front door, facing hub 3: a plain block in its
/// place and size until the puzzle itself is built.</summary>
public sealed class ExitPuzzleKit : Kit
{
    public override string name => "Prop_ExitPuzzle";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_ExitPuzzle", [3], 6, new Vector3(0, 0.57f, 1.07f), new Vector3(0, 0.29f, 0.05f))];

    public override void Build(KitBuild kit) =>
        kit.Block("Box", Vector3.Zero, new Vector3(0.55f, 0.55f, 0.1f), kit.mats.brass);
}
