using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>One run of the game: the host built from the options with its scenes, log sinks and store.
/// The debug log goes to the --log file, else to <see cref="LogFileName"/> beside the preference file
/// (written only by the copy that holds the save's lock), and to standard output only with --print-log.</summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "escapehouse.log";

    readonly FileLogSink? fileLog;
    readonly PreferenceFileLock? saveLock;

    GameSession(EngineHost host, MemoryLogSink memoryLog, FileLogSink? fileLog, string startScene, GameFontFile font,
        PreferenceFileLock? saveLock, RecentLogSink recentLog, string reportFolder, string prefsPath)
    {
        this.saveLock = saveLock;
        RecentLog = recentLog;
        ReportFolder = reportFolder;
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

    /// <summary>The last lines of the log, for a crash report.</summary>
    public RecentLogSink RecentLog { get; }

    /// <summary>Where a crash report goes: beside the log file, else beside the save.</summary>
    public string ReportFolder { get; }

    /// <summary>The recording of the run's inputs (--record), or null.</summary>
    public InputRecorder? Recorder { get; private init; }

    /// <summary>The game font: its atlases in the window, its advances for text layout everywhere.</summary>
    public GameFontFile Font { get; }

    public static GameSession Create(LaunchOptions options, TextWriter notes, IUrlOpener urlOpener,
        Func<string, string?>? environment = null, ILogSink? console = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var font = GameFont.Load();
        StartupTrace.Mark("font file");
        var memory = new MemoryLogSink();
        var recent = new RecentLogSink();
        var log = new DebugLog(console ?? new ConsoleLogSink(options.PrintLog), memory, recent);
        FileLogSink? file = null;
        if (!string.IsNullOrWhiteSpace(options.LogPath))
        {
            try
            {
                file = new FileLogSink(options.LogPath);
                file.Write(LogLevel.Info, GameVersion.LogHeader);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"cannot write the log file {options.LogPath}: {e.Message}");
            }
            log.AddSink(file);
        }
        var prefsPath = PreferencePaths.Resolve(options.PrefsPath, environment);
        var saveLock = LockSave(prefsPath, log, file);
        file ??= DefaultLogFile(prefsPath, log);
        var prefs = new JsonFilePreferenceStore(prefsPath, log);
        saveLock?.Follow(prefs);
        if (saveLock != null) AtomicFile.RemoveLeftovers(WindowPlacement.PathBeside(prefsPath));
        var application = new ApplicationServices(urlOpener, options.Language);
        var seed = options.Seed ?? Environment.TickCount;
        var host = new EngineHost(prefs, log, application, seed);
        host.GetSystem<CanvasSystem>().textMeasurer = new FontTextMeasurer(font.Font);
        GameContent.Install(host);
        host.GetSystem<AdSystem>().Configure(options.Ads ?? AdNetworkSettings.House, new HouseAds(), seed);
        SceneCatalog.RegisterAll(host.Scenes);
        InputRecorder? recorder = null;
        try
        {
            var reportFolder = Path.GetDirectoryName(Path.GetFullPath(string.IsNullOrWhiteSpace(options.LogPath) ? prefsPath : options.LogPath))!;
            var start = SceneCatalog.ChooseStart(host.Scenes, options.Scene, notes);
            if (!string.IsNullOrWhiteSpace(options.RecordPath))
                recorder = new InputRecorder(host, options.RecordPath, fixedSteps: options.Headless || options.FastClock > 0);
            return new GameSession(host, memory, file, start, font, saveLock, recent, reportFolder, prefsPath) { Recorder = recorder };
        }
        catch (StartupException)
        {
            recorder?.Dispose();
            saveLock?.Dispose();
            file?.Dispose();
            throw;
        }
    }

    /// <summary>The log file beside the preference file, made anew each run: whatever stands at its name
    /// (a link planted there among them) is removed, not written through. Without it (a read-only folder)
    /// the game runs on with a warning.</summary>
    static FileLogSink? DefaultLogFile(string prefsPath, DebugLog log)
    {
        var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath))!, LogFileName);
        try
        {
            File.Delete(path);
            var file = new FileLogSink(path, createNew: true);
            log.AddSink(file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the log file {path} could not be written ({e.Message})");
            return null;
        }
    }

    /// <summary>One copy of the game per save file: a second one is refused with the first one's process
    /// id. A lock that cannot be made at all (a read-only folder) leaves the game running unlocked.</summary>
    static PreferenceFileLock? LockSave(string prefsPath, DebugLog log, FileLogSink? file)
    {
        try
        {
            return PreferenceFileLock.Acquire(prefsPath);
        }
        catch (PreferenceFileInUseException e)
        {
            file?.Dispose();
            throw new StartupException(e.Message + "; close that copy first, or start this one with --prefs PATH to use another save file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the save file {prefsPath} could not be locked ({e.Message}); another copy of the game could write it too");
            return null;
        }
    }

    /// <summary>Builds (or takes the build made ahead) and activates the first scene. Building a scene (its
    /// pictures above all) leaves tens of megabytes of scratch, given back to the system here before the
    /// uploads add the GPU's copies on top, unless <paramref name="builtAndCollected"/> says whoever built it
    /// ahead did so already.</summary>
    public void Start(bool builtAndCollected = false)
    {
        Host.Scenes.LoadSceneImmediately(StartScene);
        if (!builtAndCollected) FrameRenderer.GiveBackMemory();
        StartupTrace.Mark("first scene built");
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        saveLock?.Dispose();
        fileLog?.Dispose();
    }
}
