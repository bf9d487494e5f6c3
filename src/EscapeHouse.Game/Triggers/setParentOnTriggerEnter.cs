using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Moves <see cref="parentObject"/> under <see cref="parentTo"/> (or to the top of the scene when
/// that is not set or gone) when the player walks in, keeping where it is in the world; then, by default,
/// removes itself.</summary>
public sealed class setParentOnTriggerEnter : PlayerTrigger
{
    public GameObject? parentObject;
    public GameObject? parentTo;
    public bool selfDestroy = true;

    protected override void Act()
    {
        if (Present(parentObject, nameof(parentObject)))
            parentObject!.transform.SetParent(parentTo is { Exists: true } ? parentTo.transform : null, worldPositionStays: true);
        EndIf(selfDestroy);
    }
}
