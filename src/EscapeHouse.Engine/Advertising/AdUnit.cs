namespace EscapeHouse.Engine;

/// <summary>
/// One advertisement of the ad layer, created through <see cref="AdSystem"/> for a unit id (the network's
/// name of the placement, never shown) and owned by the scene that created it. Its events are raised by the
/// network on a background thread and delivered on the main thread, during the frame step, before any handler
/// runs; a handler may therefore touch scene objects and widgets. Nothing is delivered once the advertisement
/// is destroyed or its scene is unloaded.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(AdSystem system, Scene owner, string unitId, AdFormat format)
    {
        this.system = system;
        this.owner = owner;
        this.unitId = unitId;
        this.format = format;
    }

    private protected readonly AdSystem system;

    public Scene owner { get; }
    public string unitId { get; }
    public AdFormat format { get; }
    public AdUnitState state { get; internal set; }

    /// <summary>The network's creative this advertisement shows, chosen when its load was filled.</summary>
    internal int creative;

    public event EventHandler<EventArgs>? loaded;
    public event EventHandler<AdFailedEventArgs>? failedToLoad;
    public event EventHandler<EventArgs>? opening;
    public event EventHandler<EventArgs>? closed;
    public event EventHandler<EventArgs>? leftApplication;

    public bool IsLoaded() => state == AdUnitState.Loaded;

    /// <summary>Asks the network for an advertisement; the answer is the loaded or the failed-to-load event.
    /// A load while one is under way is ignored.</summary>
    public void LoadAd(AdLoadRequest request) => system.BeginLoad(this, request);

    /// <summary>The player followed the advertisement's link: the leaving-application event, then the
    /// address opens in the browser (http and https only).</summary>
    public void ClickThrough(string address) => system.ClickThrough(this, address);

    internal bool isLive => state != AdUnitState.Destroyed && owner.isRunning;

    internal void DeliverLoaded()
    {
        state = AdUnitState.Loaded;
        loaded?.Invoke(this, EventArgs.Empty);
    }

    internal void DeliverFailedToLoad(string message)
    {
        state = AdUnitState.Idle;
        failedToLoad?.Invoke(this, new AdFailedEventArgs(message));
    }

    internal void DeliverOpening() => opening?.Invoke(this, EventArgs.Empty);

    internal void DeliverClosed() => closed?.Invoke(this, EventArgs.Empty);

    internal void DeliverLeftApplication() => leftApplication?.Invoke(this, EventArgs.Empty);
}
