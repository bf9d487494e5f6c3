using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// What every hub point variant shares: its tap targets, switched on when the player arrives and off
/// when the player leaves (colliders destroyed meanwhile are skipped), and the registration of its
/// handlers on the <see cref="HubPoint"/> of its own object at creation.
/// </summary>
public abstract class HubPointVariant : Component
{
    /// <summary>The hub's tap targets, in order.</summary>
    public List<Collider?> colliders = new();

    public override void Awake()
    {
        var hub = gameObject.Require<HubPoint>();
        hub.leaveThis = LeaveThis;
        hub.inThis = InThis;
    }

    public void InThis()
    {
        foreach (var c in colliders)
            if (c is { Exists: true }) c.enabled = true;
        AfterArrival();
    }

    public void LeaveThis()
    {
        foreach (var c in colliders)
            if (c is { Exists: true }) c.enabled = false;
        AfterDeparture();
    }

    /// <summary>The variant's own rules after the common arrival part; they only ever disable.</summary>
    protected virtual void AfterArrival() { }

    protected virtual void AfterDeparture() { }
}
