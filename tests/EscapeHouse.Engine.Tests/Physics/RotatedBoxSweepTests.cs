/*
 * Checks PhysicsWorld raycasts against turned boxes by shooting a 24 by 24 grid of rays and
 * comparing each answer with one worked out independently. Place builds the front box in one of
 * three ways, and the test adds a second turned box behind it. For each ray, Reference rebuilds a
 * box's faces from its world corners and solves the crossings through CrossFace and Det. Rays too
 * close to an edge to judge are set aside. WorldBoundsHit counts the rays on which a cruder test
 * would differ, so the sweep also proves that it is hard enough.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

/// <summary>A fan of rays from one eye against a turned box with another box behind it, compared with an
/// exact reference that intersects the ray with the six faces of each box's world corners.</summary>
public class RotatedBoxSweepTests
{
    static readonly Vector3 Eye = new(0f, 1f, 0f);
    static readonly Vector3 Target = new(0.5f, 1.2f, 8f);

    /// <summary>
    /// Each name selects a case in Place. "flat panel" has no case of its own and lands in the
    /// default branch, so a misspelt or new name without a case would silently test the panel
    /// again.
    /// </summary>
    public static TheoryData<string> Placements => new() { "turned", "parented and scaled", "flat panel" };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PicksMatchTheExactReference(string placement)
    {
        var world = new PhysicsWorld();
        var front = Place(world, placement);
        // Sits 2.5 further along z and off to one side, so some rays that miss the front box still
        // hit this one and the nearest-hit choice is exercised.
        var back = world.Box("Back", Target + new Vector3(0.8f, 0.3f, 2.5f), new Vector3(2f, 2f, 1f));
        back.transform.eulerAngles = new Vector3(0f, -25f, 0f);

        int rays = 0, mismatches = 0, frontHits = 0, misses = 0, aabbWouldHit = 0, ambiguous = 0;
        for (var i = 0; i < 24; i++)
            for (var j = 0; j < 24; j++)
            {
                // Spreads the aim points evenly from -1.6 to +1.6 around the target in x and y;
                // dividing by 23 makes i = 0 and i = 23 land exactly on the two ends.
                var aim = Target + new Vector3(-1.6f + 3.2f * i / 23f, -1.6f + 3.2f * j / 23f, 0f);
                // The direction has length 1, so the reference's t is a world distance and can be
                // compared directly with hit.distance.
                var ray = new Ray(Eye, Vector3.Normalize(aim - Eye));
                rays++;
                var frontRef = Reference(front, ray, out var frontMargin);
                var backRef = Reference(back, ray, out var backMargin);
                // When both references are infinite this names the front box, which does no harm:
                // the miss branch below continues before expected is used.
                var expected = frontRef <= backRef ? front : back;
                var expectedDistance = Math.Min(frontRef, backRef);
                // A missed box counts as margin 1, so only faces that are really crossed can make
                // a ray ambiguous.
                var margin = Math.Min(frontRef < double.PositiveInfinity ? frontMargin : 1, backRef < double.PositiveInfinity ? backMargin : 1);
                // Two kinds of ray are left out: those crossing within 0.0001 of a face's edge,
                // and those meeting both boxes at practically the same distance, where rounding
                // could pick either. Testing frontRef for infinity first avoids infinity minus
                // infinity, which is NaN.
                if (margin < 1e-4 || (frontRef < double.PositiveInfinity && Math.Abs(frontRef - backRef) < 1e-4))
                {
                    ambiguous++;
                    continue;
                }
                // Counts rays that miss the front box but pass through its world-aligned bounds,
                // whether or not they go on to hit the back box.
                if (double.IsPositiveInfinity(frontRef) && WorldBoundsHit(front, ray)) aabbWouldHit++;

                var found = world.physics.Raycast(ray, 100f, out var hit);
                if (double.IsPositiveInfinity(expectedDistance))
                {
                    misses++;
                    if (found) mismatches++;
                    continue;
                }
                if (expected == front) frontHits++;
                // A hit must name the right collider as well as the right distance; 0.001 leaves
                // room for single-precision error over a distance of about 8 units.
                if (!found || hit.collider != expected || Math.Abs(hit.distance - expectedDistance) > 1e-3) mismatches++;
            }

        Assert.Equal(0, mismatches);
        Assert.Equal(576, rays);
        Assert.True(ambiguous < 5, $"{ambiguous} rays graze an edge");
        // The sweep covers both boxes and empty space, and a world-aligned box test would go wrong on it.
        Assert.True(frontHits > 50 && misses > 50, $"front {frontHits}, misses {misses}");
        Assert.True(aabbWouldHit > 10, $"only {aabbWouldHit} rays separate an axis-aligned test");
    }

    static BoxCollider Place(PhysicsWorld world, string placement)
    {
        switch (placement)
        {
            case "turned":
                {
                    var box = world.Box("Front", Target, new Vector3(2f, 1f, 0.6f));
                    // Moves the box off its transform's origin, so the rotation must carry the
                    // offset along and not just turn the box in place.
                    box.center = new Vector3(0.2f, 0f, 0f);
                    box.transform.eulerAngles = new Vector3(20f, 35f, 10f);
                    return box;
                }
            case "parented and scaled":
                {
                    // A turned child under a turned, unevenly scaled parent: its world shape is sheared.
                    var parent = world.scene.Create("Cabinet").transform;
                    parent.position = Target;
                    parent.eulerAngles = new Vector3(0f, 40f, 0f);
                    parent.localScale = new Vector3(1.6f, 0.7f, 1.2f);
                    var box = world.Box("Front", new Vector3(0.2f, 0f, -0.1f), new Vector3(1f, 1.5f, 0.8f), parent);
                    box.transform.localEulerAngles = new Vector3(15f, 0f, 30f);
                    box.transform.localScale = new Vector3(1f, 2f, 0.5f);
                    box.center = new Vector3(0.1f, 0.2f, 0f);
                    return box;
                }
            default:
                {
                    // With a depth of zero, the faces on either side of the z axis coincide and
                    // the other four have no area. CrossFace rejects those four, so the panel is
                    // judged by its one visible rectangle.
                    var box = world.Box("Front", Target, new Vector3(2.5f, 1.8f, 0f));
                    box.transform.eulerAngles = new Vector3(20f, 50f, 0f);
                    return box;
                }
        }
    }

    /// <summary>Distance to the first face the ray crosses, or infinity; <paramref name="margin"/> is how
    /// far inside that face (in face coordinates 0..1) the crossing lies.</summary>
    static double Reference(BoxCollider box, Ray ray, out double margin)
    {
        var corners = new Vector3[8];
        for (var k = 0; k < 8; k++)
        {
            // Bits 0, 1 and 2 of k choose the low or high side in x, y and z. For example, k = 5
            // gives (0.5, -0.5, 0.5).
            var s = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f);
            corners[k] = box.transform.TransformPoint(box.center + s * box.size);
        }
        var best = double.PositiveInfinity;
        margin = 1;
        for (var axis = 0; axis < 3; axis++)
            for (var side = 0; side < 2; side++)
            {
                // A face fixes one bit and varies the other two. For axis 0, side 1, the base is
                // corner 1 and the edges run to corners 3 and 5. Three corners are enough even for
                // a sheared box, because its faces remain parallelograms.
                var bit = 1 << axis;
                var other1 = 1 << ((axis + 1) % 3);
                var other2 = 1 << ((axis + 2) % 3);
                var baseIndex = side == 0 ? 0 : bit;
                var p0 = corners[baseIndex];
                var e1 = corners[baseIndex | other1] - p0;
                var e2 = corners[baseIndex | other2] - p0;
                if (!CrossFace(ray, p0, e1, e2, out var t, out var u, out var v)) continue;
                // The tiny slack in u and v keeps a ray through a shared edge from slipping
                // between two faces. Crossings behind the eye are dropped, and t >= best keeps the
                // nearest face along with its margin.
                if (u < -1e-9 || u > 1 + 1e-9 || v < -1e-9 || v > 1 + 1e-9 || t < 0 || t >= best) continue;
                best = t;
                margin = Math.Min(Math.Min(u, 1 - u), Math.Min(v, 1 - v));
            }
        return best;
    }

    /// <summary>Solves origin + t·d = p0 + u·e1 + v·e2 in double precision by Cramer's rule.</summary>
    static bool CrossFace(Ray ray, Vector3 p0, Vector3 e1, Vector3 e2, out double t, out double u, out double v)
    {
        // The equation is rearranged to t·d - u·e1 - v·e2 = p0 - origin, which is why both edges
        // are negated; d, a and b are the matrix columns and r is the right-hand side.
        double[] d = [ray.direction.X, ray.direction.Y, ray.direction.Z];
        double[] a = [-e1.X, -e1.Y, -e1.Z];
        double[] b = [-e2.X, -e2.Y, -e2.Z];
        double[] r = [p0.X - ray.origin.X, p0.Y - ray.origin.Y, p0.Z - ray.origin.Z];
        var det = Det(d, a, b);
        t = u = v = 0;
        // A determinant near zero means that the ray runs parallel to the face or that the face
        // has no area, so there is no single crossing to report.
        if (Math.Abs(det) < 1e-12) return false;
        t = Det(r, a, b) / det;
        u = Det(d, r, b) / det;
        v = Det(d, a, r) / det;
        return true;
    }

    /// <summary>
    /// Determinant of the 3 by 3 matrix whose columns are the arguments, expanded along its first
    /// row.
    /// </summary>
    static double Det(double[] c0, double[] c1, double[] c2) =>
        c0[0] * (c1[1] * c2[2] - c1[2] * c2[1]) - c1[0] * (c0[1] * c2[2] - c0[2] * c2[1]) + c2[0] * (c0[1] * c1[2] - c0[2] * c1[1]);

    /// <summary>What a world-axis-aligned test around the corners would say.</summary>
    static bool WorldBoundsHit(BoxCollider box, Ray ray)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var s = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f);
            var c = box.transform.TransformPoint(box.center + s * box.size);
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        // Starting at zero rejects bounds behind the eye: their leave value is negative and so
        // falls below enter.
        var enter = 0f;
        var leave = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // Each axis gives the stretch of the ray between two parallel planes. The bounds are
            // hit only if the three stretches share a point, so the latest entry must not come
            // after the earliest exit.
            var t1 = (min[i] - ray.origin[i]) / ray.direction[i];
            var t2 = (max[i] - ray.origin[i]) / ray.direction[i];
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return enter <= leave;
    }
}
