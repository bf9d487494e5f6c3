using System.Globalization;

namespace EscapeHouse.Engine;

/// <summary>
/// How the simulated ad network behaves: whether it answers at all, how often it fills a load, how long a
/// load takes, which failures it injects, and how long full-screen advertisements run. <see cref="House"/>
/// is the built-in house-ad network as players get it; the others inject faults for tests and the --ads
/// option (<see cref="Parse"/>).
/// </summary>
public sealed record AdNetworkSettings
{
    public const string OffMessage = "No ad network";
    public const string NoFillMessage = "No fill";
    public const string NoUnitMessage = "Invalid ad unit id";
    public const string DefaultLoadFailure = "Network error";
    public const string DefaultShowFailure = "Ad could not be shown";

    /// <summary>False: no network; every load fails with <see cref="OffMessage"/>.</summary>
    public bool enabled { get; init; } = true;

    /// <summary>Share of loads that get an advertisement, 0 to 1; the rest fail with <see cref="NoFillMessage"/>.</summary>
    public double fillRate { get; init; } = 1;

    /// <summary>Seconds of game time a load takes before its answer is raised.</summary>
    public float latency { get; init; } = 1.2f;

    /// <summary>When set, every load fails with this message.</summary>
    public string? loadFailure { get; init; }

    /// <summary>When set, every show fails with this message and nothing comes on screen.</summary>
    public string? showFailure { get; init; }

    /// <summary>A rewarded advertisement watched to its end earns nothing.</summary>
    public bool withholdReward { get; init; }

    public float interstitialSeconds { get; init; } = 5;
    public float rewardedSeconds { get; init; } = 8;

    /// <summary>Seconds after which a full-screen advertisement offers its close control.</summary>
    public float closeAfterSeconds { get; init; } = 3;

    public string rewardType { get; init; } = "hint";
    public double rewardAmount { get; init; } = 1;

    public static AdNetworkSettings House { get; } = new();
    public static AdNetworkSettings Off { get; } = new() { enabled = false };

    public const string Syntax = "house|off|nofill|slow|fail|noshow|noreward, or a comma list of fill=0..1, latency=SECONDS, fail=MESSAGE, noshow=MESSAGE, noreward";

    /// <summary>Reads an --ads value: a preset or a comma-separated list of presets and settings applied in
    /// order to the house network (<c>slow,noreward</c>, <c>fill=0.5,latency=3</c>). A bad value throws
    /// <see cref="FormatException"/> naming it.</summary>
    public static AdNetworkSettings Parse(string text)
    {
        var settings = House;
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = raw.IndexOf('=');
            var key = eq < 0 ? raw : raw[..eq].Trim();
            var value = eq < 0 ? null : raw[(eq + 1)..].Trim();
            settings = (key, value) switch
            {
                ("house", null) => settings,
                ("off", null) => settings with { enabled = false },
                ("nofill", null) => settings with { fillRate = 0 },
                ("slow", null) => settings with { latency = 8 },
                ("fail", null) => settings with { loadFailure = DefaultLoadFailure },
                ("fail", { Length: > 0 }) => settings with { loadFailure = value },
                ("noshow", null) => settings with { showFailure = DefaultShowFailure },
                ("noshow", { Length: > 0 }) => settings with { showFailure = value },
                ("noreward", null) => settings with { withholdReward = true },
                ("fill", _) => settings with { fillRate = Number(raw, value, 0, 1) },
                ("latency", _) => settings with { latency = (float)Number(raw, value, 0, 600) },
                _ => throw new FormatException($"unknown ad setting '{raw}' (expected {Syntax})"),
            };
        }
        return settings;
    }

    static double Number(string raw, string? value, double min, double max)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || double.IsNaN(n) || n < min || n > max)
            throw new FormatException($"'{raw}' needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return n;
    }
}
