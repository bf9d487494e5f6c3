/*
 * Compiles the GLSL program that lights the meshes and looks up, once, the locations of the
 * uniforms its caller sets. SceneRenderer creates the instance, puts Shader in its material and
 * sends values through the locations, which are valid for this program only. Construction and
 * Dispose both need the window's GL context.
 */
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>The one shader every mesh is drawn with: base colour × texture, lit per pixel by an ambient
/// term, one directional light and up to <see cref="MaxPointLights"/> point lights, plus emission.</summary>
public sealed class LitShader : IDisposable
{
    public const int MaxPointLights = EscapeHouse.Engine.Light.MaxPointLights;

    /// <summary>
    /// The vertex inputs, the three matrices and, in the fragment code, texture0 and colDiffuse
    /// bear names raylib binds by itself, so they need no Location call; renamed, they would stay
    /// unset.
    /// </summary>
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Normals are renormalised because interpolation shortens them, while directionalDirection,
    /// the way the light travels, is used at the length it arrives with. A point light fades by (1
    /// − d²/r²)²: at half its range 0.75² = 0.5625, from its range on 0. The range must not be 0
    /// nor pointCount exceed the array size; SceneRenderer keeps to both. Emission is added after
    /// lighting, so it shows in the dark too.
    /// </summary>
    static readonly string FragmentCode = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float tiling;
        uniform vec3 ambient;
        uniform vec3 directionalDirection;
        uniform vec3 directionalColor;
        uniform int pointCount;
        uniform vec3 pointPosition[{{MaxPointLights}}];
        uniform vec3 pointColor[{{MaxPointLights}}];
        uniform float pointRange[{{MaxPointLights}}];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + directionalColor * max(dot(n, -directionalDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance * distance / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                light += pointColor[i] * fade * fade * max(dot(n, toLight / max(distance, 1e-4)), 0.0);
            }
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (Shader.Id == 0 || !Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lighting shader failed to compile (see the raylib warnings above)");
        // Shader must be set before these calls, since Location reads it.
        Emission = Location("emission");
        Tiling = Location("tiling");
        Ambient = Location("ambient");
        DirectionalDirection = Location("directionalDirection");
        DirectionalColor = Location("directionalColor");
        PointCount = Location("pointCount");
        PointPosition = Location("pointPosition");
        PointColor = Location("pointColor");
        PointRange = Location("pointRange");
    }

    public Shader Shader { get; }
    public int Emission { get; }
    public int Tiling { get; }
    public int Ambient { get; }
    public int DirectionalDirection { get; }
    public int DirectionalColor { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }

    int Location(string name)
    {
        var location = Raylib.GetShaderLocation(Shader, name);
        // A uniform the GLSL compiler drops as unused also gives −1, so removing its last use from
        // the shader code makes construction throw.
        if (location < 0) throw new InvalidOperationException($"the lighting shader has no uniform '{name}'");
        return location;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
