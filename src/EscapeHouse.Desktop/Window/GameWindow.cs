using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// The game in a resizable raylib window (1280×720 at first, never smaller than 640×360, F11 for full
/// screen), which comes back with the size, position and full-screen state it was closed with
/// (<see cref="WindowPlacement"/>). On a high-density display it draws at the display's pixels. While
/// another window has the focus it runs at <see cref="BackgroundFps"/> and is silent, unless the player
/// chose to keep the sound. A frame reads the input, runs the script's due commands, then steps the host
/// and draws (<see cref="WindowFrame"/>); on a fast clock the commands and the step run several times per
/// drawn frame. Closing the window sends the quit notification. Every GPU resource is unloaded once,
/// before the window closes.
/// </summary>
public sealed class GameWindow : IAutomationPlatform
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;

    /// <summary>Frames per second while the window is in the background.</summary>
    public const int BackgroundFps = 10;

    /// <summary>The longest step of the real clock: a slower frame slows the game rather than skip it on.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>raylib's own log lines below warnings are left out.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    readonly Func<GameSession> createSession;
    readonly TextWriter errors;
    readonly int fastClock;
    WindowFrame? frame;
    WindowPlacement windowed = new();
    volatile bool stopRequested;

    /// <summary>The window makes its session itself (<paramref name="createSession"/>), on a worker while
    /// it opens, and disposes of it when it closes. With <paramref name="fastClock"/> above 0 the game runs
    /// on fixed 1/60 s steps, that many per drawn frame, and draws as fast as it can: a script then plays
    /// faster than real time (drawing every step under a software renderer is slower than real time),
    /// through the same input and frames as at the real clock.</summary>
    public GameWindow(Func<GameSession> createSession, TextWriter errors, int fastClock = 0)
    {
        this.createSession = createSession;
        this.errors = errors;
        this.fastClock = fastClock;
    }

    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    public bool CanCaptureScreen => true;
    public void CaptureScreen(string path) => (frame ?? throw new InvalidOperationException("the window is not running")).CapturePath = path;
    public void MovePointer(Vector2 screenPoint)
    {
        var p = WindowInput.ToWindowUnits(screenPoint);
        Raylib.SetMousePosition((int)p.X, (int)p.Y);
    }

    /// <summary>Asks the loop to quit as if the window were closed (Ctrl+C in the terminal).</summary>
    public void Stop() => stopRequested = true;

    /// <summary>Opens the window, runs until it closes, the game quits or the script ends it; returns the exit code.</summary>
    public int Run(Func<GameSession, IAutomationPlatform, ScriptRunner?>? script)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new StartupException(problem);

        // While the window opens, a worker reads the font, the preferences and the window's placement
        // and builds the first scene, whose pictures come from the last run's or are painted and kept for
        // the next; the build's scratch is given back here too, off the main thread.
        var making = Task.Run(() =>
        {
            var made = createSession();
            StartupTrace.Mark("session");
            PictureStore.Use(PictureFolder.Resolve(Environment.GetEnvironmentVariable));
            made.Host.Scenes.Prebuild(made.StartScene);
            var placement = WindowPlacement.Load(made.WindowPlacementPath, made.Host.Log);
            var title = new WindowTitle(made.Host);
            var icon = new WindowIcon();
            made.Host.Scenes.WhenPrebuilt(made.StartScene).Wait();
            FrameRenderer.GiveBackMemory();
            return (session: made, placement, title, icon);
        });
        try
        {
            Raylib.SetTraceLogLevel(TraceLevel);
            Raylib.SetConfigFlags(WindowFlags);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, "");
            if (!Raylib.IsWindowReady()) throw new StartupException("the window could not be opened (see the raylib warnings above)");
            StartupTrace.Mark("window");
            try
            {
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
                var (session, placement, title, icon) = making.GetAwaiter().GetResult();
                var renderer = GlRenderer.Name();
                session.Host.Application.softwareRenderer = GlRenderer.IsSoftware(renderer);
                session.Host.Log.Log("renderer: " + (renderer ?? "unknown"));
                return CrashReport.Guard(session, errors, () =>
                {
                    title.Update(session.Host.Application);
                    icon.Set();
                    RestorePlacement(placement);
                    try
                    {
                        using var audio = new RaylibAudioOutput(TraceLevel);
                        session.Host.Audio.UseOutput(audio, session.Host.Log);
                        using var frame = new FrameRenderer(session.Font, session.Host.Log);
                        StartupTrace.Mark("renderer");
                        return Loop(session, frame, title, script?.Invoke(session, this));
                    }
                    finally
                    {
                        (windowed with { fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) }).Save(session.WindowPlacementPath, session.Host.Log);
                    }
                });
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            // Closed even when the window failed while it was being made.
            Made(making)?.Dispose();
        }
    }

    /// <summary>The session once made, or null when making it failed (that error is thrown in <see cref="Run"/>).</summary>
    static GameSession? Made(Task<(GameSession session, WindowPlacement placement, WindowTitle title, WindowIcon icon)> making)
    {
        try
        {
            return making.GetAwaiter().GetResult().session;
        }
        catch (Exception e) when (e is StartupException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    void RestorePlacement(WindowPlacement stored)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var placement = stored.FitTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (placement.width != DefaultWidth || placement.height != DefaultHeight) Raylib.SetWindowSize(placement.width, placement.height);
        if (placement.hasPosition) Raylib.SetWindowPosition(placement.x, placement.y);
        windowed = placement with { fullScreen = false };
        if (placement.fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed placement each frame, so that closing in full screen keeps the size to come back to.</summary>
    void TrackPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var p = Raylib.GetWindowPosition();
        int x = (int)p.X, y = (int)p.Y, w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (x == windowed.x && y == windowed.y && w == windowed.width && h == windowed.height && windowed.hasPosition) return;
        windowed = new WindowPlacement { x = x, y = y, width = w, height = h, hasPosition = true };
    }

    int Loop(GameSession session, FrameRenderer renderer, WindowTitle title, ScriptRunner? script)
    {
        var host = session.Host;
        frame = new WindowFrame(host, renderer);
        // On the fixed steps of the fast clock the network is waited for as headless, so that the same
        // script gives the same frames; on the real clock its events come when the thread gets to them.
        host.GetSystem<AdSystem>().waitForNetwork = fastClock > 0;
        var targetFps = -1;
        session.Start(builtAndCollected: true);
        while (true)
        {
            if (Raylib.WindowShouldClose() || stopRequested)
            {
                host.Quit();
                return 0;
            }
            var background = !host.Application.isFocused;
            host.Audio.inBackground = background;
            var wanted = fastClock > 0 ? 0 : background ? BackgroundFps : host.Time.targetFrameRate > 0 ? host.Time.targetFrameRate : 60;
            if (wanted != targetFps)
            {
                targetFps = wanted;
                Raylib.SetTargetFPS(wanted);
            }
            var dt = fastClock > 0 ? HeadlessRunner.TimeStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            if (dt <= 0) dt = 1f / wanted;
            TrackPlacement();
            title.Update(host.Application);
            frame.ReadInput();
            for (var step = 0; step < Math.Max(1, fastClock); step++)
            {
                if (script != null)
                {
                    var state = script.Update(dt);
                    if (script.ExitStatus(state, errors) is { } code) return code;
                    if (state == ScriptState.Finished) script = null;
                }
                frame.Step(dt);
                if (host.quitRequested) return 0;
                if (frame.DrawDue) break;
            }
            var captureFailure = frame.Draw();
            if (captureFailure != null) script?.Fail(captureFailure);
        }
    }
}
