/*
 * Casts rays at box and character colliders and checks which one is hit and how far away. Tests of
 * choosing between colliders go through the physics system of a PhysicsWorld, while those of the
 * capsule's shape call Raycast on the collider itself. Most rays run along +z from the origin,
 * where a unit box centred at z = 5 is met at its front face, 4.5 away.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

public class RaycastTests
{
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    // Three unit boxes in a row along the ray; each case switches the nearest one off in some way.
    [Theory]
    [InlineData("nothing", "Near")]
    [InlineData("disable", "Middle")]
    [InlineData("disable then enable", "Near")]
    [InlineData("deactivate", "Middle")]
    [InlineData("deactivate parent", "Middle")]
    [InlineData("destroy", "Middle")]
    [InlineData("destroy, end of frame", "Middle")]
    [InlineData("make trigger", "Middle")]
    [InlineData("disable near and middle", "Far")]
    public void NearestEnabledColliderOnALiveObjectWins(string change, string expected)
    {
        var world = new PhysicsWorld();
        var holder = world.scene.Create("Holder");
        // Holder stays at the origin, so the local position is also the world position, and Near
        // can be switched off through its parent.
        var near = world.Box("Near", new Vector3(0, 0, 5), parent: holder.transform);
        var middle = world.Box("Middle", new Vector3(0, 0, 10));
        world.Box("Far", new Vector3(0, 0, 15));
        switch (change)
        {
            case "disable": near.enabled = false; break;
            case "disable then enable": near.enabled = false; near.enabled = true; break;
            case "deactivate": near.gameObject.SetActive(false); break;
            case "deactivate parent": holder.SetActive(false); break;
            // No frame follows, so a destroyed object must stop being hit immediately; the next
            // case checks that this still holds once a frame has run.
            case "destroy": GameObject.Destroy(near.gameObject); break;
            case "destroy, end of frame": GameObject.Destroy(near.gameObject); world.Step(); break;
            case "make trigger": near.isTrigger = true; break;
            case "disable near and middle": near.enabled = false; middle.enabled = false; break;
        }

        Assert.True(world.physics.Raycast(AlongZ, 100f, out var hit));
        Assert.Equal(expected, hit.gameObject.name);
        // Half a unit less than the centre of the expected box, since the ray meets its front
        // face.
        var z = expected switch { "Near" => 4.5f, "Middle" => 9.5f, _ => 14.5f };
        Assert.Equal(z, hit.distance, 1e-4f);
        Assert.Equal(new Vector3(0, 0, z), hit.point);
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAskedFor()
    {
        var world = new PhysicsWorld();
        world.Box("Volume", new Vector3(0, 0, 5), isTrigger: true);
        world.Box("Wall", new Vector3(0, 0, 10));

        Assert.True(world.physics.Raycast(AlongZ, 100f, out var plain));
        // The same ray now stops at the trigger, which is nearer at 4.5 than the wall at 9.5.
        Assert.True(world.physics.Raycast(AlongZ, 100f, out var all, includeTriggers: true));

        Assert.Equal("Wall", plain.gameObject.name);
        Assert.Equal("Volume", all.gameObject.name);
    }

    [Fact]
    public void ColliderAddedUnderAnInactiveObjectCountsOnceItIsActivated()
    {
        var world = new PhysicsWorld();
        var room = world.scene.Create("Room");
        // Has to happen before the box is added: the collider then starts life in an inactive
        // hierarchy, and activating the parent must be enough to make it hittable.
        room.SetActive(false);
        world.Box("Door", new Vector3(0, 0, 5), parent: room.transform);

        Assert.False(world.physics.Raycast(AlongZ, 100f, out _));
        room.SetActive(true);
        Assert.True(world.physics.Raycast(AlongZ, 100f, out var hit));
        Assert.Equal("Door", hit.gameObject.name);
    }

    [Theory]
    [InlineData(4.4f, null)] // the box begins at 4.5
    [InlineData(4.5f, "Box")]
    public void MaxDistanceLimitsTheHit(float maxDistance, string? expected)
    {
        var world = new PhysicsWorld();
        world.Box("Box", new Vector3(0, 0, 5));

        // The limit is inclusive: the face at 4.5 is found with a limit of exactly 4.5 and missed
        // with 4.4.
        var found = world.physics.Raycast(AlongZ, maxDistance, out var hit);

        Assert.Equal(expected, found ? hit.gameObject.name : null);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        // The player camera sits inside the player's own body; its taps must reach the room.
        var world = new PhysicsWorld();
        world.Character("Player", "Player", Vector3.Zero);
        world.Box("Shell", Vector3.Zero, new Vector3(3, 3, 3));
        world.Box("Drawer", new Vector3(0, 1.5f, 5));

        // The ray starts inside the player's capsule, which reaches from y 0 to 1.8, and on the
        // top face of Shell, which spans -1.5 to 1.5 on each axis. Neither may stop it before the
        // drawer.
        Assert.True(world.physics.Raycast(new Ray(new Vector3(0, 1.5f, 0), Vector3.UnitZ), 100f, out var hit));
        Assert.Equal("Drawer", hit.gameObject.name);
    }

    [Fact]
    public void UnnormalisedDirectionGivesWorldDistance()
    {
        var world = new PhysicsWorld();
        world.Box("Box", new Vector3(0, 0, 5));

        Assert.True(world.physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, 7)), 100f, out var hit));
        // The direction has length 7. If distance were counted in multiples of it, the result
        // would be 4.5 / 7, about 0.64.
        Assert.Equal(4.5f, hit.distance, 1e-4f);
    }

    // An upright capsule (radius 0.5, height 2, standing on the origin) stays upright however the object
    // is pitched or rolled; only the yaw turns its centre offset.
    [Theory]
    [InlineData(0f, 0f, 0f, -5f, 1f, 0f, 1f, 0f, 0f, 4.5f)] // side
    [InlineData(0f, 0f, 0f, -5f, 1.8f, 0f, 1f, 0f, 0f, 4.6f)] // upper cap: x = -sqrt(0.25 - 0.09)
    [InlineData(0f, 0f, 0f, 0f, 5f, 0f, 0f, -1f, 0f, 3f)] // from above onto the top
    [InlineData(0f, 0f, 0f, -5f, 2.1f, 0f, 1f, 0f, 0f, -1f)] // over the top
    [InlineData(90f, 0f, 0f, -5f, 1.8f, 0f, 1f, 0f, 0f, 4.6f)] // pitched: still upright
    [InlineData(30f, 0f, 60f, 0f, 5f, 0f, 0f, -1f, 0f, 3f)] // pitched and rolled
    [InlineData(0f, 90f, 0f, -5f, 1f, 0f, 1f, 0f, 0f, 4.5f)] // yaw about the centre line changes nothing
    public void CharacterCapsuleIsUprightAndHitWhereExpected(float pitch, float yaw, float roll,
        float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var world = new PhysicsWorld();
        var go = world.scene.Create("Deer");
        // A capsule that followed a pitch of 90 would lie flat near the ground, and the ray at y
        // 1.8 would pass over it. The expected 4.6 is the same as for the unturned object: the
        // cap's centre is at y 1.5, so the surface lies 0.4 before the axis, and 5 - 0.4 = 4.6.
        go.transform.eulerAngles = new Vector3(pitch, yaw, roll);
        var body = go.AddComponent<CharacterCollider>();

        var found = body.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), 100f, out var hit);

        // A negative expected distance marks a case where the ray must miss, and no distance is
        // compared then.
        Assert.Equal(expected >= 0, found);
        if (found) Assert.Equal(expected, hit.distance, 1e-4f);
    }

    [Fact]
    public void CharacterCentreOffsetTurnsWithYawOnly()
    {
        var world = new PhysicsWorld();
        var go = world.scene.Create("Deer");
        // The pitch is there to be ignored. Were it applied to the offset as well, the capsule
        // would sink and the distance from above would no longer be 3.
        go.transform.eulerAngles = new Vector3(40f, 90f, 0f); // heading +x, nose pitched down
        var body = go.AddComponent<CharacterCollider>();
        body.center = new Vector3(0f, 1f, 2f); // two ahead of the object

        // Ahead at yaw 90 is +x: the capsule's axis stands at x = 2, z = 0.
        Assert.True(body.Raycast(new Ray(new Vector3(2f, 5f, 0f), -Vector3.UnitY), 100f, out var top));
        // The centre is at y 1 and half the height is 1, so the top is at y 2, 3 below the ray's
        // start at y 5.
        Assert.Equal(3f, top.distance, 1e-4f);
        // This is where the axis would stand if the offset did not turn with the object, so
        // nothing may be hit here.
        Assert.False(body.Raycast(new Ray(new Vector3(0f, 5f, 2f), -Vector3.UnitY), 100f, out _));
    }
}
