namespace EscapeHouse.Engine;

/// <summary>An advertisement that covers the whole screen when shown: an interstitial or a rewarded one.
/// It is shown once; a new object is loaded for the next one.</summary>
public abstract class FullScreenAd : AdUnit
{
    private protected FullScreenAd(AdSystem system, Scene owner, string unitId, AdFormat format)
        : base(system, owner, unitId, format) { }

    public event EventHandler<AdFailedEventArgs>? failedToShow;

    /// <summary>Puts the loaded advertisement on screen (opening event, then closed when the player closes
    /// it); does nothing when it is not loaded or another one is showing.</summary>
    public void Show() => system.Show(this);

    internal void DeliverFailedToShow(string message) => failedToShow?.Invoke(this, new AdFailedEventArgs(message));
}
