/*
 * Drives a NavMeshAgent over the TestHouse mesh in fixed steps and checks its routes, speed,
 * turning, stopping, warping and copies. The constructor loads a scene with one surface and one
 * walker, which HeadlessLoop then advances. Setting a destination only requests a route; the next
 * step works it out and starts the walk. Tests therefore tell a pending route from a known one,
 * and take an agent with neither as arrived.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host, scene and agent are
    /// not shared between tests.
    /// </summary>
    readonly EngineHost host = new();
    readonly HeadlessLoop loop;
    readonly NavMesh mesh = TestHouse.Build();
    readonly Scene scene;
    readonly NavMeshAgent agent;

    public NavMeshAgentTests()
    {
        host.Scenes.Register("Test", s =>
        {
            s.Create("Navigation").AddComponent<NavMeshSurface>().mesh = mesh;
            var walker = s.Create("Walker");
            // Placed before the agent is added; the straight-line distances in the tests below are
            // measured from this point.
            walker.transform.position = new Vector3(8, 0, 1);
            walker.AddComponent<NavMeshAgent>();
        });
        scene = host.Scenes.LoadSceneImmediately("Test");
        agent = scene.Find("Walker")!.Require<NavMeshAgent>();
        loop = new HeadlessLoop(host, Dt);
    }

    Vector3 Position => agent.transform.position;

    /// <summary>
    /// Both parts are needed: a route that is requested but not yet worked out must not pass for an
    /// arrival.
    /// </summary>
    bool Arrived() => !agent.pathPending && !agent.hasPath;

    [Theory]
    [InlineData(-8, 0, 9, -8, 0, 9)] // through the doorway into the west room
    [InlineData(-2, 4, 22, -2, 4, 22)] // up the stairs to the upper floor
    [InlineData(-8, 0, 12, -8, 0, 10)] // beyond the west room's north wall
    [InlineData(-2, 5, 22, -2, 4, 22)] // in the air above the upper floor
    public void WalksOnTheMeshToTheDestination(float x, float y, float z, float ex, float ey, float ez)
    {
        var expected = new Vector3(ex, ey, ez);
        agent.destination = new Vector3(x, y, z);
        // Holds the height last reached. The walk starts on the ground and none of the
        // destinations lies lower, so the height may never drop by more than rounding.
        var lowest = Position.Y;

        var arrived = loop.Until(() =>
        {
            // Checked each time the loop asks whether to go on, so a shortcut through a wall fails
            // where it happens and not only at the end.
            Assert.True(TestHouse.IsOnMesh(mesh, Position), $"{Position} is off the mesh");
            Assert.True(Position.Y >= lowest - 1e-4f, "walked downhill on the way up");
            lowest = Position.Y;
            return Arrived();
        });

        Assert.True(arrived);
        Assert.True(Vector3.Distance(expected, Position) < 1e-4f, $"stopped at {Position}");
        // The destination reads back as the point on the mesh, not as the one asked for: (-8, 0,
        // 12) has become (-8, 0, 10).
        Assert.Equal(agent.destination, Position);
        Assert.Equal(0, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void RouteIsPendingUntilTheNextStepThenTheRemainingDistanceShrinksToZero()
    {
        var start = Position;
        var target = new Vector3(8, 0, 9);
        agent.destination = target;

        Assert.True(agent.pathPending);
        // Zero here means that no distance is known yet, so remainingDistance alone cannot tell
        // whether the agent has arrived.
        Assert.Equal(0, agent.remainingDistance);
        Assert.Equal(target, agent.destination);

        loop.Frames(1);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.True(agent.remainingDistance > 0);
        // The way is straight from z = 1 to z = 9, so the part walked and the part left add up to
        // 8.
        Assert.Equal(8f, agent.remainingDistance + Vector3.Distance(start, Position), 4);

        // At most 600 frames, ten seconds of game time, so an agent that gets stuck ends the loop
        // and fails the check after it.
        for (var frame = 0; frame < 600 && !Arrived(); frame++)
        {
            var previous = agent.remainingDistance;
            loop.Frames(1);
            Assert.True(agent.remainingDistance < previous);
        }
        Assert.True(Arrived());
        Assert.Equal(0, agent.remainingDistance);
    }

    [Fact]
    public void NewDestinationKeepsTheOldRemainingDistanceWhilePending()
    {
        agent.destination = new Vector3(8, 0, 9);
        loop.Frames(10);
        // Until the next step, the distance still belongs to the old route, even though a new
        // destination is set.
        var stale = agent.remainingDistance;

        agent.destination = new Vector3(-8, 0, 9);

        Assert.True(agent.pathPending);
        Assert.Equal(stale, agent.remainingDistance);
        loop.Frames(1);
        Assert.False(agent.pathPending);
        // The walker is near x = 8 and the target at x = -8, so the new route is about 16 long at
        // the least; 15 leaves room for the first step.
        Assert.True(agent.remainingDistance > 15);
    }

    /// <summary>The waypoint loop of a wandering animal: next point as soon as the route is known and less
    /// than 0.5 is left, read in Update (before the navigation step).</summary>
    sealed class Wanderer : Component
    {
        public Vector3[] points = [];
        public readonly List<(int point, Vector3 at)> switches = new();
        int next;
        NavMeshAgent agent = null!;

        public override void Start() => agent = gameObject.Require<NavMeshAgent>();

        public override void Update()
        {
            // The pending check must come first, since a stale distance below 0.5 would otherwise
            // make the loop skip points. Before any route exists the distance is 0, so the first
            // point is chosen at once.
            if (agent.pathPending || agent.remainingDistance >= 0.5f) return;
            // Stores the point now being chosen together with the place where the previous one was
            // given up.
            switches.Add((next, transform.position));
            agent.destination = points[next];
            // Wraps round: with three points, 2 is followed by 0.
            next = (next + 1) % points.Length;
        }
    }

    [Fact]
    public void WaypointLoopVisitsEveryPointInTurn()
    {
        // Keeps the agent at full speed through the waypoints instead of slowing down before each.
        agent.autoBraking = false;
        var wanderer = agent.gameObject.AddComponent<Wanderer>();
        wanderer.points = [new(8, 0, 8), new(2, 0, 8), new(2, 0, 2)];

        loop.Seconds(20);

        // Six switches make two full rounds of the three points.
        Assert.True(wanderer.switches.Count >= 6);
        for (var i = 0; i < wanderer.switches.Count; i++)
        {
            Assert.Equal(i % 3, wanderer.switches[i].point);
            if (i == 0) continue;
            // A switch happens on reaching the point chosen before it: switch 4 picks point 1 and
            // must lie within 0.5 of point 0. Switch 0 is left out because nothing had been
            // reached yet.
            var reached = wanderer.points[(i - 1) % 3];
            Assert.True(Vector3.Distance(reached, wanderer.switches[i].at) < 0.5f, $"switch {i} came early");
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    public void StopsAtTheStoppingDistanceBrakingOnlyWhenAsked(float stoppingDistance, bool autoBraking)
    {
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var target = new Vector3(8, 0, 9);
        agent.destination = target;
        var speeds = new List<float>();

        Assert.True(loop.Until(() =>
        {
            speeds.Add(agent.velocity.Length());
            // The walk runs straight along z, so comparing z is enough. With a stopping distance
            // of 1.5 the agent must not pass z = 7.5.
            Assert.True(Position.Z <= target.Z - stoppingDistance + 1e-4f, "overshot");
            return Arrived();
        }));

        Assert.Equal(stoppingDistance, target.Z - Position.Z, 3);
        Assert.Equal(stoppingDistance, agent.remainingDistance, 3);
        // The last entry was taken on arrival, so the one before it is the speed of the last step
        // still under way.
        var lastFullStep = speeds[^2];
        if (autoBraking) Assert.True(lastFullStep < 1f, $"still at {lastFullStep} just before stopping");
        else Assert.Equal(agent.speed, lastFullStep, 3);
    }

    [Fact]
    public void TurnsTowardsTheWayItWalksAtItsAngularSpeed()
    {
        agent.destination = new Vector3(-8, 0, 9);
        // A second agent that also walks towards -X but must not turn, to set updateRotation apart
        // from the walking itself.
        var twin = scene.Create("Twin");
        twin.transform.position = new Vector3(8, 0, 2);
        var fixedFacing = twin.AddComponent<NavMeshAgent>();
        fixedFacing.updateRotation = false;
        fixedFacing.destination = new Vector3(1, 0, 2);

        loop.Frames(1);
        var firstTurn = agent.transform.eulerAngles.Y;
        loop.Seconds(2);

        // The target lies to the left, so the first turn goes below zero and reads as 360 minus
        // one frame's share of the angular speed.
        Assert.Equal(360f - agent.angularSpeed * Dt, firstTurn, 2);
        // Atan2 of X over Z gives the yaw measured from +Z. It is negative when walking towards
        // -X, and adding 360 brings it into the range of eulerAngles.
        var heading = MathF.Atan2(agent.velocity.X, agent.velocity.Z) * 180f / MathF.PI + 360f;
        Assert.Equal(heading, agent.transform.eulerAngles.Y, 1);
        Assert.Equal(Quaternion.Identity, twin.transform.rotation);
    }

    [Fact]
    public void DisabledAgentStaysWhereItIsAndOnEnableStandsOnTheMeshWhereItWasPut()
    {
        agent.destination = new Vector3(-8, 0, 9);
        loop.Frames(30);
        agent.enabled = false;
        var stoppedAt = Position;

        loop.Frames(30);
        Assert.Equal(stoppedAt, Position);
        // A disabled agent refuses a destination with an exception instead of keeping it for
        // later.
        Assert.Throws<InvalidOperationException>(() => agent.destination = new Vector3(1, 0, 1));

        // Set 0.3 above the floor while disabled. Enabling puts the agent down at y = 0 and does
        // not resume the old route.
        agent.transform.position = new Vector3(5, 0.3f, 5);
        agent.enabled = true;
        loop.Frames(30);

        Assert.Equal(new Vector3(5, 0, 5), Position);
        Assert.False(agent.hasPath);
        agent.destination = new Vector3(5, 0, 7);
        Assert.True(loop.Until(Arrived));
        Assert.Equal(new Vector3(5, 0, 7), Position);
    }

    [Fact]
    public void MovingAWalkingAgentsTransformWorksTheRouteOutAgainFromThere()
    {
        agent.destination = new Vector3(-8, 0, 9);
        loop.Frames(10);

        // Moves the transform directly, in the middle of a route and onto another floor, without
        // Warp.
        agent.transform.position = new Vector3(-5, TestHouse.UpperHeight, 20);
        loop.Frames(1);

        Assert.True(agent.hasPath);
        // The new route starts on the upper floor, where the agent now stands, while the
        // destination is still the one set earlier.
        Assert.Equal(TestHouse.UpperHeight, agent.path.corners[0].Y);
        Assert.True(loop.Until(Arrived));
        Assert.Equal(new Vector3(-8, 0, 9), Position);
    }

    [Fact]
    public void StoppedAgentHoldsItsPlaceAndKeepsItsRoute()
    {
        agent.destination = new Vector3(8, 0, 9);
        loop.Frames(10);
        var remaining = agent.remainingDistance;
        var at = Position;

        // Unlike disabling, this keeps the route and its remaining distance, so clearing the flag
        // is enough to walk on.
        agent.isStopped = true;
        loop.Frames(30);

        Assert.Equal(at, Position);
        Assert.Equal(remaining, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        agent.isStopped = false;
        Assert.True(loop.Until(Arrived));
        Assert.Equal(new Vector3(8, 0, 9), Position);
    }

    [Fact]
    public void WarpPlacesTheAgentOnTheMeshAndDropsItsRoute()
    {
        agent.destination = new Vector3(-8, 0, 9);
        loop.Frames(5);

        // The point is half a unit above the upper floor, and the agent is set down onto it.
        Assert.True(agent.Warp(new Vector3(-3, 4.5f, 20)));
        // Too far from the mesh, so the call returns false and the agent stays where the first
        // warp put it.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        loop.Frames(5);

        Assert.Equal(new Vector3(-3, TestHouse.UpperHeight, 20), Position);
        Assert.False(agent.hasPath);
        Assert.Equal(0, agent.remainingDistance);
    }

    [Fact]
    public void CopiesOfAnAgentFollowTheirOwnRoutes()
    {
        var template = scene.CreateTemplate("Walker");
        template.AddComponent<NavMeshAgent>();
        var a = scene.Instantiate(template);
        var b = scene.Instantiate(template);
        // The copies are moved after they were made, so each route has to start from its agent's
        // new place.
        a.transform.position = new Vector3(1, 0, 1);
        b.transform.position = new Vector3(9, 0, 9);

        // The two walk in opposite directions, so route state shared between copies would send one
        // of them to the wrong end.
        a.Require<NavMeshAgent>().destination = new Vector3(1, 0, 9);
        b.Require<NavMeshAgent>().destination = new Vector3(9, 0, 1);
        loop.Seconds(5);

        Assert.Equal(new Vector3(1, 0, 9), a.transform.position);
        Assert.Equal(new Vector3(9, 0, 1), b.transform.position);
    }

    [Fact]
    public void ASecondEnabledSurfaceIsRefused()
    {
        var second = scene.Create("Second");

        // The constructor's scene already has an enabled surface. The scene is running, so the
        // refusal comes out of AddComponent itself.
        Assert.Throws<InvalidOperationException>(() => second.AddComponent<NavMeshSurface>());
    }
}
