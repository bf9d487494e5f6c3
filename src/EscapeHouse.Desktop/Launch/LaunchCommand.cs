/*
 * Turns the program's arguments into LaunchOptions and hands them to the caller's run function.
 * Each call builds a new Definition, which holds the option objects, their checks and the root
 * command; its Read looks values up by those same objects, so it needs a result parsed by its own
 * root. Checks attached to the options turn bad values into parse errors, and both entry points
 * look at the errors before they read. Run prints them and returns an exit code, while Parse
 * throws and starts nothing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>The command line: options, --help, and errors reported before anything starts.</summary>
public static class LaunchCommand
{
    /// <summary>
    /// An option takes part in three places: a field here, a root.Add in the constructor and a line
    /// in Read. Without the root.Add its name is not recognised on the command line.
    /// </summary>
    sealed class Definition
    {
        public readonly Option<string?> lang = new("--lang") { Description = "Language of the texts, overriding the system's: ja or en", HelpName = "ja|en" };
        public readonly Option<string?> prefs = new("--prefs") { Description = "Preference file to use instead of the default one", HelpName = "PATH" };
        public readonly Option<string?> log = new("--log") { Description = "Write the debug log to this file instead of " + GameSession.LogFileName + " beside the preference file", HelpName = "PATH" };
        public readonly Option<bool> printLog = new("--print-log") { Description = "Also print the debug log to standard output" };
        public readonly Option<string?> scene = new("--scene") { Description = "Start in this scene instead of the title scene", HelpName = "NAME" };
        public readonly Option<bool> headless = new("--headless") { Description = "Run without a window: fixed 1/60 s steps on a virtual 1280x720 screen" };
        public readonly Option<string?> script = new("--script") { Description = "Run an automation script (one command a line: tap, tapobj, face, key, pad, seek, move, scroll, press, release, wait, frames, await-log, expect-log, expect-sound, screenshot, quit; see the README)", HelpName = "FILE" };
        public readonly Option<int?> seed = new("--seed")
        {
            Description = "Seed of the game's random numbers",
            HelpName = "N",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                // Only digits with an optional leading sign pass, whatever the system's culture:
                // -5 is accepted, while 1.5, 1,000 and 2147483648 (one past the int range) go on
                // to the error.
                if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)) return n;
                // The error stops both entry points before Read, so the null returned after it
                // never reaches the options: a null Seed there means --seed was left out.
                result.AddError($"--seed: '{text}' is not a whole number");
                return null;
            },
        };
        public readonly Option<string?> record = new("--record") { Description = "Write the run's inputs to FILE as an automation script that replays them", HelpName = "FILE" };
        public readonly Option<int> fastClock = new("--fast-clock") { Description = "In the window, fixed 1/60 s steps, N of them per drawn frame, drawn as fast as it can (for tests)", HelpName = "N" };
        public readonly Option<string?> ads = new("--ads") { Description = "Ad network: the built-in house ads (house, the default), none (off), or injected faults: " + AdNetworkSettings.Syntax, HelpName = "house|off|FAULTS" };
        public readonly RootCommand root = new("EscapeHouse: a 3D escape-room puzzle game.");

        public Definition()
        {
            // Any other value is a parse error, so the null arm of the switch in Read is reached
            // only when --lang is left out.
            lang.AcceptOnlyFromAmong("ja", "en");
            // Validators run for options that were given, so leaving one of these out still yields
            // null. lang and ads have checks of their own.
            foreach (var named in new[] { prefs, log, scene, script, record }) RefuseEmpty(named);
            root.Add(lang);
            root.Add(prefs);
            root.Add(log);
            root.Add(printLog);
            root.Add(scene);
            root.Add(headless);
            root.Add(script);
            root.Add(record);
            root.Add(seed);
            fastClock.Validators.Add(result =>
            {
                // Leaving the option out skips this check and yields 0, the real clock; typing
                // --fast-clock 0 is refused, and 1 is the smallest value accepted.
                if (result.GetValueOrDefault<int>() < 1) result.AddError("--fast-clock: N must be at least 1");
            });
            root.Add(fastClock);
            ads.Validators.Add(result =>
            {
                try
                {
                    // Parsed here for its FormatException, which becomes a parse error instead of
                    // escaping from Read; the result is dropped, and Read parses the text again.
                    AdNetworkSettings.Parse(result.GetValueOrDefault<string?>() ?? "");
                }
                catch (FormatException e)
                {
                    result.AddError("--ads: " + e.Message);
                }
            });
            root.Add(ads);
        }

        /// <summary>An empty path or name is a mistake (an unset variable in a script, say), not a choice
        /// of the default: the default is chosen by leaving the option out.</summary>
        static void RefuseEmpty(Option<string?> option) => option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError($"{option.Name}: an empty value is not allowed; leave the option out for the default");
        });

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
            PrintLog = result.GetValue(printLog),
            Scene = result.GetValue(scene),
            Headless = result.GetValue(headless),
            ScriptPath = result.GetValue(script),
            RecordPath = result.GetValue(record),
            Seed = result.GetValue(seed),
            FastClock = result.GetValue(fastClock),
            Ads = result.GetValue(ads) is { } network ? AdNetworkSettings.Parse(network) : null,
        };
    }

    /// <summary>The exit status of a command line the game cannot start with, as for any other reason
    /// it could not start.</summary>
    public const int BadOptionExitCode = 2;

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; --help
    /// prints the options without running; a bad option prints each problem, naming its option, and
    /// returns <see cref="BadOptionExitCode"/>. Returns the exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var definition = new Definition();
        var result = definition.root.Parse(args);
        // Returning before Invoke keeps run from being called and prints the problems in the
        // game's own form, not the library's.
        if (result.Errors.Count > 0)
        {
            error ??= Console.Error;
            foreach (var problem in result.Errors) error.WriteLine("EscapeHouse: " + Printable.Escape(Describe(problem)));
            error.WriteLine("EscapeHouse: --help lists the options");
            return BadOptionExitCode;
        }
        // The action can be set after parsing because Invoke takes it from the command the result
        // refers to. What run returns becomes the exit code.
        definition.root.SetAction(parsed => run(definition.Read(parsed)));
        var config = new InvocationConfiguration();
        if (output != null) config.Output = output;
        if (error != null) config.Error = error;
        return result.Invoke(config);
    }

    /// <summary>The problem with the option it concerns named first, when its message leaves it out.</summary>
    static string Describe(ParseError problem)
    {
        // An error may sit on an option's argument, so the walk climbs to the enclosing option;
        // one that belongs to no option ends at null and keeps its message.
        var symbol = problem.SymbolResult;
        while (symbol != null && symbol is not OptionResult) symbol = symbol.Parent;
        // "--seed: 'x' is not a whole number" already holds the name and stays as it is, so the
        // prefix is not doubled.
        return symbol is OptionResult { Option.Name: var name } && !problem.Message.Contains(name, StringComparison.Ordinal)
            ? $"{name}: {problem.Message}"
            : problem.Message;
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
