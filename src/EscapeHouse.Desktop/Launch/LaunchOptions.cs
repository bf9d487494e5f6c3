using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Reported instead of the OS language (--lang).</summary>
    public SystemLanguage? Language { get; init; }
    public string? PrefsPath { get; init; }
    /// <summary>Where the debug log goes (--log); null for the default file beside the preference file.</summary>
    public string? LogPath { get; init; }

    /// <summary>Also print the debug log to standard output (--print-log).</summary>
    public bool PrintLog { get; init; }

    /// <summary>The first scene; null starts the title scene.</summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>Where the run's inputs are written as an automation script (--record).</summary>
    public string? RecordPath { get; init; }
    public int? Seed { get; init; }

    /// <summary>Fixed steps per drawn frame in the window (--fast-clock); 0 is the real clock.</summary>
    public int FastClock { get; init; }

    /// <summary>The ad network (--ads); null is the built-in house-ad network.</summary>
    public AdNetworkSettings? Ads { get; init; }
}
