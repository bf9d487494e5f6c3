using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using EscapeHouse.Content;
using EscapeHouse.Desktop;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using Raylib_cs;
using Camera = EscapeHouse.Engine.Camera;
using Material = Raylib_cs.Material;

namespace EscapeHouse.Benchmarks;

/// <summary>
/// Whole frames in a real window, of the sample room, of the house at hub 14 as a new game starts, of
/// the cupboards' close-up (drawn through its own camera), and of hub 14 with every piece of the house
/// drawn twice, to show that the frame's cost grows no faster than the work (run it under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/EscapeHouse.Benchmarks -- --filter '*Frame*'</c>).
/// The game's frame (input, host step, hover, scene walk, culling, drawing, present) against a bare
/// raylib loop drawing the same meshes with the same shader, materials and matrices; the Ratio column is
/// our overhead. llvmpipe's speed depends on its thread count, so it is fixed. The set-up also prints
/// the bytes the game's frame allocates, counted frame by frame over 300 frames (on this thread and on
/// all): first while the play screen's banner is still loading, then the frames until it loads (its
/// one-off build), then with the banner shown (the timed frames include it), then with sound playing: a
/// room tone looping and a dial click started every sixth frame, through the sound device when there is
/// one; and the ratio of game and bare frames run in turn in one process (alone: <c>... -- frames</c>).
/// Each view is measured at both graphics settings; the bare loop is the low setting's work.
/// The Allocated column counts every thread of the process over one iteration of a few frames, the
/// runtime's own background work included; the frame-by-frame counts show whether the game allocates.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
#pragma warning disable CA1001 // BenchmarkDotNet releases the window resources in Cleanup.
public class FrameBenchmark
#pragma warning restore CA1001
{
    sealed class Settings : ManualConfig
    {
        public Settings() => AddJob(Job.Default.WithWarmupCount(4).WithIterationCount(12)
            .WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", "4")));
    }

    struct BareDraw
    {
        public Raylib_cs.Mesh mesh;
        public Matrix4x4 model;
        public Raylib_cs.Color color;
        public Texture2D texture;
        public Vector3 emission;
    }

    public const string Sample = "sample room";
    public const string Hub14 = "house, hub 14";
    public const string CloseUp = "house, cupboards close-up";
    public const string Doubled = "house, hub 14, everything twice";

    public static string[] Views { get; } = [Sample, Hub14, CloseUp, Doubled];

    /// <summary>Game seconds the banner takes to load here: long enough to measure frames while it loads.</summary>
    const float BannerLatencySeconds = 8f;

    [ParamsSource(nameof(Views))]
    public string View { get; set; } = Sample;

    public static string[] GraphicsLevels { get; } = ["low", "high"];

    /// <summary>The graphics setting the game draws at, as chosen in its preferences.</summary>
    [ParamsSource(nameof(GraphicsLevels))]
    public string Graphics { get; set; } = "low";

    string folder = "";
    GameSession session = null!;
    FrameRenderer renderer = null!;
    WindowFrame frame = null!;
    RaylibAudioOutput audio = null!;
    AudioClip click = null!;
    int soundFrames;

    LitShader bareShader = null!;
    GpuResources bareResources = null!;
    Material bareMaterial;
    BareDraw[] bareDraws = Array.Empty<BareDraw>();
    (Camera3D view, Raylib_cs.Color background)[] bareCameras = [];

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem) throw new InvalidOperationException(problem);
        folder = Directory.CreateTempSubdirectory("eh-frame-bench-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(GameWindow.WindowFlags);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "EscapeHouse frame benchmark");
        Raylib.SetTargetFPS(0);

        var scene = View == Sample ? SampleScene.Name : SceneNames.MainGame;
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            "{\"int\":{\"" + SaveKeys.GraphicsSetting + "\":" + (Graphics == "high" ? GraphicsSetting.High : GraphicsSetting.Low) + "}}");
        // The banner's load is slowed so that the first frames measured are those of a banner still loading.
        var ads = AdNetworkSettings.House with { latency = BannerLatencySeconds };
        session = GameSession.Create(new LaunchOptions { Scene = scene, PrefsPath = Path.Combine(folder, "prefs.json"), Seed = 1, Ads = ads },
            TextWriter.Null, new RecordingUrlOpener());
        renderer = new FrameRenderer(session.Font, session.Host.Log);
        frame = new WindowFrame(session.Host, renderer);
        audio = new RaylibAudioOutput(GameWindow.TraceLevel);
        session.Host.Audio.UseOutput(audio, session.Host.Log);
        click = session.Host.Audio.clips.Require(SoundNames.DialTurn);
        session.Start();
        // The first frames restore the game at hub 14.
        for (var i = 0; i < 10; i++) GameFrame();
        var active = session.Host.Scenes.activeScene!;
        // The sample room has no settings of its own: the preference is applied as the play scene would.
        GraphicsSetting.Apply(session.Host);
        // The play screen's banner: the house's own, a banner of its own in the sample room.
        var banner = active.objects.Select(go => go.GetComponent<EscapeHouse.Game.BannerAds>()).FirstOrDefault(b => b != null)
                     ?? active.Create("Ads").AddComponent<EscapeHouse.Game.BannerAds>();
        if (View == CloseUp) active.Find("ZoomArea_Cupboards")!.Require<ZoomArea>().ZoomIn();
        if (View == Doubled) DrawEverythingTwice(active);
        GameFrame();
        SetUpBare(active);

        for (var i = 0; i < 60; i++)
        {
            GameFrame();
            BareRaylibFrame();
        }
        if (banner.bannerView is not { state: AdUnitState.Loading }) throw new InvalidOperationException("the banner is not loading");
        ReportAllocations("game frame, banner loading", GameFrame);
        if (banner.bannerView is not { state: AdUnitState.Loading }) throw new InvalidOperationException("the banner loaded while measured");

        // Its arrival builds the banner once: reported apart, as it is no steady frame.
        ReportAllocations("frames until the banner has loaded", GameFrame, frames: 2 * 60 * (int)BannerLatencySeconds,
            until: () => banner.bannerView!.state != AdUnitState.Loading);
        GameFrame();
        if (banner.bannerView is not { isShown: true } && View != CloseUp) throw new InvalidOperationException("the banner did not come on screen");
        ReportAllocations("game frame with a banner", GameFrame);

        session.Host.Audio.Play(session.Host.Audio.clips.Require(SoundNames.ToneBedroom));
        for (var i = 0; i < 120; i++) GameFrameWithSound();
        ReportAllocations($"game frame with sound ({(session.Host.Audio.hasDevice ? "sound device" : "no sound device")})", GameFrameWithSound);
        Alternate();
    }

    /// <summary>Prints the bytes <paramref name="step"/> allocates, on this thread and on all, frame by frame,
    /// over <paramref name="frames"/> frames or until <paramref name="until"/> holds: a steady frame allocates
    /// nothing, and a one-off shows as a few frames that do.</summary>
    static void ReportAllocations(string what, Action step, int frames = 300, Func<bool>? until = null)
    {
        var main = new long[frames];
        var all = new long[frames];
        var n = 0;
        while (n < frames && until?.Invoke() != true)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var beforeAll = GC.GetTotalAllocatedBytes(precise: true);
            step();
            main[n] = GC.GetAllocatedBytesForCurrentThread() - before;
            all[n] = GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
            n++;
        }
        static string Spread(long[] bytes, int n)
        {
            var frames = bytes.Take(n).Select((b, i) => (b, i)).Where(f => f.b > 0).ToList();
            var largest = frames.Count == 0 ? "" : FormattableString.Invariant($", largest {frames.Max(f => f.b)} B");
            return FormattableString.Invariant($"{frames.Sum(f => f.b)} B in {frames.Count} frames{largest}");
        }
        Console.WriteLine($"// {what} allocations over {n} frames: this thread {Spread(main, n)}; all threads {Spread(all, n)}");
    }

    /// <summary>Game and bare frames in turn, 15 of each, 10 times, in this one process: on a busy machine
    /// this ratio holds better than that of the two benchmarks, which run in separate processes.</summary>
    void Alternate()
    {
        const int rounds = 10, batch = 15;
        var game = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < batch; i++) GameFrame();
            game.Add(clock.Elapsed.TotalMilliseconds / batch);
            clock.Restart();
            for (var i = 0; i < batch; i++) BareRaylibFrame();
            bare.Add(clock.Elapsed.TotalMilliseconds / batch);
        }
        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
        Console.WriteLine(FormattableString.Invariant(
            $"// alternating ({View}, {Graphics}): game {Median(game):0.00} ms, bare {Median(bare):0.00} ms, ratio {Median(game) / Median(bare):0.00}"));
    }

    /// <summary>A second renderer of the same mesh and material beside every one in the scene.</summary>
    static void DrawEverythingTwice(Scene scene)
    {
        foreach (var r in scene.objects.SelectMany(go => go.Components.OfType<MeshRenderer>()).ToList())
        {
            var twin = scene.Create(r.gameObject.name + "_twin", r.transform.parent);
            twin.transform.localPosition = r.transform.localPosition + new Vector3(0, 0.002f, 0);
            twin.transform.localRotation = r.transform.localRotation;
            twin.transform.localScale = r.transform.localScale;
            twin.SetActive(r.gameObject.activeSelf);
            var copy = twin.AddComponent<MeshRenderer>();
            copy.mesh = r.mesh;
            copy.primitive = r.primitive;
            copy.material = r.material;
            copy.enabled = r.enabled;
        }
    }

    unsafe void SetUpBare(Scene scene)
    {
        bareShader = new LitShader(high: false);
        bareResources = new GpuResources();
        bareMaterial = Raylib.LoadMaterialDefault();
        bareMaterial.Shader = bareShader.Shader;

        var draws = new List<BareDraw>();
        var points = new List<Light>();
        foreach (var go in scene.objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var r in go.Components.OfType<MeshRenderer>().Where(r => r.enabled))
                draws.Add(new BareDraw
                {
                    mesh = bareResources.MeshFor(r).Mesh,
                    model = RaylibSpace.Model(r.transform.localToWorldMatrix),
                    color = RaylibSpace.Color(r.material.color),
                    texture = bareResources.TextureFor(r.material.texture),
                    emission = RaylibSpace.Rgb(r.material.emission),
                });
            if (go.GetComponent<Light>() is { enabled: true } light)
            {
                if (light.type == LightType.Point)
                {
                    if (points.Count < LitShader.MaxPointLights) points.Add(light);
                }
                else
                {
                    Raylib.SetShaderValue(bareShader.Shader, bareShader.DirectionalDirection, RaylibSpace.Point(light.transform.forward), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(bareShader.Shader, bareShader.DirectionalColor, RaylibSpace.Rgb(light.color) * light.intensity, ShaderUniformDataType.Vec3);
                }
            }
        }
        bareDraws = draws.ToArray();
        // The same textures as the game's, smaller levels included.
        while (bareResources.FinishMipmaps()) { }
        Raylib.SetShaderValue(bareShader.Shader, bareShader.Ambient, new Vector3(0.28f, 0.28f, 0.3f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(bareShader.Shader, bareShader.Tiling, 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bareShader.Shader, bareShader.PointCount, points.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointPosition, points.Select(l => RaylibSpace.Point(l.transform.position)).ToArray(), ShaderUniformDataType.Vec3, points.Count);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointColor, points.Select(l => RaylibSpace.Rgb(l.color) * l.intensity).ToArray(), ShaderUniformDataType.Vec3, points.Count);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointRange, points.Select(l => l.range).ToArray(), ShaderUniformDataType.Float, points.Count);

        var showing = new List<Camera>();
        Camera.Showing(scene, showing);
        bareCameras = showing.Select(camera =>
        {
            var t = camera.transform;
            return (new Camera3D
            {
                Position = RaylibSpace.Point(t.position),
                Target = RaylibSpace.Point(t.position + t.forward),
                Up = RaylibSpace.Point(t.up),
                FovY = camera.fieldOfView,
                Projection = CameraProjection.Perspective,
            }, RaylibSpace.Color(camera.backgroundColor));
        }).ToArray();
    }

    [Benchmark(Baseline = true)]
    public unsafe void BareRaylibFrame()
    {
        Raylib.BeginDrawing();
        for (var c = 0; c < bareCameras.Length; c++)
        {
            Raylib.ClearBackground(bareCameras[c].background);
            Raylib.BeginMode3D(bareCameras[c].view);
            Rlgl.SetCullFace(0);
            for (var i = 0; i < bareDraws.Length; i++)
            {
                ref var d = ref bareDraws[i];
                bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = d.color;
                bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = d.texture;
                Raylib.SetShaderValue(bareShader.Shader, bareShader.Emission, d.emission, ShaderUniformDataType.Vec3);
                Raylib.DrawMesh(d.mesh, bareMaterial, d.model);
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
        }
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameFrame()
    {
        frame.ReadInput();
        frame.Step(1f / 60f);
        frame.Draw();
    }

    /// <summary>A game frame while a room tone loops, with a dial click started every sixth frame.</summary>
    [Benchmark]
    public void GameFrameWithSound()
    {
        if (soundFrames++ % 6 == 0) session.Host.Audio.Play(click);
        GameFrame();
    }

    [GlobalCleanup]
    public unsafe void Cleanup()
    {
        audio.Dispose();
        renderer.Dispose();
        bareResources.Dispose();
        Raylib.MemFree(bareMaterial.Maps);
        bareShader.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(folder, recursive: true);
    }
}
