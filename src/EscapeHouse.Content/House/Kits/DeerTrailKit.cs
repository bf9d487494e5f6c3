using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The five signs set into the elevator room's floor round hub 4, one per deer button. The deer walks
/// from sign to sign in the order of the puzzle's answer, starting at sign 0 where it steps off the
/// elevator, and round again: the order is the clue. The signs lie on a ring, in the answer's order
/// round it; the ring's centre is the kit's foot, and its first sign lies towards +x. The ring is wide
/// enough that the signs show at the foot of hub 4's views; its close-up looks down on the whole round
/// from the west wall, the elevator beyond it, so the deer's walk is framed.
/// </summary>
public sealed class DeerTrailKit : Kit
{
    public const float Radius = 2.35f;
    const float TileSize = 0.46f;

    public override string name => "Prop_DeerTrail";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        new("ZoomArea_DeerTrail", [4], 5, new Vector3(-2.6f, 3.0f, 0), new Vector3(0.6f, 0, 0))
        {
            // Tapped on the floor towards the elevator, where the deer steps off (the player stands
            // near the ring's middle).
            box = (new Vector3(Radius, 0.02f, 0), new Vector3(TileSize + 0.4f, 0.04f, 2 * Radius)),
            // The whole ring, and the height of the deer walking it.
            subject = (new Vector3(0, 0.4f, 0), new Vector3(2 * Radius + TileSize, 0.8f, 2 * Radius + TileSize)),
        },
    ];

    /// <summary>The floor mark of sign <paramref name="id"/>.</summary>
    public static string MarkName(int id) => "DeerMark_" + id;

    /// <summary>Where the answer's k-th sign lies in the kit's frame: round the ring from +x.</summary>
    static Vector3 RingPoint(int k)
    {
        var angle = k * 2 * MathF.PI / DeerSigns.Count;
        return new Vector3(Radius * MathF.Cos(angle), 0, Radius * MathF.Sin(angle));
    }

    /// <summary>The deer's waypoints: each sign in the answer's order, a little past it along the way from
    /// the one before, so that the deer (which heads on when it comes within
    /// <see cref="Deer.NextPointDistance"/>) turns standing on the sign.</summary>
    public static Vector3[] Waypoints(Scene scene)
    {
        var marks = DeerButtonsKit.Answer.Select(id => scene.Require(MarkName(id)).transform.position).ToArray();
        var overshoot = Deer.NextPointDistance - 0.05f;
        return marks.Select((mark, k) => mark + Vector3.Normalize(mark - marks[(k + marks.Length - 1) % marks.Length]) * overshoot).ToArray();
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
