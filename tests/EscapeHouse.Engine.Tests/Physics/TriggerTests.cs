/*
 * Tests which trigger reports a PhysicsWorld sends when characters and volumes overlap, move, or
 * are switched on and off. The tests change the scene first and then call Step, after which they
 * look at what the handlers heard. TriggerLog records reports as text, so one comparison checks
 * their number, order and position; PlayerSwitch and Spawner change the scene from inside a
 * report. Volume and Walk supply the common setup: a 2-unit box centred on (0, 1, 5) and a
 * character moved through it in quarter-unit steps.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

/// <summary>Writes every report it hears, with the other's tag and where along z it stood.</summary>
public sealed class TriggerLog : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<string> lines = new();

    /// <summary>
    /// The position is read when the report arrives, so a line shows where the character stood on
    /// the step that noticed the change, not where the boundary lies.
    /// </summary>
    public void OnTriggerEnter(Collider other) => lines.Add($"enter {other.gameObject.tag} {other.transform.position.Z:0.##}");
    public void OnTriggerExit(Collider other) => lines.Add($"exit {other.gameObject.tag} {other.transform.position.Z:0.##}");
}

/// <summary>Like a scene trigger: acts on the player only, optionally once.</summary>
public sealed class PlayerSwitch : Component, ITriggerEnterHandler
{
    /// <summary>
    /// Must be set before a player enters, since the handler uses it without a null check.
    /// </summary>
    public GameObject target = null!;
    public bool selfDestroy;
    public int flips;

    public void OnTriggerEnter(Collider other)
    {
        // Returning before anything is counted keeps flips at zero for other characters, which the
        // deer walk relies on.
        if (other.gameObject.tag != "Player") return;
        // Toggles rather than sets: a second entry undoes the first, so the parity of flips tells
        // the target's state.
        target.SetActive(!target.activeSelf);
        flips++;
        if (selfDestroy) GameObject.Destroy(gameObject);
    }
}

public class TriggerTests
{
    static readonly Vector3 VolumeCentre = new(0f, 1f, 5f);

    /// <summary>
    /// The log shares the volume's object, so it hears that volume's reports; tests also reach the
    /// volume through log.gameObject.
    /// </summary>
    static (PhysicsWorld world, TriggerLog log) Volume()
    {
        var world = new PhysicsWorld();
        var volume = world.Box("Volume", VolumeCentre, new Vector3(2f, 2f, 2f), isTrigger: true);
        return (world, volume.gameObject.AddComponent<TriggerLog>());
    }

    /// <summary>
    /// Moves first and steps afterwards, so the first position tested is one step past fromZ and
    /// the last is toZ. The distance must be a multiple of 0.25, or the loop passes toZ and does
    /// not stop. Quarters are exact in binary, so z gathers no rounding error. Equal ends make no
    /// step at all. Both x and y are set to zero.
    /// </summary>
    static void Walk(PhysicsWorld world, Transform walker, float fromZ, float toZ)
    {
        var step = MathF.Sign(toZ - fromZ) * 0.25f;
        for (var z = fromZ; MathF.Abs(z - toZ) > 1e-3f; z += step)
        {
            walker.position = new Vector3(0f, 0f, z + step);
            world.Step();
        }
    }

    [Fact]
    public void WalkingThroughReportsEachEntryAndExitOnce()
    {
        var (world, log) = Volume();
        // Scenery and another volume overlapping this one are not characters and stay unreported.
        world.Box("Shelf", VolumeCentre + new Vector3(0.5f, 0f, 0f));
        world.Box("OtherVolume", VolumeCentre + new Vector3(-0.5f, 0f, 0f), isTrigger: true);
        var player = world.Character("Player", "Player", Vector3.Zero);

        // Going out, 3.75 + 0.3 = 4.05 is the first reach past z = 4, and 6.5 - 0.3 = 6.2 is the
        // first position clear of z = 6. Coming back, 6.25 - 0.3 = 5.95 enters and 3.5 + 0.3 = 3.8
        // leaves.
        Walk(world, player.transform, 0f, 10f);
        Walk(world, player.transform, 10f, 0f);

        // The volume spans z 4..6 and the body's radius is 0.3.
        Assert.Equal(["enter Player 3.75", "exit Player 6.5", "enter Player 6.25", "exit Player 3.5"], log.lines);
    }

    // A 2-unit box around (0, 1, 0) against a body of radius 0.3 and height 1.8 standing at (x, y, z).
    [Theory]
    [InlineData("turned 45", 0.8f, 0f, 0.8f, true)]
    [InlineData("turned 45", 1f, 0f, 1f, false)] // inside the world-aligned bounds, outside the box
    [InlineData("turned 45", 1.5f, 0f, 0f, true)] // near the corner at x = 1.414
    [InlineData("turned 45", 1.75f, 0f, 0f, false)]
    [InlineData("turned 45", 0f, 1.9f, 0f, true)] // feet just below the top
    [InlineData("turned 45", 0f, 2.05f, 0f, false)] // standing on it
    [InlineData("turned 45", 0f, -1.85f, 0f, false)] // head just below it
    [InlineData("tipped 45", 0f, 2.2f, 0f, true)] // the top edge rises to y = 2.414
    [InlineData("tipped 45", 0f, 2.5f, 0f, false)]
    [InlineData("shelf", 0.5f, 0f, 0f, true)] // a thin shelf across the middle of the body
    [InlineData("shelf", 1.35f, 0f, 0f, false)]
    [InlineData("scaled parent", 1.2f, 0f, 0f, true)] // the box is 2 wide from a doubled unit box
    [InlineData("scaled parent", 1.4f, 0f, 0f, false)]
    [InlineData("capsule", 0.75f, 0f, 0f, true)] // a radius-0.5 upright volume
    [InlineData("capsule", 0.85f, 0f, 0f, false)]
    public void OverlapFollowsTheTrueShape(string shape, float x, float y, float z, bool expected)
    {
        // The turned cases come down to distance from a face. At (0.8, 0.8) the body's axis is
        // 1.131 from the centre along the diagonal, 0.131 beyond the face at 1 and so within the
        // 0.3 radius. At (1, 1) it is 1.414 out, and the gap of 0.414 is too wide.
        var world = new PhysicsWorld();
        var volume = world.scene.Create("Volume");
        Collider trigger;
        switch (shape)
        {
            case "capsule":
                var body = volume.AddComponent<CharacterCollider>();
                // Against the body's 0.3 the two radii add up to 0.8, which the 0.75 and 0.85 rows
                // straddle.
                body.radius = 0.5f;
                trigger = body;
                break;
            case "scaled parent":
                var frame = world.scene.Create("Frame");
                frame.transform.localScale = new Vector3(2f, 2f, 2f);
                // Keeping the local values lets the parent's scale act on the child: local height
                // 0.5 becomes world height 1, and the half-width becomes 1. The body's near side
                // is then at 0.9 for x = 1.2 and at 1.1 for x = 1.4.
                volume.transform.SetParent(frame.transform, worldPositionStays: false);
                volume.transform.localPosition = new Vector3(0f, 0.5f, 0f);
                trigger = volume.AddComponent<BoxCollider>();
                break;
            default:
                volume.transform.position = new Vector3(0f, 1f, 0f);
                volume.transform.eulerAngles = shape switch
                {
                    "turned 45" => new Vector3(0f, 45f, 0f),
                    "tipped 45" => new Vector3(45f, 0f, 0f),
                    _ => Vector3.Zero,
                };
                var box = volume.AddComponent<BoxCollider>();
                // The thin shelf spans y 0.9 to 1.1, away from both the feet at 0 and the head at
                // 1.8, so checking only the body's ends would miss it.
                box.size = shape == "shelf" ? new Vector3(2f, 0.2f, 2f) : new Vector3(2f, 2f, 2f);
                trigger = box;
                break;
        }
        trigger.isTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        // The character is created already in place, so an overlap must be reported on the first
        // step without any movement across the boundary.
        world.Character("Player", "Player", new Vector3(x, y, z));

        world.Step();

        Assert.Equal(expected, log.lines.Count == 1);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void HandlerActsOnThePlayerOnlyAndOncePerEntry(bool selfDestroy, int expectedFlips)
    {
        var world = new PhysicsWorld();
        var volume = world.Box("Volume", VolumeCentre, new Vector3(2f, 2f, 2f), isTrigger: true);
        var lamp = world.scene.Create("Lamp");
        var handler = volume.gameObject.AddComponent<PlayerSwitch>();
        handler.target = lamp;
        handler.selfDestroy = selfDestroy;
        var deer = world.Character("Deer", "Deer", Vector3.Zero);
        // Parked at x = -5, well clear of the volume, so that only the deer can set off a report
        // during the first walk.
        var player = world.Character("Player", "Player", new Vector3(-5f, 0f, 0f));

        // The deer goes right through and stops at z = 10, outside the volume, before the player
        // starts.
        Walk(world, deer.transform, 0f, 10f);
        Assert.Equal(0, handler.flips);
        Assert.True(lamp.activeSelf);

        player.transform.position = Vector3.Zero;
        Walk(world, player.transform, 0f, 10f);
        // The return trip makes the second entry. A lasting switch has then flipped twice and the
        // lamp is lit again; a self-destroying one went after the first flip and leaves the lamp
        // off.
        Walk(world, player.transform, 10f, 0f);

        Assert.Equal(expectedFlips, handler.flips);
        Assert.Equal(expectedFlips % 2 == 0, lamp.activeSelf);
        Assert.Equal(!selfDestroy, volume.Exists);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void CharacterSwitchedOffInsideLeaves(string change)
    {
        var (world, log) = Volume();
        var player = world.Character("Player", "Player", new Vector3(0f, 0f, 5f));
        world.Step();

        switch (change)
        {
            case "disable collider": player.enabled = false; break;
            case "deactivate object": player.gameObject.SetActive(false); break;
            case "destroy object": GameObject.Destroy(player.gameObject); break;
        }
        // Three steps rather than one show that the exit is reported once and not repeated while
        // the character stays away.
        world.Step(3);
        // The exit line still carries tag and position after a destroy, so the handler must be
        // able to read both from the departed collider.
        Assert.Equal(["enter Player 5", "exit Player 5"], log.lines);

        if (change == "disable collider") player.enabled = true;
        if (change == "deactivate object") player.gameObject.SetActive(true);
        world.Step();
        // Coming back inside the volume counts as a new entry and adds a third line; a destroyed
        // character cannot return, so its log stays at two.
        Assert.Equal(change == "destroy object" ? 2 : 3, log.lines.Count);
    }

    [Fact]
    public void CharacterSwitchedOffAndOnWithinAFrameIsOnlyMoved()
    {
        // The play scene places the player with its collider off and switches it on again in one go.
        var (world, log) = Volume();
        var player = world.Character("Player", "Player", new Vector3(0f, 0f, 5f));
        world.Step();

        player.enabled = false;
        // At z = 5.5 the body is still inside the 4 to 6 span, so the state seen by the next step
        // is unchanged. A report sent straight from the enabled setter would show up here as an
        // extra line.
        player.transform.position = new Vector3(0f, 0f, 5.5f);
        player.enabled = true;
        world.Step();

        Assert.Equal(["enter Player 5"], log.lines);
    }

    [Fact]
    public void VolumeSwitchedOffForgetsSilentlyAndReportsAgainWhenBack()
    {
        var (world, log) = Volume();
        world.Character("Player", "Player", new Vector3(0f, 0f, 5f));
        world.Step();
        var volume = log.gameObject;

        // Here the volume goes and not the character: no exit is sent, yet the overlap must be
        // forgotten, or switching the volume back on would not bring the second enter line.
        volume.GetComponent<BoxCollider>()!.enabled = false;
        world.Step();
        Assert.Equal(["enter Player 5"], log.lines);

        volume.GetComponent<BoxCollider>()!.enabled = true;
        world.Step();
        Assert.Equal(["enter Player 5", "enter Player 5"], log.lines);
    }

    [Fact]
    public void HandlerMayRearrangeCollidersWhileReportsGoOut()
    {
        // Two volumes on one spot: the first switches the second's floor off and adds a new volume.
        var world = new PhysicsWorld();
        var first = world.Box("First", VolumeCentre, new Vector3(2f, 2f, 2f), isTrigger: true);
        var floor = world.scene.Create("Floor");
        // Parented to the floor so that deactivating the floor takes this volume out while the
        // first volume's report is still being handled.
        var second = world.Box("Second", VolumeCentre, new Vector3(2f, 2f, 2f), parent: floor.transform, isTrigger: true);
        var secondLog = second.gameObject.AddComponent<TriggerLog>();
        var handler = first.gameObject.AddComponent<PlayerSwitch>();
        handler.target = floor;
        var added = new List<TriggerLog>();
        // Adds a collider from inside a report, so the world's set of colliders grows while
        // reports are going out.
        first.gameObject.AddComponent<Spawner>().onEnter = () =>
        {
            var box = world.Box("Added", VolumeCentre, new Vector3(2f, 2f, 2f), isTrigger: true);
            added.Add(box.gameObject.AddComponent<TriggerLog>());
        };
        world.Character("Player", "Player", new Vector3(0f, 0f, 5f));

        world.Step();
        Assert.Equal(1, handler.flips);
        // The second volume overlapped the player when the step began, but it was inactive by its
        // turn and so must stay silent.
        Assert.Empty(secondLog.lines);

        world.Step();
        // The new volume reports on the following step. Finding just one also shows that the first
        // volume did not report the resting player again.
        Assert.Equal(["enter Player 5"], Assert.Single(added).lines);
        Assert.Equal(1, handler.flips);
    }

    public sealed class Spawner : Component, ITriggerEnterHandler
    {
        /// <summary>
        /// Does nothing by default, so an entry before a test assigns its own action is harmless.
        /// </summary>
        public Action onEnter = () => { };

        public void OnTriggerEnter(Collider other) => onEnter();
    }
}
