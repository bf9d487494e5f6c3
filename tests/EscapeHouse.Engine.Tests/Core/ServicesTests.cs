/*
 * Covers the services around the engine: logging, language detection, opening addresses and seeded
 * random numbers. Sinks, openers and language functions are passed in through constructors, so the
 * tests can observe results without starting a browser or depending on the machine's settings.
 */
using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void Log_numbers_are_the_same_whatever_the_machine_locale()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so a log that followed the current culture
            // would give "125,5" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var sink = new MemoryLogSink();
            var log = new DebugLog(sink);
            log.Log("タイムロード", 125.5f);
            log.Log("n", 1);
            log.Log("ドアの状態", false);
            Assert.Equal(["タイムロード125.5", "n1", "ドアの状態False"], sink.Lines);
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Territory, encoding and modifier do not affect the result: "fr_FR@euro" is French. The plain
    /// "C" locale counts as English, and a language code that is not recognised gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void System_language_comes_from_the_locale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetector.FromLocale(locale));

    [Fact]
    public void LC_ALL_wins_over_LANG_and_the_override_wins_over_both()
    {
        // The two variables disagree on purpose, so Japanese can only come from LC_ALL.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "ja_JP.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal(SystemLanguage.Japanese, SystemLanguageDetector.Detect(k => env.GetValueOrDefault(k)));
        var app = new ApplicationServices(detectLanguage: () => SystemLanguage.Japanese) { languageOverride = SystemLanguage.English };
        Assert.Equal(SystemLanguage.English, app.systemLanguage);
    }

    /// <summary>
    /// An address needs an explicit http or https scheme; a bare "example.org" is refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var sink = new MemoryLogSink();
        var host = new EngineHost(log: new DebugLog(sink), application: new ApplicationServices(opener));
        Assert.Equal(opened, host.Application.OpenURL(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // A refusal leaves exactly one warning, and a success leaves none.
        Assert.Equal(opened ? 0 : 1, sink.Warnings.Count);
    }

    sealed class NoBrowser : IUrlOpener
    {
        /// <summary>
        /// The opener's exception must come back to the caller as false, with its message kept in a
        /// warning.
        /// </summary>
        public void Open(Uri address) => throw new IOException("xdg-open not found");
    }

    [Fact]
    public void A_platform_without_a_browser_is_reported_not_a_crash()
    {
        var sink = new MemoryLogSink();
        var host = new EngineHost(log: new DebugLog(sink), application: new ApplicationServices(new NoBrowser()));
        Assert.False(host.Application.OpenURL("https://example.org/privacy"));
        Assert.Contains(sink.Warnings, w => w.Contains("xdg-open not found"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Twenty draws compare the sequences, not just the first number.
        for (var i = 0; i < 20; i++) Assert.Equal(a.Range(0, 100), b.Range(0, 100));
    }
}
