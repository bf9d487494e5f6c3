/*
 * Builds the main scene from altered lists of kit rows and reads the report the build throws. An
 * entry in the table of mistakes pairs a function that turns good rows into faulty ones with the
 * text expected in the exception. Build makes a new host per call, so nothing carries over from
 * one case to the next. The untouched rows of Puzzles.Rows must build without an exception, which
 * is what lets a failure in the other tests be put down to the planted change.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The play scene checks its own plan when built: the plan as it stands passes, and each
/// planted mistake is refused with a message naming the piece, the room and the number to change, all
/// mistakes in one report.</summary>
public class HouseCheckTests
{
    /// <summary>A small block with a tap box of its own and no close-up, listed by <paramref name="hub"/> if given.</summary>
    sealed class StrayKit(int? hub) : Kit
    {
        public override string name => "Prop_Stray";

        public override void Build(KitBuild kit)
        {
            kit.Block("Block", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), kit.mats.oak);
            KitBuild.TapBox(kit.root, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
            kit.root.AddComponent<TapBinding>();
        }

        public override void Wire(KitBuild kit, PlayWiring play)
        {
            // With no hub given the tap box goes unlisted, which is itself one of the mistakes;
            // with a number, that hub's taps gain the box wherever the block stands.
            if (hub is { } h) play.Taps(h).Add(kit.root.Require<BoxCollider>());
        }
    }

    /// <summary>
    /// The keys double as the test cases' names. Expected texts are matched as parts of the report,
    /// so they may stop early, as the attic one does before the distance. Numbers follow from the
    /// placement: a gap of -0.3 is reported as 0.30 m into the wall. The first two entries are also
    /// planted together, so they must move different kits; moving the same kit twice would leave
    /// only the second mistake.
    /// </summary>
    static readonly Dictionary<string, (Func<KitRow[], KitRow[]> plant, string[] messages)> mistakes = new()
    {
        ["lamp in the parlour's west wall"] = (rows => Moved<LampKit>(rows, Placement.Floor(HousePlan.Parlour, -35f, 0.5f)),
            ["'Prop_LampWithKey' in Parlour reaches 0.47 m into the west wall: change its x (-35)"]),
        ["locker sunk 0.3 into its wall"] = (rows => Moved<LockerKit>(rows, Placement.Wall(HousePlan.Bedroom, Side.West, along: 5.1f, gap: -0.3f)),
            ["'Prop_Locker' in Bedroom reaches 0.30 m into the west wall: change its gap (-0.3) from the west wall"]),
        ["a tap target no hub lists"] = (rows => [.. rows, new(new StrayKit(null), Placement.Floor(HousePlan.Bedroom, 14f, 7f))],
            ["'Prop_Stray' in Bedroom is a tap target no hub lists and no close-up holds: list it in a hub's taps or move it into a close-up of its kit"]),
        ["a target listed by a hub behind the wall"] = (rows => [.. rows, new(new StrayKit(15), Placement.Wall(HousePlan.Bedroom, Side.South, along: 14f))],
            ["hub 15 in EastHall lists 'Prop_Stray' in Bedroom behind a wall or floor 7.36 m from its eye: list it in a hub that sees it (or move it)"]),
        ["a prop standing in the bed"] = (rows => [.. rows, new(new StrayKit(14), Placement.Floor(HousePlan.Bedroom, 20.2f, 4.1f))],
            ["'Prop_Stray' stands in 'Bed' in Bedroom (0.40 x 0.40 x 0.40 m): change the z (4.1) of 'Prop_Stray'"]),
        ["a kit over another on one wall"] = (rows => Moved<LockerKit>(rows, Placement.Wall(HousePlan.Bedroom, Side.North, along: 12.05f)),
            ["'Prop_Locker' overlaps 'Prop_Cupboards' on the north wall of Bedroom"]),
        ["a target listed by a hub upstairs"] = (rows => [.. rows, new(new StrayKit(18), Placement.Floor(HousePlan.WestHall, -18.5f, 0f))],
            ["hub 18 in Attic lists 'Prop_Stray' in WestHall behind a wall or floor"]),
    };

    /// <summary>
    /// Gives a new placement to the rows whose kit is a T and passes the others through. If no row
    /// holds a T the plan stays good, nothing is thrown and the test of that mistake fails.
    /// </summary>
    static KitRow[] Moved<T>(KitRow[] rows, Placement at) where T : Kit =>
        rows.Select(r => r.kit is T ? r with { at = at } : r).ToArray();

    static void Build(IEnumerable<KitRow> kits)
    {
        var host = new EngineHost();
        GameContent.Install(host);
        // Install already provides a MainGame scene, so this registration has to come after it for
        // the given rows to be the ones built.
        host.Scenes.Register(SceneNames.MainGame, s => MainGameScene.Build(s, kits));
        host.Scenes.BuildDetached(SceneNames.MainGame);
    }

    [Fact]
    public void The_plan_as_it_stands_passes_its_check()
    {
        // Comparing the message with null, instead of just letting the exception escape, puts the
        // whole report in the test's output.
        var e = Record.Exception(() => Build(Puzzles.Rows()));
        Assert.Null(e?.Message);
    }

    public static TheoryData<string> Mistakes => new(mistakes.Keys);

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_planted_mistake_is_refused_naming_the_piece_the_room_and_the_number(string mistake)
    {
        // The theory passes only the name, a plain string the runner can show as a case; the
        // function and its texts are looked up here.
        var (plant, messages) = mistakes[mistake];
        var e = Assert.Throws<InvalidOperationException>(() => Build(plant(Puzzles.Rows())));
        foreach (var message in messages) Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void Every_mistake_is_reported_at_once()
    {
        // Aggregate feeds the rows changed by one mistake into the next, so a single build carries
        // both, and a check that stopped at its first finding would miss the second text.
        var rows = mistakes.Values.Take(2).Aggregate(Puzzles.Rows(), (r, m) => m.plant(r));
        var e = Assert.Throws<InvalidOperationException>(() => Build(rows));
        foreach (var message in mistakes.Values.Take(2).SelectMany(m => m.messages))
            Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.Message);
    }
}
