namespace EscapeHouse.Engine;

/// <summary>A banner's size in canvas reference units (1280 × 720 frame), scaled to the window like every
/// widget.</summary>
public readonly record struct BannerSize(int width, int height)
{
    /// <summary>The standard fixed banner, 320 × 50.</summary>
    public static readonly BannerSize Standard = new(320, 50);
}
