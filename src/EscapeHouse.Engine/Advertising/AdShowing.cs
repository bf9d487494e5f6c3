namespace EscapeHouse.Engine;

/// <summary>A full-screen advertisement on screen: its countdown in game time, the close control that comes
/// after <see cref="closeAfter"/> seconds, and for a rewarded advertisement the reward when the countdown
/// has run out. The view's close control calls <see cref="Close"/>.</summary>
public sealed class AdShowing
{
    readonly AdSystem system;

    internal AdShowing(AdSystem system, FullScreenAd ad, float duration, float closeAfter)
    {
        this.system = system;
        this.ad = ad;
        this.duration = duration;
        this.closeAfter = Math.Min(closeAfter, duration);
    }

    public FullScreenAd ad { get; }
    public float duration { get; }
    public float closeAfter { get; }
    public float elapsed { get; private set; }

    public bool isRewarded => ad is AdRewarded;

    /// <summary>Whole seconds left until the end, rounded up; 0 once watched to the end.</summary>
    public int secondsLeft => (int)MathF.Ceiling(MathF.Max(0, duration - elapsed));

    public bool watchedToEnd => elapsed >= duration;
    public bool canClose => elapsed >= closeAfter;

    internal IAdScreen? view;
    internal GameObject? root;

    /// <summary>Advances the countdown; returns true in the step that reaches the end.</summary>
    internal bool Advance(float deltaTime)
    {
        var before = watchedToEnd;
        elapsed += deltaTime;
        return !before && watchedToEnd;
    }

    /// <summary>Closes the advertisement once the close control is offered; earlier it does nothing.</summary>
    public void Close()
    {
        if (canClose) system.Close(this);
    }

}
