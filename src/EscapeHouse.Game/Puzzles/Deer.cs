using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The deer the elevator brings up. Once released it walks its waypoints in order on the navigation
/// mesh, again and again, heading for the next one as soon as it is within
/// <see cref="NextPointDistance"/> of the one it walks to.
/// </summary>
public sealed class Deer : Component
{
    public const float NextPointDistance = 0.5f;

    public bool _goingAround;

    /// <summary>The loop's waypoints in walking order.</summary>
    public Vector3[] points = [];

    /// <summary>Index of the next waypoint to head for.</summary>
    public int destPoint;

    public NavMeshAgent? agent;

    /// <summary>Writing true switches the deer's agent and body on and starts the walk; false only stores it.</summary>
    public bool goingAround
    {
        get => _goingAround;
        set
        {
            _goingAround = value;
            if (!value) return;
            var navigation = gameObject.Require<NavMeshAgent>();
            navigation.enabled = true;
            gameObject.Require<CharacterCollider>().enabled = true;
            agent = navigation;
            navigation.autoBraking = false;
            GotoNextPoint();
        }
    }

    public void GotoNextPoint()
    {
        if (points.Length == 0) return;
        agent!.destination = points[destPoint];
        destPoint = (destPoint + 1) % points.Length;
    }

    public override void Update()
    {
        if (goingAround && !agent!.pathPending && agent.remainingDistance < NextPointDistance) GotoNextPoint();
    }
}
