using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using EscapeHouse.Desktop;
using EscapeHouse.Engine;
using Raylib_cs;
using Camera = EscapeHouse.Engine.Camera;
using Material = Raylib_cs.Material;

namespace EscapeHouse.Benchmarks;

/// <summary>
/// Whole frames of the sample room in a real window (run it under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/EscapeHouse.Benchmarks -- --filter '*Frame*'</c>).
/// The game's frame (input, host step, hover, scene walk, culling, drawing, present) against a bare
/// raylib loop drawing the same meshes with the same shader, materials and matrices; the Ratio column is
/// our overhead. llvmpipe's speed depends on its thread count, so it is fixed. The set-up also prints
/// the bytes the game's frame allocates over 600 frames (GC.GetAllocatedBytesForCurrentThread), first as
/// the room is, then with the play screen's banner loaded and shown over it; the timed frames include the banner.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
#pragma warning disable CA1001 // BenchmarkDotNet releases the window resources in Cleanup.
public class FrameBenchmark
#pragma warning restore CA1001
{
    sealed class Settings : ManualConfig
    {
        public Settings() => AddJob(Job.Default.WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", "4")));
    }

    struct BareDraw
    {
        public Raylib_cs.Mesh mesh;
        public Matrix4x4 model;
        public Raylib_cs.Color color;
        public Texture2D texture;
        public Vector3 emission;
    }

    string folder = "";
    GameSession session = null!;
    FrameRenderer renderer = null!;
    WindowFrame frame = null!;

    LitShader bareShader = null!;
    GpuResources bareResources = null!;
    Material bareMaterial;
    BareDraw[] bareDraws = Array.Empty<BareDraw>();
    Camera3D bareCamera;
    Raylib_cs.Color bareBackground;

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem) throw new InvalidOperationException(problem);
        folder = Directory.CreateTempSubdirectory("eh-frame-bench-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(GameWindow.WindowFlags);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "EscapeHouse frame benchmark");
        Raylib.SetTargetFPS(0);

        session = GameSession.Create(new LaunchOptions { Scene = SampleScene.Name, PrefsPath = Path.Combine(folder, "prefs.json"), Seed = 1 },
            TextWriter.Null, new RecordingUrlOpener());
        renderer = new FrameRenderer(session.Font, session.Host.Log);
        frame = new WindowFrame(session.Host, renderer);
        session.Start();
        SetUpBare(session.Host.Scenes.activeScene!);

        for (var i = 0; i < 120; i++)
        {
            GameFrame();
            BareRaylibFrame();
        }
        ReportAllocations("game frame");

        // The same room with the play screen's banner loaded and on screen.
        var banner = session.Host.Scenes.activeScene!.Create("Ads").AddComponent<EscapeHouse.Game.BannerAds>();
        for (var i = 0; i < 180; i++) GameFrame();
        if (banner.bannerView is not { isShown: true }) throw new InvalidOperationException("the banner did not come on screen");
        ReportAllocations("game frame with a banner");
    }

    void ReportAllocations(string what)
    {
        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) GameFrame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {what} allocations: {bytes} B over {frames} frames ({(double)bytes / frames:0.##} B per frame)");
    }

    unsafe void SetUpBare(Scene scene)
    {
        bareShader = new LitShader();
        bareResources = new GpuResources();
        bareMaterial = Raylib.LoadMaterialDefault();
        bareMaterial.Shader = bareShader.Shader;

        var draws = new List<BareDraw>();
        var points = new List<Light>();
        foreach (var go in scene.objects)
        {
            if (go.GetComponent<MeshRenderer>() is { } r)
                draws.Add(new BareDraw
                {
                    mesh = bareResources.MeshFor(r).Mesh,
                    model = RaylibSpace.Model(r.transform.localToWorldMatrix),
                    color = RaylibSpace.Color(r.material.color),
                    texture = bareResources.TextureFor(r.material.texture),
                    emission = RaylibSpace.Rgb(r.material.emission),
                });
            if (go.GetComponent<Light>() is { } light)
            {
                if (light.type == LightType.Point) points.Add(light);
                else
                {
                    Raylib.SetShaderValue(bareShader.Shader, bareShader.DirectionalDirection, RaylibSpace.Point(light.transform.forward), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(bareShader.Shader, bareShader.DirectionalColor, RaylibSpace.Rgb(light.color) * light.intensity, ShaderUniformDataType.Vec3);
                }
            }
        }
        bareDraws = draws.ToArray();
        Raylib.SetShaderValue(bareShader.Shader, bareShader.Ambient, new Vector3(0.28f, 0.28f, 0.3f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(bareShader.Shader, bareShader.Tiling, 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bareShader.Shader, bareShader.PointCount, points.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointPosition, points.Select(l => RaylibSpace.Point(l.transform.position)).ToArray(), ShaderUniformDataType.Vec3, points.Count);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointColor, points.Select(l => RaylibSpace.Rgb(l.color) * l.intensity).ToArray(), ShaderUniformDataType.Vec3, points.Count);
        Raylib.SetShaderValueV(bareShader.Shader, bareShader.PointRange, points.Select(l => l.range).ToArray(), ShaderUniformDataType.Float, points.Count);

        var camera = scene.Find("Main Camera")!.Require<Camera>();
        var t = camera.transform;
        bareCamera = new Camera3D
        {
            Position = RaylibSpace.Point(t.position),
            Target = RaylibSpace.Point(t.position + t.forward),
            Up = RaylibSpace.Point(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        bareBackground = RaylibSpace.Color(camera.backgroundColor);
    }

    [Benchmark(Baseline = true)]
    public unsafe void BareRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(bareBackground);
        Raylib.BeginMode3D(bareCamera);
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
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameFrame()
    {
        frame.ReadInput();
        frame.StepAndDraw(1f / 60f);
    }

    [GlobalCleanup]
    public unsafe void Cleanup()
    {
        renderer.Dispose();
        bareResources.Dispose();
        Raylib.MemFree(bareMaterial.Maps);
        bareShader.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(folder, recursive: true);
    }
}
