using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The five signs set into the elevator room's floor round hub 4, one per deer button. The deer walks
/// from sign to sign in the order of the puzzle's answer, starting at sign 0 beside the elevator, and
/// round again: the order is the clue. The signs lie on a ring, in the answer's order round it.
/// </summary>
public sealed class DeerTrailKit : Kit
{
    public const float Radius = 2.1f;
    const float TileSize = 0.46f;

    public override string name => "Prop_DeerTrail";

    /// <summary>The floor mark of sign <paramref name="id"/>.</summary>
    public static string MarkName(int id) => "DeerMark_" + id;

    /// <summary>Where the answer's k-th sign lies in the kit's frame: round the ring from +x.</summary>
    static Vector3 RingPoint(int k)
    {
        var angle = k * 2 * MathF.PI / DeerSigns.Count;
        return new Vector3(Radius * MathF.Cos(angle), 0, Radius * MathF.Sin(angle));
    }

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var answer = DeerButtonsKit.Answer;
        for (var k = 0; k < answer.Length; k++)
        {
            var mark = kit.Model(MarkName(answer[k]), RingPoint(k));
            mark[m.brass].Box(new Vector3(0, 0.003f, 0), new Vector3(TileSize + 0.05f, 0.006f, TileSize + 0.05f));
            var h = TileSize / 2;
            mark[DeerSigns.For(answer[k])].Quad(new Vector3(-h, 0.0075f, -h), new Vector3(TileSize, 0, 0), new Vector3(0, 0, TileSize), Vector3.UnitY, unitUv: true);
            mark.Finish();
        }
    }
}
