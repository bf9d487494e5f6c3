/*
 * Checks which areas of a navigation mesh join, which corners a route turns at, which surface
 * point lies nearest a given one, and which polygons are refused. Most tests use the house that
 * TestHouse builds; those needing a special layout build a small mesh of their own. Routes are
 * written into a NavMeshPath passed to CalculatePath, whose corners are then compared with
 * positions worked out by hand.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so areas added in one test
    /// cannot reach another.
    /// </summary>
    readonly NavMesh mesh = TestHouse.Build();

    [Fact]
    public void AreasJoinWhereTheyTouchOrOverlapAtTheSameHeight()
    {
        bool Joined(string a, string b) => mesh.AreConnected(TestHouse.Area(mesh, a), TestHouse.Area(mesh, b));

        Assert.True(Joined("East", "Door"));
        Assert.True(Joined("Door", "West"));
        Assert.True(Joined("West", "Stairs"));
        Assert.True(Joined("Stairs", "Upper"));
        Assert.False(Joined("East", "West"));
        // Loft has the same x and z extent as East but lies 4 higher, so overlap in plan alone
        // must not join them.
        Assert.False(Joined("East", "Loft"));
        Assert.NotEqual(TestHouse.Area(mesh, "East").island, TestHouse.Area(mesh, "Loft").island);
    }

    [Fact]
    public void StairsJoinAFloorAlongsideThemOnlyWhereTheHeightsMeet()
    {
        var m = new NavMesh();
        var ramp = m.AddRamp("Stairs", new Vector3(0, 0, 0), new Vector3(0, 3, 6), 2);
        var beside = m.AddFloor("Beside", 1, 0, 4, 6, 0);
        var foot = m.AddFloor("Foot", -1, -3, 1, 0, 0);

        // The ramp covers x -1..1 and rises from 0 to 3 over z 0..6. It shares the line x = 1 with
        // Beside, but their heights agree at the single point z = 0; Foot meets the ramp along its
        // whole lower edge.
        Assert.False(m.AreConnected(ramp, beside));
        Assert.True(m.AreConnected(ramp, foot));
    }

    [Fact]
    public void RouteThroughADoorwayTurnsOnlyAtTheDoorPost()
    {
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(8, 0, 1), new Vector3(-8, 0, 9), path));

        // The straight line from start to target passes x = 0 at z = 5 but x = -0.2 at z = 5.1,
        // just past the doorway's end at z = 5. The far post is therefore the one turn.
        AssertCorners([new(8, 0, 1), new(-0.2f, 0, 5), new(-8, 0, 9)], path);
        var expected = Vector2.Distance(new(8, 1), new(-0.2f, 5)) + Vector2.Distance(new(-0.2f, 5), new(-8, 9));
        Assert.Equal(expected, path.length, 3);
    }

    [Fact]
    public void RouteAcrossOverlappingAreasTurnsAtTheInnerCorner()
    {
        // An L: a strip along x, and a narrower strip along z whose edge crosses the first one's width.
        var m = new NavMesh();
        m.AddFloor("Along", 0, 0, 10, 2, 0);
        m.AddFloor("Up", 8, -5, 9.5f, 10, 0);
        var path = new NavMeshPath();

        // The direct line leaves the strip Along at (2, 2), well short of Up, which begins at x =
        // 8, so the route must bend round (8, 2).
        m.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), path);

        AssertCorners([new(1, 0, 1), new(8, 0, 2), new(9, 0, 9)], path);
    }

    [Theory]
    [InlineData(8, 0, 1, -8, 0, 9)]
    [InlineData(8, 0, 1, -2, 4, 22)]
    [InlineData(-2, 4, 22, 9, 0, 9)]
    [InlineData(-9, 0, 1, -9, 4, 23)]
    public void RoutesStayOnTheWalkableSurface(float sx, float sy, float sz, float tx, float ty, float tz)
    {
        var path = new NavMeshPath();
        var target = new Vector3(tx, ty, tz);

        mesh.CalculatePath(new Vector3(sx, sy, sz), target, path);

        // Ending exactly on the target proves it was reached, since an unreachable one is replaced
        // by another point.
        Assert.Equal(target, path.corners[^1]);
        foreach (var p in TestHouse.Along(path.corners))
            Assert.True(TestHouse.IsOnMesh(mesh, p), $"{p} is off the mesh");
    }

    [Fact]
    public void RouteUpTheStairsHasACornerAtEachChangeOfSlope()
    {
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(-5, 0, 5), new Vector3(-5, TestHouse.UpperHeight, 21), path);

        // Seen from above this route is straight along x = -5; the two middle corners exist
        // because the height changes between z = 10 and z = 18.
        AssertCorners([new(-5, 0, 5), new(-5, 0, 10), new(-5, TestHouse.UpperHeight, 18), new(-5, TestHouse.UpperHeight, 21)], path);
    }

    [Theory]
    [InlineData(5, 0.5f, 5, 5, 0, 5)] // above the east room, nearer it than the loft
    [InlineData(5, 3.5f, 5, 5, 4, 5)] // nearer the loft
    [InlineData(12, 0, 5, 10, 0, 5)] // east of the east room
    [InlineData(-0.05f, 0, 7, 0, 0, 7)] // in the wall beside the doorway
    [InlineData(-5, 2.3f, 14, -5, 2, 14)] // over the middle of the stairs
    [InlineData(-2, 5, 21, -2, 4, 21)] // above the upper floor
    public void SamplePositionFindsTheNearestPoint(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.True(mesh.SamplePosition(new Vector3(x, y, z), 2f, out var hit));

        // Over the stairs the expected point is straight below: at z = 14 the surface is at height
        // 2, so the distance from 2.3 is 0.3, although a perpendicular to the slope would be
        // slightly shorter.
        var expected = new Vector3(ex, ey, ez);
        Assert.True(Vector3.Distance(expected, hit.position) < 1e-4f, $"{hit.position} is not {expected}");
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), expected), hit.distance, 4);
    }

    [Fact]
    public void SamplePositionFailsBeyondTheDistance() =>
        Assert.False(mesh.SamplePosition(new Vector3(20, 0, 5), 1f, out _));

    [Fact]
    public void UnreachableTargetIsReplacedByTheNearestReachablePoint()
    {
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(8, 0, 1), new Vector3(5, TestHouse.UpperHeight, 5), path);

        Assert.Equal(new Vector3(5, 0, 5), path.corners[^1]);
    }

    public static TheoryData<string, Vector3[]> BadAreas => new()
    {
        { "two corners", [new(0, 0, 0), new(1, 0, 0)] },
        { "in a line", [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)] },
        { "not convex", [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(2, 0, 1), new(0, 0, 4)] },
        { "twisted", [new(0, 0, 0), new(1, 0, 0), new(1, 1, 1), new(0, 0, 1)] },
    };

    [Theory]
    [MemberData(nameof(BadAreas))]
    public void AddAreaRejectsShapesThatAreNotFlatConvexPolygons(string shape, Vector3[] corners)
    {
        var m = new NavMesh();

        var error = Assert.Throws<ArgumentException>(() => m.AddArea(shape, corners));
        // The case label doubles as the area's name, so the message has to say which area was
        // refused.
        Assert.Contains(shape, error.Message);
    }

    static void AssertCorners(Vector3[] expected, NavMeshPath path)
    {
        // Comparing the counts first catches surplus corners and keeps the loop within both lists.
        Assert.Equal(expected.Length, path.corners.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], path.corners[i]) < 1e-4f, $"corner {i} is {path.corners[i]}, not {expected[i]}");
    }
}
