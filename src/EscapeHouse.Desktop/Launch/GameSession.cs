using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>One run of the game: the host built from the options with its scenes, log sinks and store.</summary>
public sealed class GameSession : IDisposable
{
    readonly FileLogSink? fileLog;

    GameSession(EngineHost host, MemoryLogSink memoryLog, FileLogSink? fileLog, string startScene, GameFontFile font, string prefsPath)
    {
        WindowPlacementPath = WindowPlacement.PathBeside(prefsPath);
        Font = font;
        Host = host;
        MemoryLog = memoryLog;
        this.fileLog = fileLog;
        StartScene = startScene;
    }

    public EngineHost Host { get; }

    /// <summary>Every debug-log line since the start (the script's expect-log reads it).</summary>
    public MemoryLogSink MemoryLog { get; }
    public string StartScene { get; }

    /// <summary>Where the window keeps its size, position and full-screen state (beside the preference file).</summary>
    public string WindowPlacementPath { get; }

    /// <summary>The game font: its atlases in the window, its advances for text layout everywhere.</summary>
    public GameFontFile Font { get; }

    public static GameSession Create(LaunchOptions options, TextWriter notes, IUrlOpener urlOpener,
        Func<string, string?>? environment = null, ILogSink? console = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var font = GameFont.Load();
        var memory = new MemoryLogSink();
        var log = new DebugLog(console ?? new ConsoleLogSink(), memory);
        FileLogSink? file = null;
        if (!string.IsNullOrWhiteSpace(options.LogPath))
        {
            try
            {
                file = new FileLogSink(options.LogPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"cannot write the log file {options.LogPath}: {e.Message}");
            }
            log.AddSink(file);
        }
        IPreferenceStore prefs;
        var prefsPath = PreferencePaths.Resolve(options.PrefsPath, environment);
        try
        {
            prefs = new JsonFilePreferenceStore(prefsPath, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            throw new StartupException($"cannot use the preference file {prefsPath}: {e.Message}");
        }
        var application = new ApplicationServices(urlOpener, options.Language);
        var host = new EngineHost(prefs, log, application, options.Seed ?? Environment.TickCount);
        host.GetSystem<CanvasSystem>().textMeasurer = new FontTextMeasurer(font.Font);
        GameContent.Install(host);
        SceneCatalog.RegisterAll(host.Scenes);
        try
        {
            return new GameSession(host, memory, file, SceneCatalog.ChooseStart(host.Scenes, options.Scene, notes), font, prefsPath);
        }
        catch (StartupException)
        {
            file?.Dispose();
            throw;
        }
    }

    /// <summary>Builds and activates the first scene.</summary>
    public void Start() => Host.Scenes.LoadSceneImmediately(StartScene);

    public void Dispose() => fileLog?.Dispose();
}
