using System.CommandLine;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>The command line: options, --help, and errors reported before anything starts.</summary>
public static class LaunchCommand
{
    sealed class Definition
    {
        public readonly Option<string?> lang = new("--lang") { Description = "Language of the texts, overriding the system's: ja or en", HelpName = "ja|en" };
        public readonly Option<string?> prefs = new("--prefs") { Description = "Preference file to use instead of the default one", HelpName = "PATH" };
        public readonly Option<string?> log = new("--log") { Description = "Also write the debug log to this file", HelpName = "PATH" };
        public readonly Option<string?> scene = new("--scene") { Description = "Start in this scene instead of the title scene", HelpName = "NAME" };
        public readonly Option<bool> headless = new("--headless") { Description = "Run without a window: fixed 1/60 s steps on a virtual 1280x720 screen" };
        public readonly Option<string?> script = new("--script") { Description = "Run an automation script (tap, down, up, tapobj, key, wait, frames, expect-log, screenshot, quit)", HelpName = "FILE" };
        public readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers", HelpName = "N" };
        public readonly Option<string?> record = new("--record") { Description = "Write the run's inputs to FILE as an automation script that replays them", HelpName = "FILE" };
        public readonly Option<int> fastClock = new("--fast-clock") { Description = "In the window, fixed 1/60 s steps, N of them per drawn frame, drawn as fast as it can (for tests)", HelpName = "N" };
        public readonly Option<string?> ads = new("--ads") { Description = "Ad network: the built-in house ads (house, the default), none (off), or injected faults: " + AdNetworkSettings.Syntax, HelpName = "house|off|FAULTS" };
        public readonly RootCommand root = new("EscapeHouse: a 3D escape-room puzzle game.");

        public Definition()
        {
            lang.AcceptOnlyFromAmong("ja", "en");
            root.Add(lang);
            root.Add(prefs);
            root.Add(log);
            root.Add(scene);
            root.Add(headless);
            root.Add(script);
            root.Add(record);
            root.Add(seed);
            fastClock.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1) result.AddError("--fast-clock: N must be at least 1");
            });
            root.Add(fastClock);
            ads.Validators.Add(result =>
            {
                try
                {
                    AdNetworkSettings.Parse(result.GetValueOrDefault<string?>() ?? "");
                }
                catch (FormatException e)
                {
                    result.AddError("--ads: " + e.Message);
                }
            });
            root.Add(ads);
        }

        public LaunchOptions Read(ParseResult result) => new()
        {
            Language = result.GetValue(lang) switch
            {
                "ja" => SystemLanguage.Japanese,
                "en" => SystemLanguage.English,
                _ => null,
            },
            PrefsPath = result.GetValue(prefs),
            LogPath = result.GetValue(log),
            Scene = result.GetValue(scene),
            Headless = result.GetValue(headless),
            ScriptPath = result.GetValue(script),
            RecordPath = result.GetValue(record),
            Seed = result.GetValue(seed),
            FastClock = result.GetValue(fastClock),
            Ads = result.GetValue(ads) is { } network ? AdNetworkSettings.Parse(network) : null,
        };
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; --help
    /// prints the options and a parse error prints the problem, both without running. Returns the exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var definition = new Definition();
        definition.root.SetAction(result => run(definition.Read(result)));
        var config = new InvocationConfiguration();
        if (output != null) config.Output = output;
        if (error != null) config.Error = error;
        return definition.root.Parse(args).Invoke(config);
    }

    /// <summary>The options of <paramref name="args"/>; a parse error throws <see cref="ArgumentException"/>.</summary>
    public static LaunchOptions Parse(params string[] args)
    {
        var definition = new Definition();
        var result = definition.root.Parse(args);
        if (result.Errors.Count > 0)
            throw new ArgumentException(string.Join("; ", result.Errors.Select(e => e.Message)));
        return definition.Read(result);
    }
}
