namespace EscapeHouse.Engine;

/// <summary>
/// The ad layer of a host (<c>host.GetSystem&lt;AdSystem&gt;()</c>): creates banners, interstitials and
/// rewarded advertisements and runs the simulated network behind them as <see cref="settings"/> say, with the
/// creatives of <see cref="creatives"/>.
/// <para>Threads: the network raises every event on a background thread (one after another, in the order the
/// network produced them); the events wait in a <see cref="MainThreadDispatcher"/> and are delivered at the start
/// of this system's step on the main thread, so every handler runs there. Timing (load latency, countdowns)
/// is game time.</para>
/// <para>Screen: a loaded banner and a full-screen advertisement are widgets on an overlay canvas in the
/// owning scene ("AdOverlay", drawn above every other canvas); a full-screen advertisement takes every tap.</para>
/// </summary>
public sealed class AdSystem : IOrderedFrameSystem
{
    public const string OverlayName = "AdOverlay";
    public const int OverlaySortingOrder = 10000;

    readonly MainThreadDispatcher mainThread = new();
    readonly List<AdUnit> loading = new();
    readonly List<float> loadDue = new();
    Task background = Task.CompletedTask;
    RandomSource random = new(0);
    float clock;
    readonly Func<bool> networkIdle;

    public AdSystem() => networkIdle = () => background.IsCompleted;

    /// <summary>Before the animators and the canvas layout, so a handler's changes show in the same frame.</summary>
    public int order => -500;

    public AdNetworkSettings settings { get; private set; } = AdNetworkSettings.Off;
    public IAdCreatives? creatives { get; private set; }

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public AdShowing? showing { get; private set; }

    /// <summary>Chooses the network; <paramref name="seed"/> seeds its fill and creative choices.</summary>
    public void Configure(AdNetworkSettings networkSettings, IAdCreatives? adCreatives, int seed = 0)
    {
        settings = networkSettings;
        creatives = adCreatives;
        random = new RandomSource(seed);
    }

    /// <summary>Starts the network; <paramref name="onComplete"/> is delivered on the main thread.</summary>
    public void Initialize(Action onComplete) => Raise(onComplete);

    public AdBanner CreateBanner(Scene owner, string unitId, BannerSize size, BannerPosition position) => new(this, owner, unitId, size, position);
    public AdInterstitial CreateInterstitial(Scene owner, string unitId) => new(this, owner, unitId);
    public AdRewarded CreateRewarded(Scene owner, string unitId) => new(this, owner, unitId);

    /// <summary>When true (the default: headless runs and tests), each step first waits for the events the
    /// network raised in earlier steps, so the same inputs give the same frames. The window turns it off:
    /// events then arrive whenever the background thread gets to them, as from a real network.</summary>
    public bool waitForNetwork { get; set; } = true;

    public void Step(float deltaTime)
    {
        clock += deltaTime;
        // Spin rather than Task.Wait, which could run the network's work inline on this thread.
        if (waitForNetwork && !background.IsCompleted) SpinWait.SpinUntil(networkIdle);
        mainThread.Drain();
        for (var i = 0; i < loading.Count; i++)
        {
            if (loadDue[i] > clock) continue;
            var ad = loading[i];
            loading.RemoveAt(i);
            loadDue.RemoveAt(i);
            i--;
            AnswerLoad(ad);
        }
        if (showing is { } s)
        {
            if (s.Advance(deltaTime) && s.ad is AdRewarded rewarded && !settings.withholdReward)
            {
                var reward = new AdRewardEventArgs(settings.rewardType, settings.rewardAmount);
                Raise(() => { if (rewarded.isLive) rewarded.DeliverReward(reward); });
            }
            s.view?.Refresh(s);
        }
    }

