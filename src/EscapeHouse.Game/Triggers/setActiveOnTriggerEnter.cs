using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows (or with <see cref="active"/> false hides) every object of <see cref="objectsToSet"/> when
/// the player walks in; then, by default, removes itself so it acts once.</summary>
public sealed class setActiveOnTriggerEnter : PlayerTrigger
{
    public List<GameObject?> objectsToSet = new();
    public bool active = true;
    public bool selfDestroy = true;

    protected override void Act()
    {
        for (var i = 0; i < objectsToSet.Count; i++)
            if (Present(objectsToSet[i], $"objectsToSet[{i}]")) objectsToSet[i]!.SetActive(active);
        EndIf(selfDestroy);
    }
}
