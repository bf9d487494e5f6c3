namespace EscapeHouse.Engine;

/// <summary>
/// Moves the enabled <see cref="NavMeshAgent"/>s once per frame on the mesh of the enabled
/// <see cref="NavMeshSurface"/>: first every pending route is worked out, then each agent walks. Steps
/// with the default order, before the animators and physics.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    readonly List<NavMeshAgent> agents = new();
    NavMeshSurface? surface;

    /// <summary>The mesh agents walk on, or null while no surface is enabled.</summary>
    public NavMesh? mesh => surface?.mesh;

    internal void AddSurface(NavMeshSurface s)
    {
        if (surface != null && surface != s)
            throw new InvalidOperationException($"'{s.gameObject.name}' adds a second navigation surface while '{surface.gameObject.name}' is enabled");
        if (s.mesh == null) throw new InvalidOperationException($"The navigation surface on '{s.gameObject.name}' has no mesh");
        surface = s;
    }

    internal void RemoveSurface(NavMeshSurface s)
    {
        if (surface == s) surface = null;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    public void Step(float deltaTime)
    {
        var m = mesh;
        if (m == null) return;
        // No game code runs while agents move, so the list cannot change during the loop.
        for (var i = 0; i < agents.Count; i++) agents[i].Step(m, deltaTime);
    }

    public void OnSceneUnloaded(Scene scene)
    {
        agents.RemoveAll(a => a.gameObject.scene == scene);
        if (surface != null && surface.gameObject.scene == scene) surface = null;
    }
}
