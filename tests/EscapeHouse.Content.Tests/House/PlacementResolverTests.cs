using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.Tests.House;

/// <summary>Placements resolved in a bare house: where a piece against each wall stands, and pieces
/// that would overlap on one wall (noted among its faults, which the house check reports with the rest).</summary>
public class PlacementResolverTests
{
    readonly Scene scene;
    readonly HouseBuilder house;
    readonly PlacementResolver resolver;

    public PlacementResolverTests()
    {
        var host = new EngineHost();
        Scene? built = null;
        host.Scenes.Register("Bare", s => built = s);
        host.Scenes.BuildDetached("Bare");
        scene = built!;
        house = new HouseBuilder(scene);
        resolver = new PlacementResolver(house);
    }

    /// <summary>A 1.0 wide, 0.5 deep, 0.8 high block with its origin at its foot, its back 0.25 behind it.</summary>
    Transform Block(string name)
    {
        var model = new ModelBuilder(scene, name, null, Vector3.Zero);
        model[house.mats.oak].Box(new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.8f, 0.5f));
        return model.Finish().transform;
    }

    // The bedroom's walls: x 8 to 24, z 3 to 11; the inner faces lie 0.1 inside.
    [Theory]
    [InlineData(Side.North, 12f, 12f, 10.64f, 180f)]
    [InlineData(Side.South, 12f, 12f, 3.36f, 0f)]
    [InlineData(Side.East, 6f, 23.64f, 6f, -90f)]
    [InlineData(Side.West, 6f, 8.36f, 6f, 90f)]
    public void A_piece_against_a_wall_stands_with_its_back_on_the_face_plus_the_gap_facing_into_the_room(
        Side side, float along, float x, float z, float yaw)
    {
        var piece = Block("Piece");
        resolver.Place(piece, Placement.Wall(HousePlan.Bedroom, side, along, up: 0.3f, gap: 0.01f), house.props);

        Assert.Equal(x, piece.position.X, 3);
        Assert.Equal(0.3f, piece.position.Y, 3);
        Assert.Equal(z, piece.position.Z, 3);
        var front = piece.TransformDirection(Vector3.UnitZ);
        var expected = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180));
        Assert.True(Vector3.Distance(expected, front) < 1e-4f, $"front {front}, expected {expected}");
        // Into the room: the front points from the wall towards the room's middle.
        Assert.True(Vector3.Dot(front, HousePlan.Bedroom.Center() - piece.position) > 0);
    }

    /// <summary>A block reaching 0.9 to its left (+x) and 0.1 to its right, against a wall at 12: on the
    /// south wall it spans 11.9 to 12.9 of x, on the north wall (turned round) 11.1 to 12.1.</summary>
    [Theory]
    [InlineData(Side.South, 12.95f, false)]
    [InlineData(Side.South, 12.85f, true)]
    [InlineData(Side.North, 11.05f, false)]
    [InlineData(Side.North, 11.15f, true)]
    public void An_uneven_piece_claims_the_stretch_of_wall_it_covers(Side side, float neighbour, bool overlaps)
    {
        var uneven = new ModelBuilder(scene, "Uneven", null, Vector3.Zero);
        uneven[house.mats.oak].BoxMinMax(new Vector3(-0.1f, 0, -0.2f), new Vector3(0.9f, 1, 0.2f));
        resolver.Place(uneven.Finish().transform, Placement.Wall(HousePlan.Bedroom, side, 12f), house.props);
        var narrow = new ModelBuilder(scene, "Narrow", null, Vector3.Zero);
        narrow[house.mats.oak].BoxMinMax(new Vector3(-0.01f, 0, -0.2f), new Vector3(0.01f, 1, 0.2f));
        resolver.Place(narrow.Finish().transform, Placement.Wall(HousePlan.Bedroom, side, neighbour), house.props);
        Assert.Equal(overlaps, resolver.faults.Any(f => f.StartsWith("'Narrow' overlaps 'Uneven'", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(12.5f, 0f, true)]
    [InlineData(11.2f, 0f, true)]
    [InlineData(13.05f, 0f, false)]
    [InlineData(12.5f, 0.9f, false)]
    public void Two_pieces_on_one_wall_that_overlap_fail_with_both_names(float along, float up, bool overlaps)
    {
        resolver.Place(Block("Cabinet"), Placement.Wall(HousePlan.Bedroom, Side.North, 12f), house.props);
        var second = Block("Dresser");
        resolver.Place(second, Placement.Wall(HousePlan.Bedroom, Side.North, along, up), house.props);

        if (!overlaps)
        {
            Assert.Empty(resolver.faults);
            return;
        }
        Assert.Contains(resolver.faults, f => f.StartsWith("'Dresser' overlaps 'Cabinet' on the north wall of Bedroom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_piece_on_another_moves_with_it_and_one_on_a_missing_piece_names_it()
    {
        var table = Block("Table");
        resolver.Place(table, Placement.Floor(HousePlan.Bedroom, 15f, 6f, yaw: 90), house.props);
        var vase = Block("Vase");
        resolver.Place(vase, Placement.OnTop("Table", across: 0.2f), house.props);
        Assert.Same(table, vase.parent);
        Assert.Equal(new Vector3(0.2f, 0.8f, 0), vase.localPosition);

        table.position = new Vector3(18f, 0, 6f);
        Assert.Equal(18f, vase.position.X, 3);

        var e = Assert.Throws<InvalidOperationException>(() => resolver.Place(Block("Lamp"), Placement.OnTop("Sideboard"), house.props));
        Assert.Contains("Sideboard", e.Message);
    }
}
