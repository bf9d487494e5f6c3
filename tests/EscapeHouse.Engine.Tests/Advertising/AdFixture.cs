/*
 * Gives the ad tests a working ad layer without a window. The constructor configures the ad system
 * on a host and loads a small scene for the ads to belong to. A test creates an ad through ads,
 * passes it to Record and then advances loop, because handlers run only while the loop steps.
 * LoadedRewarded goes through these steps up to an ad that is ready to show.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Advertising;

/// <summary>A running scene on a headless host whose ad layer uses <see cref="Creatives"/> and the network
/// settings of the test; <see cref="Record"/> writes an ad's events into <see cref="events"/>.</summary>
public sealed class AdFixture
{
    /// <summary>Creatives with a plain view; remembers the thread each one was prepared on.</summary>
    public sealed class Creatives : IAdCreatives, IAdScreen
    {
        public readonly List<int> prepareThreads = new();
        public int refreshes;
        public int count => 2;

        public void Prepare(int creative, bool fullScreen)
        {
            // Prepare is called off the main thread, and several loads may be in progress at once,
            // so the list needs the lock.
            lock (prepareThreads) prepareThreads.Add(Environment.CurrentManagedThreadId);
        }

        public void BuildBanner(GameObject root, int creative, AdBanner banner) => root.AddComponent<Image>();

        /// <summary>
        /// Returning itself brings the Refresh calls of full-screen ads into the one counter.
        /// </summary>
        public IAdScreen BuildScreen(GameObject root, int creative, AdShowing showing) => this;

        public void Refresh(AdShowing showing) => refreshes++;
    }

    public readonly EngineHost host = new();
    public readonly HeadlessLoop loop;
    public readonly Creatives creatives = new();
    public readonly Scene scene;
    public readonly List<string> events = new();
    public readonly List<int> handlerThreads = new();

    public AdFixture(AdNetworkSettings? settings = null)
    {
        loop = new HeadlessLoop(host);
        // The fixed seed makes the random outcomes, such as which loads are filled, the same in
        // every run.
        ads.Configure(settings ?? AdNetworkSettings.House with { latency = 1 }, creatives, seed: 5);
        host.Scenes.Register("Ads", s => s.Create("Root"));
        scene = host.Scenes.LoadSceneImmediately("Ads");
    }

    public AdSystem ads => host.GetSystem<AdSystem>();

    /// <summary>
    /// Call it before LoadAd, or early events may be missed. The same ad comes back, so calls can
    /// be chained.
    /// </summary>
    public T Record<T>(T ad) where T : AdUnit
    {
        void Note(string what)
        {
            events.Add(what);
            handlerThreads.Add(Environment.CurrentManagedThreadId);
        }
        ad.loaded += (_, _) => Note("loaded");
        ad.failedToLoad += (_, e) => Note("failed: " + e.Message);
        ad.opening += (_, _) => Note("opening");
        ad.closed += (_, _) => Note("closed");
        ad.leftApplication += (_, _) => Note("left");
        if (ad is FullScreenAd full) full.failedToShow += (_, e) => Note("not shown: " + e.Message);
        // A rewarded ad is a full-screen ad too, so both type checks apply to it.
        if (ad is AdRewarded rewarded) rewarded.rewardEarned += (_, r) => Note($"reward {r.Amount} {r.Type}");
        return ad;
    }

    public AdRewarded LoadedRewarded()
    {
        var ad = Record(ads.CreateRewarded(scene, "unit-rewarded"));
        ad.LoadAd(AdLoadRequest.Default());
        Assert.True(loop.Until(ad.IsLoaded, 5));
        // Drops "loaded", so the list starts with what happens on showing.
        events.Clear();
        return ad;
    }
}
