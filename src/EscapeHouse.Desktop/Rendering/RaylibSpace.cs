using System.Numerics;
using EngineColor = EscapeHouse.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace EscapeHouse.Desktop;

/// <summary>
/// The boundary between the engine's left-handed world and raylib's right-handed one: everything drawn is
/// mirrored in z. Mirroring turns the engine's clockwise front faces into OpenGL's clockwise back faces,
/// so 3D passes cull front faces instead (see <see cref="SceneRenderer"/>).
/// </summary>
public static class RaylibSpace
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>An engine local-to-world matrix as raylib takes it: mirrored, then transposed, since raylib
    /// keeps translation in the last column.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * mirror);

    public static RayColor Color(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Drawing in the framebuffer's own pixels: on a high-density display raylib scales 2D drawing
    /// by the display's density (at the frame's start and after each 3D pass), while the renderer already
    /// lays everything out in pixels.</summary>
    public static void DrawInPixels() => Raylib_cs.Rlgl.LoadIdentity();
}
