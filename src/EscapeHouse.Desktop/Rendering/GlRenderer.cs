using System.Runtime.InteropServices;

namespace EscapeHouse.Desktop;

/// <summary>The name of the OpenGL renderer of the current context, asked of the system's GL library (raylib
/// keeps its loader to itself), and whether it is one that draws in software.</summary>
public static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "Software"];

    /// <summary>The renderer's name, or null where the library or the call is missing. Needs a current context.</summary>
    public static string? Name()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var address)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)address)(GlRendererName);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