    public void OnSceneUnloaded(Scene scene)
    {
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            if (loading[i].owner != scene) continue;
            loading.RemoveAt(i);
            loadDue.RemoveAt(i);
        }
        if (showing?.ad.owner == scene) showing = null;
    }

    // ---- loading ----

    internal void BeginLoad(AdUnit ad, AdLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (ad.state is AdUnitState.Loading or AdUnitState.Showing or AdUnitState.Destroyed) return;
        ad.state = AdUnitState.Loading;
        loading.Add(ad);
        loadDue.Add(clock + settings.latency);
    }

    void AnswerLoad(AdUnit ad)
    {
        var failure = !settings.enabled ? AdNetworkSettings.OffMessage
            : string.IsNullOrWhiteSpace(ad.unitId) ? AdNetworkSettings.NoUnitMessage
            : settings.loadFailure ?? (creatives == null || creatives.count == 0 || random.value >= settings.fillRate ? AdNetworkSettings.NoFillMessage : null);
        if (failure != null)
        {
            Raise(() => { if (ad.isLive) ad.DeliverFailedToLoad(failure); });
            return;
        }
        var creative = random.Range(0, creatives!.count);
        var source = creatives;
        string? prepareFailure = null;
        Raise(() =>
        {
            if (!ad.isLive) return;
            if (prepareFailure != null)
            {
                ad.DeliverFailedToLoad(prepareFailure);
                return;
            }
            ad.creative = creative;
            ad.DeliverLoaded();
            if (ad is AdBanner banner) ShowBanner(banner);
        }, () =>
        {
            // A creative that cannot be made is the network's failure to fill, reported like one.
            try
            {
                source.Prepare(creative, fullScreen: ad is not AdBanner);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                prepareFailure = "Creative could not be prepared: " + e.Message;
            }
        });
    }

    /// <summary>Raises <paramref name="deliver"/> from the network's background thread, after
    /// <paramref name="work"/> has run there; it is delivered on the main thread at the next step.</summary>
    void Raise(Action deliver, Action? work = null) =>
        background = background.ContinueWith(_ =>
        {
            work?.Invoke();
            mainThread.Post(deliver);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    // ---- on screen ----

    internal static float PixelsPerUnit(Scene scene) =>
        Overlay(scene).Require<Canvas>().GetScaleFactor(scene.host.GetSystem<EventSystem>().screenSize);

    static GameObject Overlay(Scene scene)
    {
        var existing = scene.Find(OverlayName);
        if (existing != null) return existing;
        var overlay = scene.Create(OverlayName);
        overlay.AddComponent<Canvas>().sortingOrder = OverlaySortingOrder;
        overlay.AddComponent<GraphicRaycaster>();
        return overlay;
    }

    void ShowBanner(AdBanner banner)
    {
        if (banner.view != null || creatives == null) return;
        var scene = banner.owner;
        var anchor = banner.position == BannerPosition.Top ? new System.Numerics.Vector2(0.5f, 0) : new System.Numerics.Vector2(0.5f, 1);
        var root = scene.Create("AdBanner", Overlay(scene).transform);
        root.AddComponent<RectTransform>().Place(anchor, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(banner.size.width, banner.size.height));
        banner.view = root;
        creatives.BuildBanner(root, banner.creative, banner);
    }

    internal void DestroyBanner(AdBanner banner)
    {
        if (banner.view is { Exists: true } view) GameObject.Destroy(view);
        banner.view = null;
        banner.state = AdUnitState.Destroyed;
        var i = loading.IndexOf(banner);
        if (i < 0) return;
        loading.RemoveAt(i);
        loadDue.RemoveAt(i);
    }

    internal void Show(FullScreenAd ad)
    {
        if (!ad.IsLoaded() || showing != null) return;
        if (settings.showFailure is { } failure)
        {
            ad.state = AdUnitState.Spent;
            Raise(() => { if (ad.isLive) ad.DeliverFailedToShow(failure); });
            return;
        }
        ad.state = AdUnitState.Showing;
        var duration = ad is AdRewarded ? settings.rewardedSeconds : settings.interstitialSeconds;
        var s = new AdShowing(this, ad, duration, settings.closeAfterSeconds);
        showing = s;
        var root = ad.owner.Create("AdScreen", Overlay(ad.owner).transform);
        root.AddComponent<RectTransform>().Fill();
        root.AddComponent<Image>().color = new Color(0, 0, 0, 1);
        s.root = root;
        s.view = creatives!.BuildScreen(root, ad.creative, s);
        s.view.Refresh(s);
        Raise(() => { if (ad.isLive) ad.DeliverOpening(); });
    }

    internal void Close(AdShowing s)
    {
        if (showing != s) return;
        showing = null;
        if (s.root is { Exists: true } root) GameObject.Destroy(root);
        var ad = s.ad;
        ad.state = AdUnitState.Spent;
        Raise(() => { if (ad.isLive) ad.DeliverClosed(); });
    }

    internal void ClickThrough(AdUnit ad, string address)
    {
        Raise(() => { if (ad.isLive) ad.DeliverLeftApplication(); });
        ad.owner.host.Application.OpenURL(address);
    }
}
