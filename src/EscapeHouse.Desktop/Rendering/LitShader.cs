/*
 * Compiles one of two variants of a single GLSL program and hands out the locations of its
 * uniforms, so that drawing code can set them without looking up names. The constructor picks the
 * variant, builds the program and then resolves each location through a lookup that throws on a
 * missing name. A preprocessor symbol in the fragment source separates the variants, so the
 * high-only uniforms exist just in the high program. The locations belong to this instance's
 * program and mean nothing after it is disposed or for another instance.
 */
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>The shader every mesh is drawn with: base colour × texture, lit per pixel by an ambient term,
/// one directional light and up to <see cref="MaxPointLights"/> point lights, plus emission. The low form
/// is plain diffuse light; the high form adds an ambient that comes more from above than below, glossy
/// highlights by the material's specular strength and sharpness, and a filmic tone map with exposure
/// (a fitted curve), so bright windows roll off instead of clipping to white.</summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Sizes the three point light arrays in the fragment source. The shader loops to pointCount
    /// without checking it, so a caller must keep that value at or below this limit.
    /// </summary>
    public const int MaxPointLights = EscapeHouse.Engine.Light.MaxPointLights;

    /// <summary>
    /// The position is transformed with w = 1 and the normal with w = 0, so a translation in the
    /// matrix moves the surface but leaves its normal alone. Input and matrix names are the ones
    /// raylib binds by default; renaming them here breaks that binding.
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
    /// The doubled dollar sign makes only double braces interpolate, so GLSL's own braces stay
    /// literal. A point light fades by the square of 1 - (distance / range)²: at half its range
    /// that is 0.75² = 0.5625, and from the range outwards it is 0. The directional vector points
    /// the way the light travels, hence the negation, and is not normalised here, so its length
    /// scales the diffuse term. In the high form highlights also raise alpha, which keeps a glint
    /// visible on a nearly transparent surface.
    /// </summary>
    static string FragmentCode(bool high) => $$"""
        #version 330
        {{(high ? "#define HIGH" : "")}}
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
        #ifdef HIGH
        uniform vec3 viewPosition;
        uniform float specular;
        uniform float glossiness;
        uniform float exposure;
        uniform float unlit;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * tiling) * colDiffuse;
            vec3 n = normalize(fragNormal);
        #ifdef HIGH
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 shine = vec3(0.0);
            vec3 light = ambient * mix(vec3(0.62, 0.58, 0.56), vec3(1.12, 1.12, 1.16), n.y * 0.5 + 0.5);
            float lit = max(dot(n, -directionalDirection), 0.0);
            light += directionalColor * lit;
            if (specular > 0.0 && lit > 0.0)
                shine += directionalColor * pow(max(dot(n, normalize(toEye - directionalDirection)), 0.0), glossiness);
        #else
            vec3 light = ambient + directionalColor * max(dot(n, -directionalDirection), 0.0);
        #endif
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance * distance / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                vec3 l = toLight / max(distance, 1e-4);
                float diffuse = max(dot(n, l), 0.0);
                light += pointColor[i] * fade * fade * diffuse;
        #ifdef HIGH
                if (specular > 0.0 && diffuse > 0.0)
                    shine += pointColor[i] * fade * fade * pow(max(dot(n, normalize(toEye + l)), 0.0), glossiness);
        #endif
            }
        #ifdef HIGH
            // The curve works on linear light: the colours are display values, taken to linear and back.
            if (unlit > 0.5) { light = vec3(1.35); shine = vec3(0.0); }
            vec3 c = pow(max(base.rgb * light + shine * specular + emission, 0.0), vec3(2.2)) * exposure;
            c = pow(clamp(c * (2.51 * c + 0.03) / (c * (2.43 * c + 0.59) + 0.14), 0.0, 1.0), vec3(1.0 / 2.2));
            float glint = max(max(shine.r, shine.g), shine.b) * specular;
            finalColor = vec4(c, min(1.0, base.a + glint));
        #else
            finalColor = vec4(base.rgb * light + emission, base.a);
        #endif
        }
        """;

    /// <summary>
    /// Needs a current OpenGL context.
    /// </summary>
    public LitShader(bool high)
    {
        High = high;
        // Must be set before the lookups below, as Location reads it.
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode(high));
        if (Shader.Id == 0 || !Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("the lighting shader failed to compile (see the raylib warnings above)");
        Emission = Location("emission");
        Tiling = Location("tiling");
        Ambient = Location("ambient");
        DirectionalDirection = Location("directionalDirection");
        DirectionalColor = Location("directionalColor");
        PointCount = Location("pointCount");
        PointPosition = Location("pointPosition");
        PointColor = Location("pointColor");
        PointRange = Location("pointRange");
        // The low program does not declare the remaining uniforms, so looking them up would throw;
        // their properties keep the initial -1.
        if (!high) return;
        ViewPosition = Location("viewPosition");
        Specular = Location("specular");
        Glossiness = Location("glossiness");
        Exposure = Location("exposure");
        Unlit = Location("unlit");
    }

    /// <summary>
    /// Tells callers whether the high-only locations can be used.
    /// </summary>
    public bool High { get; }
    public Shader Shader { get; }
    public int Emission { get; }
    public int Tiling { get; }
    public int Ambient { get; }
    public int DirectionalDirection { get; }
    public int DirectionalColor { get; }
    public int PointCount { get; }
    /// <summary>
    /// For an array uniform the location is that of its first element.
    /// </summary>
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }

    // The high form's own uniforms (-1 in the low form).
    public int ViewPosition { get; } = -1;
    public int Specular { get; } = -1;
    public int Glossiness { get; } = -1;
    public int Exposure { get; } = -1;
    public int Unlit { get; } = -1;

    /// <summary>
    /// A GLSL compiler may drop a uniform that does not affect the output, and its location is then
    /// -1 as well. Removing the last use of a uniform from the shader therefore makes construction
    /// throw until its lookup goes too.
    /// </summary>
    int Location(string name)
    {
        var location = Raylib.GetShaderLocation(Shader, name);
        if (location < 0) throw new InvalidOperationException($"the lighting shader has no uniform '{name}'");
        return location;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
