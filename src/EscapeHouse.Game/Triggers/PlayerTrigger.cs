using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Base of the trigger components scene designers place on trigger volumes: they act only when a collider
/// tagged "Player" enters the volume. What they act on is wired in the scene; an entry that is missing or
/// was destroyed meanwhile is skipped with one warning for the entry, never a crash.
/// </summary>
public abstract class PlayerTrigger : Component, ITriggerEnterHandler
{
    public const string PlayerTag = "Player";

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != PlayerTag) return;
        Act();
    }

    protected abstract void Act();

    /// <summary>Destroys this trigger's own object when <paramref name="selfDestroy"/> is set, so it fires once.</summary>
    protected void EndIf(bool selfDestroy)
    {
        if (selfDestroy) GameObject.Destroy(gameObject);
    }

    /// <summary>Whether <paramref name="target"/> is set and still exists; warns when it is not.</summary>
    protected bool Present(GameObject? target, string field)
    {
        if (target is { Exists: true }) return true;
        Debug.Warn($"{GetType().Name} on '{gameObject.name}': {field} is {(target == null ? "not set" : "destroyed")}; skipped");
        return false;
    }
}
