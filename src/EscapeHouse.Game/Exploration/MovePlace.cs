using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>A movement touch area: a tap walks the player from one fixed hub point to another.</summary>
public sealed class MovePlace : Component
{
    public GameObject player = null!;

    /// <summary>The goal hub's standing place.</summary>
    public Vector3 moveToPosition;
    public int startHub;
    public int goalHub;

    public void Touch()
    {
        player.Require<NavMeshAgent>().destination = moveToPosition;
        var control = player.Require<CameraControl>();
        control.startHub = startHub;
        control.goalHub = goalHub;
        control.MoveStart();
    }
}
