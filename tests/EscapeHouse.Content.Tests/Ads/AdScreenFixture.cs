using EscapeHouse.Content;
using EscapeHouse.Content.Tests.Screens;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Ads;

/// <summary>The play screen in its stand-in play scene with the house ads behind a network of the test's
/// choosing; the close-up with hint 3 can be entered. Log lines are kept with the thread that wrote them.</summary>
public sealed class AdScreenFixture
{
    sealed class ThreadLog : ILogSink
    {
        public readonly List<(string line, int thread)> lines = new();
        public void Write(LogLevel level, string line) => lines.Add((line, Environment.CurrentManagedThreadId));
    }

    public const string Offer = "HintWindow/Panel/Offer";
    public const string Watch = Offer + "/WatchButton";

    public readonly ScreenHost screen;
    public readonly PlayStandIn standIn;
    readonly ThreadLog threadLog = new();

    public AdScreenFixture(string network, SystemLanguage language = SystemLanguage.English)
    {
        screen = new ScreenHost(language);
        screen.host.Log.AddSink(threadLog);
        standIn = new PlayStandIn(screen);
        ads.Configure(AdNetworkSettings.Parse(network), new HouseAds(), seed: 3);
        screen.Load(SceneNames.MainGame);
    }

    public AdSystem ads => screen.host.GetSystem<AdSystem>();
    public HeadlessLoop loop => screen.loop;
    public RewardsAds rewards => standIn.play.rewardsAds;
    public HintWindow hints => standIn.play.hintWindow;

    public bool Shown(string path) => screen.Find(path).activeInHierarchy;

    /// <summary>The log lines of the ad components, in order.</summary>
    public List<string> AdLines() => threadLog.lines.Select(l => l.line).Where(l => l.StartsWith("Handle", StringComparison.Ordinal) || l.StartsWith("Ad Height", StringComparison.Ordinal)).ToList();

    public IEnumerable<int> LogThreads => threadLog.lines.Select(l => l.thread);

    public string Text(string key) => standIn.play.languageManager.GetLocalizeText(key);

    /// <summary>Enters the close-up with hint <paramref name="hint"/> and opens the hint window.</summary>
    public void OpenOffer(int hint = 3)
    {
        standIn.zoom.hintNum = hint;
        standIn.zoom.ZoomIn();
        screen.Tap("HintIcon");
    }

    public bool WaitUntilReady(float seconds = 10) => loop.Until(() => Shown(Offer + "/AdState/Icon_True"), seconds);

    /// <summary>Taps the full-screen ad's close control.</summary>
    public void TapClose() => screen.Tap("AdOverlay/AdScreen/AdCloseButton");
}
