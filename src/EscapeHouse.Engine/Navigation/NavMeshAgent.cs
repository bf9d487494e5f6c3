using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavMesh"/> to <see cref="destination"/>, with the
/// object's height following the areas (up and down stairs). The <see cref="NavigationSystem"/> moves it
/// once per frame while it is enabled on an active object; a disabled agent leaves its transform alone.
/// <list type="bullet">
/// <item>Setting <see cref="destination"/> asks for a route: <see cref="pathPending"/> is true until the
/// next navigation step works it out. Until then the previous route's values stand
/// (<see cref="remainingDistance"/> is stale, 0 for an agent that has not walked yet), so callers test
/// <c>!pathPending</c> before trusting it.</item>
/// <item>A destination off the mesh is replaced by the nearest point of the mesh that can be walked to;
/// once the route is known, <see cref="destination"/> reports that point.</item>
/// <item>On arrival (within <see cref="stoppingDistance"/> along the route) the agent stops and drops its
/// route: <see cref="hasPath"/> false, <see cref="remainingDistance"/> what is left (0 with stopping distance
/// 0, where the object stands exactly on the destination).</item>
/// <item>Enabling places the agent on the mesh point nearest its object (within
/// <see cref="PlacementRadius"/>), so a transform moved while the agent was off is respected; moving the
/// transform while it is on does the same, and a route in progress is worked out again from there.</item>
/// </list>
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from the mesh the object may stand and still be placed on it.</summary>
    public const float PlacementRadius = 1f;

    const float ArrivalSlack = 1e-4f;

    // Movement settings
    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;
    /// <summary>Turning speed towards the direction of travel, in degrees per second.</summary>
    public float angularSpeed = 120f;
    /// <summary>Gain and loss of speed, in units per second squared.</summary>
    public float acceleration = 8f;
    /// <summary>The agent stops this far (along the route) before the destination.</summary>
    public float stoppingDistance;
    /// <summary>Slow down so as to stop at the destination; off, the agent arrives at full speed.</summary>
    public bool autoBraking = true;
    /// <summary>Whether the agent turns its object to face the direction of travel.</summary>
    public bool updateRotation = true;
    /// <summary>Holds the agent where it is, keeping its route.</summary>
    public bool isStopped;

    NavMeshPath route = new();
    List<float> lengthAfter = new();
    Vector3 requested;
    Vector3 planned;
    Vector3 lastPosition;
    int nextCorner;
    float currentSpeed;

    public bool isOnNavMesh { get; private set; }
    public bool pathPending { get; private set; }

    /// <summary>True while the agent follows a route it has not finished.</summary>
    public bool hasPath { get; private set; }

    /// <summary>Distance along the route from the object to the end; see the class notes for while a route is pending.</summary>
    public float remainingDistance { get; private set; }

    /// <summary>World velocity of the last navigation step.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The route being followed (or last followed).</summary>
    public NavMeshPath path => route;

    /// <summary>Where the agent is going. Setting it on an agent that is not enabled on an active object,
    /// or that is not on a mesh, is a scene fault and throws.</summary>
    public Vector3 destination
    {
        get => pathPending ? requested : planned;
        set
        {
            if (!isActiveAndEnabled) throw new InvalidOperationException($"The navigation agent on '{gameObject.name}' is not active");
            if (!isOnNavMesh && !TryPlace(System.mesh))
                throw new InvalidOperationException($"The navigation agent on '{gameObject.name}' is not on a navigation mesh");
            requested = value;
            pathPending = true;
        }
    }

    NavigationSystem System => Host.GetSystem<NavigationSystem>();

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/> and drops its route;
    /// false (and nothing changes) when no mesh lies within <see cref="PlacementRadius"/>.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = System.mesh;
        if (!isActiveAndEnabled || mesh == null || !mesh.SamplePosition(position, PlacementRadius, out var hit)) return false;
        PlaceAt(hit.position);
        ResetPath();
        return true;
    }

    /// <summary>Drops the route and any pending request; the agent stands still.</summary>
    public void ResetPath()
    {
        pathPending = false;
        hasPath = false;
        remainingDistance = 0;
        velocity = Vector3.Zero;
        currentSpeed = 0;
        planned = transform.position;
    }

    public override void OnEnable()
    {
        isOnNavMesh = false;
        ResetPath();
        System.Register(this);
        TryPlace(System.mesh);
    }

    public override void OnDisable()
    {
        System.Unregister(this);
        isOnNavMesh = false;
        ResetPath();
    }

    protected internal override void OnInstantiated(Component original)
    {
        route = new NavMeshPath();
        lengthAfter = new List<float>();
    }

    internal void Step(NavMesh mesh, float deltaTime)
    {
        if (!isOnNavMesh || transform.position != lastPosition)
        {
            if (!TryPlace(mesh)) return;
            if (hasPath)
            {
                hasPath = false;
                pathPending = true;
            }
        }
        if (pathPending) Plan(mesh);
        if (!hasPath || isStopped)
        {
            velocity = Vector3.Zero;
            if (isStopped) currentSpeed = 0;
            return;
        }
        Walk(deltaTime);
    }

    bool TryPlace(NavMesh? mesh)
    {
        if (mesh == null || !mesh.SamplePosition(transform.position, PlacementRadius, out var hit)) return false;
        PlaceAt(hit.position);
        return true;
    }

    void PlaceAt(Vector3 position)
    {
        transform.position = position;
        lastPosition = transform.position;
        isOnNavMesh = true;
    }

    void Plan(NavMesh mesh)
    {
        pathPending = false;
        mesh.CalculatePath(transform.position, requested, route);
        var corners = route.points;
        planned = corners[^1];
        lengthAfter.Clear();
        for (var i = 0; i < corners.Count; i++) lengthAfter.Add(0);
        for (var i = corners.Count - 2; i >= 0; i--)
            lengthAfter[i] = lengthAfter[i + 1] + Vector3.Distance(corners[i], corners[i + 1]);
        nextCorner = 1;
        remainingDistance = lengthAfter[0];
        hasPath = remainingDistance > Math.Max(0, stoppingDistance) + ArrivalSlack;
        if (!hasPath) Arrive();
    }

    void Walk(float deltaTime)
    {
        var stop = Math.Max(0, stoppingDistance);
        var toGo = remainingDistance - stop;
        var limit = speed;
        if (autoBraking) limit = MathF.Min(limit, MathF.Sqrt(2f * acceleration * toGo));
        currentSpeed = MathF.Min(currentSpeed + acceleration * deltaTime, limit);

        var corners = route.points;
        var from = transform.position;
        var position = from;
        var left = MathF.Min(currentSpeed * deltaTime, toGo);
        while (left > 0 && nextCorner < corners.Count)
        {
            var segment = corners[nextCorner] - position;
            var length = segment.Length();
            if (length <= left)
            {
                position = corners[nextCorner++];
                left -= length;
            }
            else
            {
                position += segment * (left / length);
                left = 0;
            }
        }
        transform.position = position;
        lastPosition = transform.position;
        velocity = deltaTime > 0 ? (position - from) / deltaTime : Vector3.Zero;
        remainingDistance = nextCorner < corners.Count
            ? Vector3.Distance(position, corners[nextCorner]) + lengthAfter[nextCorner]
            : 0;
        if (updateRotation && nextCorner < corners.Count) TurnTowards(corners[nextCorner] - position, deltaTime);
        if (remainingDistance <= stop + ArrivalSlack) Arrive();
    }

    void Arrive()
    {
        hasPath = false;
        velocity = Vector3.Zero;
        currentSpeed = 0;
    }

    void TurnTowards(Vector3 direction, float deltaTime)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-10f) return;
        var forward = transform.forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(direction.X, direction.Z);
        var turn = wanted - current;
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        if (turn < -MathF.PI) turn += 2 * MathF.PI;
        var most = angularSpeed * MathF.PI / 180f * deltaTime;
        turn = Math.Clamp(turn, -most, most);
        if (turn == 0) return;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * transform.rotation;
    }
}
