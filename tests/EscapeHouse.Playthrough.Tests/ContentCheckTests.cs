/*
 * Checks the wiring of the play scene without running it, apart from one test that starts a whole
 * game to watch what the flag table writes. The constructor builds the detached scene, and the
 * tests look objects up in it by name, so renaming an object in the content breaks them. The walk
 * tests take HubNetwork.Links and HubStartPositions as the truth and compare the scene's markers
 * with them. Footprints and Walk turn the house's meshes into world boxes, against which the last
 * test samples every route.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The play scene as built, before anyone plays it: its wiring, its bindings and its walks.</summary>
public class ContentCheckTests
{
    readonly Scene scene;

    public ContentCheckTests()
    {
        // xUnit creates a new instance of the class for each test, so every test gets its own host
        // and scene and none sees another's changes. The content is installed before the scene is
        // built by name.
        var host = new EngineHost();
        GameContent.Install(host);
        scene = host.Scenes.BuildDetached(SceneNames.MainGame);
    }

    [Fact]
    public void Every_wired_field_of_the_scene_is_set_within_the_scene()
    {
        Assert.Empty(SceneCheck.Run(scene));
    }

    /// <summary>The flag manager's scene wiring is all set but for the fields of props still to be built, and
    /// those are exactly the list of what is not built yet.</summary>
    [Fact]
    public void Only_the_wiring_of_props_not_built_yet_is_left_unset()
    {
        var flags = scene.Find("FlagManager")!.Require<FlagManager>();
        // Looks at public instance fields whose own type is GameObject or a Component; a list such
        // as hubPoints is passed over, and so are its entries.
        var unset = typeof(FlagManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => (f.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(f.FieldType)) && f.GetValue(flags) == null)
            .Select(f => f.Name);
        // Both sides are sorted, so order does not matter, but the test fails in both directions:
        // a field left unset that is not listed, and a listed field that has since been wired and
        // must be taken off the list.
        Assert.Equal(NotBuiltYet.FlagManagerFields.Order(), unset.Order());
    }

    /// <summary>Applied in restore order on a new game, each row of the flag table saves its own key and no other.</summary>
    [Fact]
    public void Every_row_of_the_flag_table_saves_its_own_key()
    {
        var play = new PlayScene().Start();
        // Starting the game has already stored some keys. They are noted here so that the loop
        // counts just what a row adds; a row whose key was stored before it ran would add nothing
        // and fail.
        var saved = new HashSet<string>(play.prefs.Keys);
        Assert.Equal(SaveKeys.Flags.Count, FlagManager.Restore.Select(r => r.key).Distinct().Count());
        foreach (var (key, apply) in FlagManager.Restore)
        {
            apply(play.flags);
            var added = play.prefs.Keys.Where(k => !saved.Contains(k)).ToList();
            Assert.Equal([key], added);
            // The key joins the known ones, so the next row is again compared with the state just
            // before it.
            saved.Add(key);
        }
    }

    [Fact]
    public void Every_binding_calls_an_operation_of_a_component_in_the_scene()
    {
        var bindings = scene.objects.SelectMany(o => o.Components.OfType<TapBinding>()).ToList();
        Assert.NotEmpty(bindings);
        foreach (var b in bindings)
        {
            // A binding may leave some of its three calls empty, but not all of them.
            var calls = new[] { b.onTap, b.onPress, b.onRelease }.Where(c => c != null).ToList();
            Assert.True(calls.Count > 0, $"{b.gameObject.name} binds nothing");
            foreach (var call in calls)
            {
                Assert.Same(scene, call!.target.gameObject.scene);
                // Operations are looked up by name at run time, so a renamed method still compiles
                // and is caught here. The last argument tells whether the call passes a value,
                // which the method found has to match.
                Assert.NotNull(MessageCache.Find(call.target.GetType(), call.operation, call.argument != null));
            }
        }
    }

    [Fact]
    public void Every_walk_leads_from_its_hub_to_the_standing_place_of_its_goal_and_only_its_hub_lists_it_if_any()
    {
        var flags = scene.Find("FlagManager")!.Require<FlagManager>();
        var variants = HubStartPositions.Hubs.ToDictionary(h => h, h => flags.hubPoints[h]!.gameObject.Require<HubPointVariant>());
        foreach (var link in HubNetwork.Links)
        {
            var go = scene.Find(link.name)!;
            var move = go.Require<MovePlace>();
            Assert.Equal((link.from, link.to), (move.startHub, move.goalHub));
            Assert.Equal(HubStartPositions.Get(link.to), move.moveToPosition);
            Assert.Same(scene.Find("Player"), move.player);
            Assert.Same(move, go.Require<TapBinding>().onTap!.target);
            var collider = go.Require<BoxCollider>();
            // Gathers every hub whose variant holds this marker. Exactly one may, the hub the walk
            // starts from; a marker listed by two hubs would be switched on at the wrong place as
            // well.
            var listedBy = variants.Where(v => v.Value.colliders.Contains(collider)).Select(v => v.Key).ToList();
            Assert.Equal([link.from], listedBy);
        }
    }

    [Fact]
    public void Every_tap_target_starts_off_so_that_only_the_saved_hub_switches_its_own_on()
    {
        var flags = scene.Find("FlagManager")!.Require<FlagManager>();
        foreach (var hub in HubStartPositions.Hubs)
            Assert.All(flags.hubPoints[hub]!.gameObject.Require<HubPointVariant>().colliders, c => Assert.False(c!.enabled, c.gameObject.name));
    }

    /// <summary>A walk's route must not lead the player through furniture: every piece standing on a floor
    /// keeps a shoulder's width from the route. The locked doors are open when their walks are taken.</summary>
    [Fact]
    public void No_walk_passes_through_furniture_or_props()
    {
        var mesh = scene.Find("NavMesh")!.Require<NavMeshSurface>().mesh;
        // Only these four groups count as obstacles, so a new group under House has to be named
        // here before its pieces are tested.
        var pieces = Footprints(scene.Find("House")!.transform.Children.Where(t => t.gameObject.name is "Furniture" or "Props" or "Doors" or "Stairs"));
        var path = new NavMeshPath();
        var faults = new List<string>();
        foreach (var link in HubNetwork.Links)
        {
            mesh.CalculatePath(HubStartPositions.Get(link.from), HubStartPositions.Get(link.to), path);
            var corners = path.corners;
            // Each straight stretch is sampled in steps of a fiftieth of its length, so a 5 unit
            // stretch is tested every 0.1 units.
            for (var i = 1; i < corners.Count; i++)
                for (var t = 0f; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                    // A piece blocks when the point lies within its box widened by 0.2 on the
                    // floor plane and the heights overlap. With the route at height 0, a rug 0.03
                    // high is stepped over and a lamp whose lower edge hangs at 2 is passed under.
                    foreach (var (name, min, max) in pieces)
                        if (!(link.throughLockedDoor && name.StartsWith("Door_", StringComparison.Ordinal))
                            && p.X > min.X - 0.2f && p.X < max.X + 0.2f && p.Z > min.Z - 0.2f && p.Z < max.Z + 0.2f
                            && max.Y > p.Y + 0.05f && min.Y < p.Y + 1.8f)
                            faults.Add($"{link.name} passes through {name} at {p}");
                }
        }
        // Cuts each message before the position, so a walk that meets a piece at many samples is
        // reported once.
        Assert.Empty(faults.DistinctBy(f => f[..f.IndexOf(" at ", StringComparison.Ordinal)]));
    }

    /// <summary>World bounds of each piece (direct child of the groups), from its meshes.</summary>
    static List<(string, Vector3, Vector3)> Footprints(IEnumerable<Transform> groups)
    {
        var result = new List<(string, Vector3, Vector3)>();
        foreach (var group in groups)
            foreach (var piece in group.Children)
            {
                // The bounds start inside out. A piece without any mesh vertex leaves them so, and
                // the min.X <= max.X test below then drops it.
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                Walk(piece, ref min, ref max);
                // The flights are walked on; their railings are not.
                if (min.X <= max.X && !piece.gameObject.name.StartsWith("Stairs_", StringComparison.Ordinal))
                    result.Add((piece.gameObject.name, min, max));
            }
        return result;
    }

    static void Walk(Transform t, ref Vector3 min, ref Vector3 max)
    {
        foreach (var r in t.gameObject.Components.OfType<MeshRenderer>())
        {
            if (r.mesh == null) continue;
            var m = t.localToWorldMatrix;
            // Every vertex is moved to world space before it is measured, so a turned piece gets a
            // box around its turned shape.
            foreach (var v in r.mesh.vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        foreach (var child in t.Children) Walk(child, ref min, ref max);
    }
}
