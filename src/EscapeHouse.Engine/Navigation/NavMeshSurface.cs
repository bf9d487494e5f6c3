namespace EscapeHouse.Engine;

/// <summary>Puts a scene's <see cref="NavMesh"/> into service while the component is enabled on an
/// active object. One surface at a time: a second enabled surface is a scene fault and throws.</summary>
public sealed class NavMeshSurface : Component
{
    // Scene wiring
    public NavMesh mesh = null!;

    public override void OnEnable() => Host.GetSystem<NavigationSystem>().AddSurface(this);

    public override void OnDisable() => Host.GetSystem<NavigationSystem>().RemoveSurface(this);
}
