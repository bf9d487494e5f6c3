/*
 * Checks the geometry of Transform: the directions of yaw and pitch, Euler angles, parent and
 * child placement, and world matrices that stay correct after changes higher up. Each test takes
 * an empty running scene from NewScene and adds the transforms it needs. Most comparisons allow a
 * small rounding error, but the test of world matrices demands exact equality.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public class TransformTests
{
    static Transform NewTransform(Scene scene, string name = "T", Transform? parent = null) => scene.Create(name, parent).transform;

    static Scene NewScene()
    {
        var host = new EngineHost();
        host.Scenes.Register("S", _ => { });
        return host.Scenes.LoadSceneImmediately("S");
    }

    [Fact]
    public void Positive_yaw_turns_right_in_the_left_handed_world()
    {
        var t = NewTransform(NewScene());
        Assert.Equal(Vector3.UnitZ, t.forward);
        t.Yaw(90);
        // A quarter turn to the right takes forward from +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, t.forward) < 1e-5f, $"forward was {t.forward}");
        Assert.Equal(90f, t.eulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(15, 120, 0)]
    [InlineData(10, 200, 25)]
    [InlineData(350, 45, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = NewTransform(NewScene());
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        var again = Transform.FromEuler(back);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.rotation)) > 0.99999f, $"{back} does not give the same rotation");
        // The raw angles must come back as well, which also fixes their range: a pitch of 350 has
        // to return as 350, not as -10.
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Positive_pitch_looks_down()
    {
        var t = NewTransform(NewScene());
        t.eulerAngles = new Vector3(30, 0, 0);
        // Forward's Y is -sin(30°) = -0.5; the limit leaves room for rounding.
        Assert.True(t.forward.Y < -0.49f);
    }

    [Fact]
    public void Children_follow_their_parent_and_SetParent_can_keep_the_world_placement()
    {
        var scene = NewScene();
        var parent = NewTransform(scene, "P");
        parent.position = new Vector3(10, 0, 0);
        parent.Yaw(90);
        parent.localScale = new Vector3(2, 2, 2);
        var child = NewTransform(scene, "C", parent);
        child.localPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), turns to (2, 0,
        // 0) and moves by (10, 0, 0) to (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.position) < 1e-4f, $"{child.position}");

        var other = NewTransform(scene, "O");
        other.position = new Vector3(-5, 1, 3);
        child.SetParent(other, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.position) < 1e-4f);
        Assert.Equal(90f, child.eulerAngles.Y, 2);

        // The other parent is neither turned nor scaled, so this is about (12, 0, 0) - (-5, 1, 3)
        // = (17, -1, -3). Without worldPositionStays the same numbers are kept under the new
        // parent, and the child moves in the world.
        var local = child.localPosition;
        child.SetParent(parent, worldPositionStays: false);
        Assert.Equal(local, child.localPosition);
        Assert.True(Vector3.Distance(parent.TransformPoint(local), child.position) < 1e-4f);
    }

    [Fact]
    public void A_world_placement_once_read_follows_every_later_change_above_it()
    {
        var scene = NewScene();
        var root = NewTransform(scene, "R");
        var middle = NewTransform(scene, "M", root);
        var leaf = NewTransform(scene, "L", middle);
        var other = NewTransform(scene, "O");
        leaf.localPosition = new Vector3(0, 0, 1);
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix, the scale,
        // is applied first.
        static Matrix4x4 Local(Transform t) => Matrix4x4.CreateScale(t.localScale)
            * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        // Worked out afresh from the local placements, in the order the uncached matrix was.
        static Matrix4x4 World(Transform t) => t.parent == null ? Local(t) : Local(t) * World(t.parent);
        // Recomputed on each call, so it follows the leaf's current parent after a SetParent.
        Matrix4x4 Expected() => World(leaf);

        // These accumulate and reach the leaf by different ways: local and world setters on its
        // ancestors, and moves to another parent and back.
        var changes = new Action[]
        {
            () => root.localPosition = new Vector3(3, 0, 0),
            () => middle.localRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0),
            () => root.localScale = new Vector3(2, 2, 2),
            () => middle.position = new Vector3(0, 4, 0),
            () => leaf.SetParent(other, worldPositionStays: false),
            () => other.localPosition = new Vector3(-1, 0, 0),
            () => leaf.SetParent(middle, worldPositionStays: true),
            () => root.Yaw(30),
        };
        // Reading once beforehand gives the first change an already computed matrix to make out of
        // date.
        _ = leaf.localToWorldMatrix;
        foreach (var change in changes)
        {
            change();
            // There is no tolerance here, so the expected matrix has to be multiplied in the same
            // order as the real one.
            Assert.Equal(Expected(), leaf.localToWorldMatrix);
            Assert.Equal(Vector3.Transform(Vector3.Zero, Expected()), leaf.position);
        }
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var scene = NewScene();
        var a = NewTransform(scene, "A");
        var b = NewTransform(scene, "B", a);
        // B is already below A, so accepting this would close a loop in the chain of parents.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
