/*
 * Builds a set of named solids and checks their geometry from the finished vertices, triangles and
 * normals. Build pairs each solid with bounds worked out by hand, and the two theories run over
 * the names in Solids. One welds vertices by position to test closure and winding, the other
 * compares normals and bounds; neither covers the other's faults. A last test looks at the normals
 * of a single bevel.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.Tests.House;

/// <summary>The solids of the mesh builder: each is a closed surface wound outwards with normals that
/// agree with its triangles, and it fills the bounds it was asked for.</summary>
public class MeshBuilderTests
{
    /// <summary>
    /// Radius and height pairs, from the axis at the foot up the outside, over the rim at 0.32 and
    /// down the inside to the axis at 0.12, so the turned surface closes without caps. Points
    /// listed twice must not produce triangles without area.
    /// </summary>
    static readonly Vector2[] vase =
    [
        new(0, 0), new(0.06f, 0), new(0.06f, 0), new(0.1f, 0.08f), new(0.11f, 0.14f), new(0.05f, 0.26f),
        new(0.04f, 0.3f), new(0.06f, 0.32f), new(0.06f, 0.32f), new(0.05f, 0.32f), new(0.05f, 0.32f), new(0, 0.12f),
    ];

    /// <summary>
    /// Each name needs its case in Build: one without, as "squashed lathe", gets the default solid.
    /// </summary>
    public static TheoryData<string> Solids => new() { "bevel box", "thin bevel box", "vase", "rod", "round rod", "ellipsoid", "squashed lathe", "seamless vase" };

    /// <summary>Builds the named solid and gives the bounds it should fill.</summary>
    static (Mesh mesh, Vector3 min, Vector3 max) Build(string solid)
    {
        var b = new MeshBuilder();
        switch (solid)
        {
            case "bevel box":
                // Centre and full size: x runs from 1 - 0.4 to 1 + 0.4, which gives 0.6 to 1.4.
                b.BevelBox(new Vector3(1, 2, 3), new Vector3(0.8f, 0.05f, 0.4f), 0.01f);
                return (b.Finish(solid), new Vector3(0.6f, 1.975f, 2.8f), new Vector3(1.4f, 2.025f, 3.2f));
            case "thin bevel box":
                // A bevel wider than the board is thick is held inside it.
                b.BevelBox(Vector3.Zero, new Vector3(0.5f, 0.02f, 0.5f), 0.05f);
                return (b.Finish(solid), new Vector3(-0.25f, -0.01f, -0.25f), new Vector3(0.25f, 0.01f, 0.25f));
            case "vase":
                b.Lathe(vase, 12, new Vector3(0, 1, 0));
                return (b.Finish(solid), new Vector3(-0.11f, 1, -0.11f), new Vector3(0.11f, 1.32f, 0.11f));
            case "rod":
                b.Rod(new Vector3(0, 0, 0), new Vector3(0, 0, 1), 0.1f, 0.05f, 16);
                return (b.Finish(solid), new Vector3(-0.1f, -0.1f, 0), new Vector3(0.1f, 0.1f, 1));
            case "round rod":
                // The round ends reach 0.09 beyond the rod's ends, slightly less than its radius
                // of 0.1.
                b.Rod(new Vector3(1, 0, 0), new Vector3(1, 1, 0), 0.1f, 0.1f, 16, roundEnds: true);
                return (b.Finish(solid), new Vector3(0.9f, -0.09f, -0.1f), new Vector3(1.1f, 1.09f, 0.1f));
            case "ellipsoid":
                b.Ellipsoid(new Vector3(0, 1, 0), new Vector3(0.1f, 0.2f, 0.3f), 24, 12, new Vector3(0, 90, 0));
                // A quarter turn about y swaps the x and z half axes.
                return (b.Finish(solid), new Vector3(-0.3f, 0.8f, -0.1f), new Vector3(0.3f, 1.2f, 0.1f));
            case "seamless vase":
                // Without a texture the seam's vertices are shared, and the surface must still close.
                b.untextured = true;
                b.Lathe(vase, 7, Vector3.Zero);
                // Seven steps starting at +z miss the x axis and -z. The widest x falls on step 2,
                // 0.11 * sin 102.9° = 0.107, and the lowest z on step 3, 0.11 * cos 154.3° =
                // -0.099.
                var wide = 0.11f * MathF.Sin(2 * MathF.Tau / 7);
                return (b.Finish(solid), new Vector3(-wide, 0, 0.11f * MathF.Cos(3 * MathF.Tau / 7)), new Vector3(wide, 0.32f, 0.11f));
            default:
                // Unequal scale, mirrored in x: the normals must still point out.
                b.Lathe(vase, 12, Matrix4x4.CreateScale(-2, 0.5f, 1));
                return (b.Finish(solid), new Vector3(-0.22f, 0, -0.11f), new Vector3(0.22f, 0.16f, 0.11f));
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_is_closed_and_wound_outwards(string solid)
    {
        var (mesh, _, _) = Build(solid);
        // Welded by position, every edge is crossed once each way: no hole, no flipped triangle.
        var welded = new Dictionary<(float, float, float), int>();
        int Weld(Vector3 p)
        {
            // Rounding to four decimals joins vertices that share a place but differ in normal or
            // texture position, which would otherwise look like open edges.
            var at = (MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
            return welded.TryGetValue(at, out var k) ? k : welded[at] = welded.Count;
        }
        var edges = new Dictionary<(int, int), int>();
        var volume = 0f;
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[t]], mesh.vertices[mesh.triangles[t + 1]], mesh.vertices[mesh.triangles[t + 2]]);
            var w = new[] { Weld(a), Weld(b), Weld(c) };
            Assert.True(w[0] != w[1] && w[1] != w[2] && w[0] != w[2], $"{solid}: a degenerate triangle at {a}");
            for (var e = 0; e < 3; e++)
            {
                // Edges are counted with their direction: a neighbour wound the same way crosses
                // the shared edge from the other end.
                var edge = (w[e], w[(e + 1) % 3]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
            // Signed volume of the tetrahedron between the origin and the triangle; on a closed
            // surface the sum does not depend on where the origin lies.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6;
        }
        foreach (var ((from, to), n) in edges)
            Assert.True(n == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{solid}: edge {from}-{to} is used {n} times one way and {edges.GetValueOrDefault((to, from))} the other");
        // A solid turned wholly inside out passes the edge check, and only the sign of its volume
        // gives it away.
        Assert.True(volume > 0, $"{solid}: the surface is wound inwards (volume {volume})");
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_triangle_faces_along_its_normals_and_the_solid_fills_its_bounds(string solid)
    {
        var (mesh, min, max) = Build(solid);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var (i, j, k) = (mesh.triangles[t], mesh.triangles[t + 1], mesh.triangles[t + 2]);
            var facing = Vector3.Normalize(Vector3.Cross(mesh.vertices[j] - mesh.vertices[i], mesh.vertices[k] - mesh.vertices[i]));
            foreach (var v in new[] { i, j, k })
            {
                Assert.InRange(mesh.normals[v].Length(), 0.999f, 1.001f);
                // Above zero allows smooth normals to lean away from the flat triangle by anything
                // under 90 degrees.
                Assert.True(Vector3.Dot(facing, mesh.normals[v]) > 0, $"{solid}: normal {mesh.normals[v]} at {mesh.vertices[v]} is against its triangle {facing}");
            }
        }
        // Starting from the opposite extremes lets the first vertex replace both corners.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var v in mesh.vertices)
            (lo, hi) = (Vector3.Min(lo, v), Vector3.Max(hi, v));
        Assert.True(Vector3.Distance(lo, min) < 2e-3f && Vector3.Distance(hi, max) < 2e-3f, $"{solid}: bounds {lo} to {hi}, asked {min} to {max}");
    }

    [Fact]
    public void A_chamfered_edge_leans_between_its_two_faces()
    {
        var b = new MeshBuilder();
        // The faces lie at 0.5 and the bevel takes 0.1, so the strip meets the top face at y 0.5,
        // z 0.4. Top face vertices there point straight up, and the filter on n.Z leaves them out.
        b.BevelBox(Vector3.Zero, Vector3.One, 0.1f);
        var mesh = b.Finish("box");
        // The vertices on the top front edge's strip face up and forward alike.
        var strip = mesh.normals.Where((n, v) => MathF.Abs(mesh.vertices[v].Y - 0.5f) < 1e-4f && MathF.Abs(mesh.vertices[v].Z - 0.4f) < 1e-4f
            && MathF.Abs(mesh.vertices[v].X) < 0.41f && n.Y > 0.5f && n.Z > 0.5f && MathF.Abs(n.X) < 0.1f).ToList();
        // Assert.All passes on an empty list, so the filter must first be seen to find something.
        Assert.NotEmpty(strip);
        Assert.All(strip, n => Assert.True(Vector3.Distance(n, Vector3.Normalize(new Vector3(0, 1, 1))) < 1e-4f, $"strip normal {n}"));
    }
}
