using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Destroys every object of <see cref="objectsToDelete"/> when the player walks in; then, by
/// default, itself.</summary>
public sealed class destroyOnTriggerEnter : PlayerTrigger
{
    public List<GameObject?> objectsToDelete = new();
    public bool selfDestroy = true;

    protected override void Act()
    {
        for (var i = 0; i < objectsToDelete.Count; i++)
            if (Present(objectsToDelete[i], $"objectsToDelete[{i}]")) GameObject.Destroy(objectsToDelete[i]!);
        EndIf(selfDestroy);
    }
}
