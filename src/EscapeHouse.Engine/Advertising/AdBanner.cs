namespace EscapeHouse.Engine;

/// <summary>A banner: shown by the ad layer at its screen edge as soon as it has loaded, until it is
/// destroyed or its scene is unloaded. The game makes no call to show it.</summary>
public sealed class AdBanner : AdUnit
{
    internal AdBanner(AdSystem system, Scene owner, string unitId, BannerSize size, BannerPosition position)
        : base(system, owner, unitId, AdFormat.Banner)
    {
        this.size = size;
        this.position = position;
    }

    public BannerSize size { get; }
    public BannerPosition position { get; }

    /// <summary>The banner's view while it is on screen.</summary>
    internal GameObject? view;

    public bool isShown => view is { Exists: true };

    /// <summary>The banner's height in window pixels at the current window size.</summary>
    public float GetHeightInPixels() => size.height * AdSystem.PixelsPerUnit(owner);

    /// <summary>The banner's width in window pixels at the current window size.</summary>
    public float GetWidthInPixels() => size.width * AdSystem.PixelsPerUnit(owner);

    /// <summary>Takes the banner off the screen for good; its pending events are dropped.</summary>
    public void Destroy() => system.DestroyBanner(this);
}
