namespace EscapeHouse.Engine;

/// <summary>
/// The advertisements a network serves, as the game's content draws them. <see cref="Prepare"/> runs on the
/// network's background thread when a load is filled (it may paint pictures, nothing that touches a scene);
/// the views are built on the main thread under a root the ad layer places: the banner's root has the banner's
/// size at its screen edge, a full-screen root covers the window above everything and takes every tap.
/// </summary>
public interface IAdCreatives
{
    /// <summary>How many creatives there are; a filled load picks one at random.</summary>
    int count { get; }

    /// <summary>Makes creative <paramref name="creative"/> ready to show as a banner, or full screen when
    /// <paramref name="fullScreen"/>. Background thread.</summary>
    void Prepare(int creative, bool fullScreen);

    void BuildBanner(GameObject root, int creative, AdBanner banner);

    /// <summary>Builds the full-screen view; it is refreshed every frame while shown.</summary>
    IAdScreen BuildScreen(GameObject root, int creative, AdShowing showing);
}

/// <summary>The view of a full-screen advertisement on screen.</summary>
public interface IAdScreen
{
    /// <summary>Shows the current countdown and whether the close control is offered. Once per frame: keep
    /// it free of allocations.</summary>
    void Refresh(AdShowing showing);
}
