using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;
using Camera = EscapeHouse.Engine.Camera;
using EngineMesh = EscapeHouse.Engine.Mesh;
using EngineTexture = EscapeHouse.Engine.Texture;
using Material = Raylib_cs.Material;

namespace EscapeHouse.Desktop;

/// <summary>
/// Draws the 3D part of a scene: for every showing camera (ascending depth, each clearing to its
/// background colour) the enabled mesh renderers on active objects, opaque ones first, then
/// translucent ones far to near, skipping those outside the camera's view. What is on comes from the
/// scene's registry (<see cref="RenderRegistry"/>), in scene order, so the frame looks at no other
/// object. Light uniforms are sent only when a light changed. The object under the pointer is drawn
/// brighter. At the high graphics setting the high form of the shader draws (made on the first high
/// frame), glass is see-through and flames flicker. Allocates nothing per frame.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Added to the emission of the object a click would hit.</summary>
    static readonly Vector3 HighlightEmission = new(0.18f, 0.18f, 0.16f);
    static readonly Vector3 AmbientLight = new(0.28f, 0.28f, 0.3f);

    /// <summary>The high setting's exposure before its tone map: the curve darkens the middle tones, this
    /// brings them back near the low setting's while the brightest still roll off.</summary>
    const float Exposure = 0.65f;

    readonly LitShader low;
    LitShader? high;
    LitShader shader;
    double time;

    /// <summary>Whether this frame draws at the high setting: the shader in use says.</summary>
    bool drawHigh => shader.High;
    readonly GpuResources resources;
    Material material;
    readonly List<Camera> cameras = new();
    readonly List<DrawEntry> opaque = new();
    readonly List<DrawEntry> translucent = new();
    readonly Comparison<DrawEntry> farthestFirst;
    readonly List<DrawEntry> entries = new();
    readonly Dictionary<MeshRenderer, DrawEntry> entryOf = new(ReferenceEqualityComparer.Instance);
    Scene? entriesScene;
    int entriesVersion;
    Vector3 sortOrigin;

    // Light uniforms: what the shader holds, and this frame's values.
    readonly float[] sentPositions = new float[LitShader.MaxPointLights * 3];
    readonly float[] sentColors = new float[LitShader.MaxPointLights * 3];
    readonly float[] sentRanges = new float[LitShader.MaxPointLights];
    readonly float[] positions = new float[LitShader.MaxPointLights * 3];
    readonly float[] colors = new float[LitShader.MaxPointLights * 3];
    readonly float[] ranges = new float[LitShader.MaxPointLights];
    int sentCount = -1;
    int pointCount;
    Vector3 directionalDirection;
    Vector3 directionalColor;
    Vector3 sentDirectionalDirection = new(float.NaN);
    Vector3 sentDirectionalColor = new(float.NaN);
    Vector3 sentEmission = new(float.NaN);
    float sentTiling = float.NaN;
    float sentSpecular = float.NaN;
    float sentGlossiness = float.NaN;
    float sentUnlit = float.NaN;
    bool warnedLightCount;

    public SceneRenderer()
    {
        shader = low = new LitShader(high: false);
        resources = new GpuResources();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        farthestFirst = CompareFarthestFirst;
        var ambient = AmbientLight;
        Raylib.SetShaderValue(shader.Shader, shader.Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Switches between the low and the high form of the shader; the new one is sent every
    /// uniform afresh.</summary>
    void UseShader(bool wantHigh)
    {
        if (wantHigh == shader.High) return;
        if (wantHigh && high == null)
        {
            high = new LitShader(high: true);
            var ambient = AmbientLight;
            Raylib.SetShaderValue(high.Shader, high.Ambient, ambient, ShaderUniformDataType.Vec3);
            var exposure = Exposure;
            Raylib.SetShaderValue(high.Shader, high.Exposure, exposure, ShaderUniformDataType.Float);
        }
        shader = wantHigh ? high! : low;
        material.Shader = shader.Shader;
        sentCount = -1;
        Array.Fill(sentPositions, float.NaN);
        Array.Fill(sentColors, float.NaN);
        Array.Fill(sentRanges, float.NaN);
        sentDirectionalDirection = sentDirectionalColor = sentEmission = new Vector3(float.NaN);
        sentTiling = sentSpecular = sentGlossiness = sentUnlit = float.NaN;
    }

    public GpuResources Resources => resources;

    /// <summary>The clip distances of the last camera drawn, whose depths the frame holds.</summary>
    public float NearClip { get; private set; } = 0.01f;
    public float FarClip { get; private set; } = 1000f;

    /// <summary>Set by the window each frame: the object a click would hit, or null.</summary>
    public GameObject? Highlighted { get; set; }

    /// <summary>Warnings (more lights than the shader takes) go here.</summary>
    public DebugLog? Log { get; set; }

    /// <summary>Uploads what <paramref name="scene"/> shows (meshes, material and widget textures) and frees
    /// what the previous scene used, keeping what the scenes in <paramref name="ahead"/> (built ahead) use.</summary>
    public void Prepare(Scene scene, IReadOnlyList<Scene> ahead)
    {
        var use = new ResourceUse();
        use.Add(scene);
        foreach (var other in ahead) use.Add(other);
        resources.Retain(use);
    }

    /// <summary>Uploads what a scene built ahead will show, before it becomes active.</summary>
    public void PrepareAhead(Scene scene)
    {
        var use = new ResourceUse();
        use.Add(scene);
        resources.Upload(use);
    }

    /// <summary>Draws <paramref name="scene"/> at the low or high graphics setting; <paramref name="seconds"/>
    /// (the game's clock) times the flicker of flames.</summary>
    public void Draw(Scene? scene, bool highGraphics = false, double seconds = 0)
    {
        time = seconds;
        UseShader(highGraphics);
        if (scene == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Camera.Showing(scene, cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Collect(scene);
        SendLights();
        var aspect = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetRenderHeight());
        for (var i = 0; i < cameras.Count; i++) DrawThrough(cameras[i], aspect);
    }

    /// <summary>This frame's draws and lights, from the scene's registry of what is on.</summary>
    void Collect(Scene scene)
    {
        var registry = scene.rendering;
        if (scene != entriesScene || registry.version != entriesVersion) RebuildEntries(scene);
        opaque.Clear();
        translucent.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.renderer.gameObject.Exists) continue;
            if (Alpha(entry.renderer.material) < 0.999f) translucent.Add(entry);
            else opaque.Add(entry);
        }

        pointCount = 0;
        directionalColor = Vector3.Zero;
        directionalDirection = new Vector3(0, -1, 0);
        var foundDirectional = false;
        var lights = registry.enabledLights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.gameObject.Exists) continue;
            if (light.type == LightType.Directional)
            {
                if (foundDirectional) continue;
                foundDirectional = true;
                directionalDirection = RaylibSpace.Point(light.transform.forward);
                directionalColor = RaylibSpace.Rgb(light.color) * light.intensity;
            }
            else
            {
                AddPointLight(light);
            }
        }
    }

    /// <summary>One entry per renderer that is on, kept from frame to frame (and across changes of what is
    /// on) so that its GPU mesh and texture are looked up again only when they change.</summary>
    void RebuildEntries(Scene scene)
    {
        if (scene != entriesScene) entryOf.Clear();
        entriesScene = scene;
        entriesVersion = scene.rendering.version;
        entries.Clear();
        var renderers = scene.rendering.enabledRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!entryOf.TryGetValue(renderers[i], out var entry)) entryOf[renderers[i]] = entry = new DrawEntry(renderers[i]);
            entries.Add(entry);
        }
    }

    void AddPointLight(Light light)
    {
        if (pointCount == LitShader.MaxPointLights)
        {
            if (!warnedLightCount) Log?.Warn($"more than {LitShader.MaxPointLights} point lights are on; the extra ones are not drawn");
            warnedLightCount = true;
            return;
        }
        var p = RaylibSpace.Point(light.transform.position);
        var c = RaylibSpace.Rgb(light.color) * light.intensity;
        if (drawHigh) c *= Flicker.Factor(light.flicker, time);
        var k = pointCount * 3;
        positions[k] = p.X;
        positions[k + 1] = p.Y;
        positions[k + 2] = p.Z;
        colors[k] = c.X;
        colors[k + 1] = c.Y;
        colors[k + 2] = c.Z;
        ranges[pointCount] = MathF.Max(light.range, 1e-3f);
        pointCount++;
    }

    void SendLights()
    {
        var s = shader.Shader;
        if (pointCount != sentCount)
        {
            sentCount = pointCount;
            Raylib.SetShaderValue(s, shader.PointCount, pointCount, ShaderUniformDataType.Int);
        }
        if (pointCount > 0)
        {
            SendIfChanged(positions, sentPositions, pointCount * 3, shader.PointPosition, ShaderUniformDataType.Vec3, 3);
            SendIfChanged(colors, sentColors, pointCount * 3, shader.PointColor, ShaderUniformDataType.Vec3, 3);
            SendIfChanged(ranges, sentRanges, pointCount, shader.PointRange, ShaderUniformDataType.Float, 1);
        }
        if (directionalDirection != sentDirectionalDirection)
        {
            sentDirectionalDirection = directionalDirection;
            Raylib.SetShaderValue(s, shader.DirectionalDirection, directionalDirection, ShaderUniformDataType.Vec3);
        }
        if (directionalColor != sentDirectionalColor)
        {
            sentDirectionalColor = directionalColor;
            Raylib.SetShaderValue(s, shader.DirectionalColor, directionalColor, ShaderUniformDataType.Vec3);
        }
    }

    void SendIfChanged(float[] values, float[] sent, int length, int location, ShaderUniformDataType type, int components)
    {
        var now = values.AsSpan(0, length);
        if (now.SequenceEqual(sent.AsSpan(0, length))) return;
        now.CopyTo(sent);
        Raylib.SetShaderValueV(shader.Shader, location, now, type, length / components);
    }

    void DrawThrough(Camera camera, float aspect)
    {
        Raylib.ClearBackground(RaylibSpace.Color(camera.backgroundColor));
        camera.GetDrawPose(aspect, out var position, out var rotation, out var fieldOfView);
        var view = new Camera3D
        {
            Position = RaylibSpace.Point(position),
            Target = RaylibSpace.Point(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Up = RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, rotation)),
            FovY = fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var frustum = new ViewFrustum(camera, aspect);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        NearClip = camera.nearClipPlane;
        FarClip = camera.farClipPlane;
        Raylib.BeginMode3D(view);
        if (drawHigh) Raylib.SetShaderValue(shader.Shader, shader.ViewPosition, view.Position, ShaderUniformDataType.Vec3);
        // The mirror at the boundary makes the engine's front faces OpenGL's back faces.
        Rlgl.SetCullFace(0);
        for (var i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i], frustum);
        if (translucent.Count > 0)
        {
            sortOrigin = position;
            translucent.Sort(farthestFirst);
            for (var i = 0; i < translucent.Count; i++) DrawRenderer(translucent[i], frustum);
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        RaylibSpace.DrawInPixels();
    }

    void DrawRenderer(DrawEntry entry, in ViewFrustum frustum)
    {
        var renderer = entry.renderer;
        var m = renderer.material;
        if (!entry.IsCurrent(resources.Generation)) entry.Resolve(resources);
        var mesh = entry.mesh!;
        var world = renderer.transform.localToWorldMatrix;
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        var scale = MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
                world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
        if (!frustum.MayContain(center, mesh.BoundsRadius * MathF.Sqrt(scale))) return;

        var color = RaylibSpace.Color(m.color);
        var emission = RaylibSpace.Rgb(m.emission);
        if (drawHigh)
        {
            color.A = (byte)MathF.Round(Alpha(m) * 255f);
            emission *= m.unlit ? 0f : Flicker.Factor(m.flicker, time);
            var unlit = m.unlit ? 1f : 0f;
            if (unlit != sentUnlit)
            {
                sentUnlit = unlit;
                Raylib.SetShaderValue(shader.Shader, shader.Unlit, unlit, ShaderUniformDataType.Float);
            }
            if (m.specular != sentSpecular)
            {
                sentSpecular = m.specular;
                Raylib.SetShaderValue(shader.Shader, shader.Specular, m.specular, ShaderUniformDataType.Float);
            }
            if (m.specular > 0f && m.glossiness != sentGlossiness)
            {
                sentGlossiness = m.glossiness;
                Raylib.SetShaderValue(shader.Shader, shader.Glossiness, m.glossiness, ShaderUniformDataType.Float);
            }
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = entry.texture;
        if (Highlighted != null && IsUnder(renderer.gameObject, Highlighted)) emission += HighlightEmission;
        if (emission != sentEmission)
        {
            sentEmission = emission;
            Raylib.SetShaderValue(shader.Shader, shader.Emission, emission, ShaderUniformDataType.Vec3);
        }
        if (m.tiling != sentTiling)
        {
            sentTiling = m.tiling;
            Raylib.SetShaderValue(shader.Shader, shader.Tiling, m.tiling, ShaderUniformDataType.Float);
        }
        Raylib.DrawMesh(mesh.Mesh, material, RaylibSpace.Model(world));
    }

    /// <summary>The material's opacity as drawn: glass lets the view through at the high setting only.</summary>
    float Alpha(EscapeHouse.Engine.Material m) => drawHigh ? m.color.a * (1f - m.transparency) : m.color.a;

    static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    int CompareFarthestFirst(DrawEntry a, DrawEntry b) =>
        Vector3.DistanceSquared(b.renderer.transform.position, sortOrigin).CompareTo(Vector3.DistanceSquared(a.renderer.transform.position, sortOrigin));

    public void Dispose()
    {
        resources.Dispose();
        // The material's maps are ours; its shader and textures are unloaded by their owners.
        Raylib.MemFree(material.Maps);
        low.Dispose();
        high?.Dispose();
    }
}
