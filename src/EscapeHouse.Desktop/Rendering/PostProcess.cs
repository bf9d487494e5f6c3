using System.Numerics;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// The high graphics setting's finish of the 3D view: the scene is drawn into a texture of the window's
/// size with a depth texture beside it; its brightest parts (lamps, flames, sunlit glass) are taken down
/// to a quarter of the size and blurred there into a glow; from the depths, at a quarter of the size too,
/// the inner corners and the places where things stand close (under and behind furniture, along the
/// skirting) are darkened, blurred likewise; and the frame goes to the screen through an edge-smoothing
/// pass (fast approximate antialiasing, which needs no multisampled surface and so works on any driver)
/// with the darkening and the glow applied. The 2D screen is drawn over it untouched. Made on the first high frame; its textures
/// follow the window's size.
/// </summary>
public sealed class PostProcess : IDisposable
{
    /// <summary>How much the glow adds to the frame.</summary>
    const float GlowStrength = 0.7f;

    const string BrightCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float m = max(c.r, max(c.g, c.b));
            return c * clamp((m - 0.88) / 0.12, 0.0, 1.0);
        }
        void main()
        {
            vec3 sum = bright(fragTexCoord + vec2(-texel.x, -texel.y)) + bright(fragTexCoord + vec2(texel.x, -texel.y))
                     + bright(fragTexCoord + vec2(-texel.x, texel.y)) + bright(fragTexCoord + vec2(texel.x, texel.y));
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    // Nine taps of a Gaussian in five filtered reads.
    const string BlurCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
            c += (texture(texture0, fragTexCoord + step * 1.3846154).rgb + texture(texture0, fragTexCoord - step * 1.3846154).rgb) * 0.3162162;
            c += (texture(texture0, fragTexCoord + step * 3.2307692).rgb + texture(texture0, fragTexCoord - step * 3.2307692).rgb) * 0.0702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    // A corner or a contact shows in the depths as a pixel lying farther than the middle of two
    // neighbours on opposite sides of it; a slope or a flat wall does not (their depths change evenly).
    // The neighbours lie at a fixed distance in the room, so fewer pixels away the farther the surface.
    const string ShadeCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 clip;
        uniform float spread;
        out vec4 finalColor;
        float depthAt(vec2 uv)
        {
            float d = texture(texture0, uv).r * 2.0 - 1.0;
            return 2.0 * clip.x * clip.y / (clip.y + clip.x - d * (clip.y - clip.x));
        }
        const vec2 around[6] = vec2[](vec2(1.0, 0.0), vec2(0.5, 0.866), vec2(-0.5, 0.866),
                                      vec2(0.7, 0.25), vec2(-0.25, 0.7), vec2(0.2, -0.55));
        void main()
        {
            float z = depthAt(fragTexCoord);
            float occlusion = 0.0;
            for (int i = 0; i < 6; i++)
            {
                for (int scale = 1; scale <= 2; scale++)
                {
                    vec2 o = around[i] * spread * float(scale) / z;
                    float a = depthAt(fragTexCoord + o);
                    float b = depthAt(fragTexCoord - o);
                    float crease = z - 0.5 * (a + b);
                    float near = 1.0 - smoothstep(0.3, 0.8, max(abs(z - a), abs(z - b)));
                    occlusion += clamp(crease / (0.06 * float(scale)), 0.0, 1.0) * near;
                }
            }
            float shade = 1.0 - 0.55 * occlusion / 12.0;
            finalColor = vec4(vec3(shade), 1.0);
        }
        """;

    const string FinishCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform sampler2D shade;
        uniform vec2 texel;
        uniform float glowStrength;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        vec3 smoothed(vec2 uv)
        {
            vec3 m = texture(texture0, uv).rgb;
            float lNW = dot(texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb, toLuma);
            float lNE = dot(texture(texture0, uv + vec2(texel.x, -texel.y)).rgb, toLuma);
            float lSW = dot(texture(texture0, uv + vec2(-texel.x, texel.y)).rgb, toLuma);
            float lSE = dot(texture(texture0, uv + vec2(texel.x, texel.y)).rgb, toLuma);
            float lM = dot(m, toLuma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.04, lMax * 0.125)) return m;
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = dot(b, toLuma);
            return (lB < lMin || lB > lMax) ? a : b;
        }
        void main()
        {
            vec3 c = smoothed(fragTexCoord) * texture(shade, fragTexCoord).r + texture(glow, fragTexCoord).rgb * glowStrength;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;

    /// <summary>How far from a pixel the corner darkening looks, as a share of the view's height at one
    /// metre: about 8 cm in the room.</summary>
    const float ShadeSpread = 0.07f;

    readonly Shader bright, blur, shade, finish;
    readonly int brightTexel, blurStep, shadeClip, finishTexel, finishGlow, finishShade;
    RenderTexture2D scene, glowA, glowB, shadeA, shadeB;
    int width, height;

    public PostProcess()
    {
        bright = Load(BrightCode);
        blur = Load(BlurCode);
        shade = Load(ShadeCode);
        finish = Load(FinishCode);
        shadeClip = Raylib.GetShaderLocation(shade, "clip");
        var spread = ShadeSpread;
        Raylib.SetShaderValue(shade, Raylib.GetShaderLocation(shade, "spread"), spread, ShaderUniformDataType.Float);
        finishShade = Raylib.GetShaderLocation(finish, "shade");
        brightTexel = Raylib.GetShaderLocation(bright, "texel");
        blurStep = Raylib.GetShaderLocation(blur, "step");
        finishTexel = Raylib.GetShaderLocation(finish, "texel");
        finishGlow = Raylib.GetShaderLocation(finish, "glow");
        var strength = GlowStrength;
        Raylib.SetShaderValue(finish, Raylib.GetShaderLocation(finish, "glowStrength"), strength, ShaderUniformDataType.Float);
    }

    static Shader Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("a post-processing shader failed to compile (see the raylib warnings above)");
        return shader;
    }

    /// <summary>From here until <see cref="End"/> the 3D view is drawn into the frame's texture.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        if (screenWidth != width || screenHeight != height) Resize(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        Raylib.BeginTextureMode(scene);
    }

    /// <summary>Makes the glow and the darkening and draws the finished view to the screen;
    /// <paramref name="near"/> and <paramref name="far"/> are the clip distances the depths were drawn with.</summary>
    public void End(float near, float far)
    {
        Raylib.EndTextureMode();
        Pass(bright, scene.Texture, glowA, brightTexel, new Vector2(1f / width, 1f / height));
        var gw = glowA.Texture.Width;
        var gh = glowA.Texture.Height;
        Pass(blur, glowA.Texture, glowB, blurStep, new Vector2(1f / gw, 0));
        Pass(blur, glowB.Texture, glowA, blurStep, new Vector2(0, 1f / gh));
        Pass(shade, scene.Depth, shadeA, shadeClip, new Vector2(near, far));
        Pass(blur, shadeA.Texture, shadeB, blurStep, new Vector2(1f / gw, 0));
        Pass(blur, shadeB.Texture, shadeA, blurStep, new Vector2(0, 1f / gh));

        Raylib.BeginShaderMode(finish);
        var texel = new Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(finish, finishTexel, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueTexture(finish, finishGlow, glowA.Texture);
        Raylib.SetShaderValueTexture(finish, finishShade, shadeA.Texture);
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    static void Pass(Shader shader, Texture2D source, RenderTexture2D target, int location, Vector2 value)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void Resize(int w, int h)
    {
        Unload();
        width = w;
        height = h;
        scene = WithDepthTexture(w, h);
        glowA = Target(Math.Max(1, w / 4), Math.Max(1, h / 4));
        glowB = Target(Math.Max(1, w / 4), Math.Max(1, h / 4));
        shadeA = Target(Math.Max(1, w / 4), Math.Max(1, h / 4));
        shadeB = Target(Math.Max(1, w / 4), Math.Max(1, h / 4));
    }

    /// <summary>A colour target with a depth texture that a later pass can read (raylib's own has a
    /// depth buffer that cannot be sampled).</summary>
    static unsafe RenderTexture2D WithDepthTexture(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) throw new InvalidOperationException("the frame's render target could not be made");
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the frame's render target is incomplete on this driver");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(target.Depth, TextureWrap.Clamp);
        return target;
    }

    static RenderTexture2D Target(int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(glowA);
        Raylib.UnloadRenderTexture(glowB);
        Raylib.UnloadRenderTexture(shadeA);
        Raylib.UnloadRenderTexture(shadeB);
        width = height = 0;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(shade);
        Raylib.UnloadShader(finish);
    }
}
