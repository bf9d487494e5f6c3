using System.Numerics;

namespace EscapeHouse.Desktop;

/// <summary>The few things a script needs from where it runs: the window, or the headless virtual screen.</summary>
public interface IAutomationPlatform
{
    /// <summary>The screen in pixels that pointer events refer to.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>False without a window: screenshots are skipped with a note.</summary>
    bool CanCaptureScreen { get; }

    /// <summary>Writes a PNG of the frame being drawn now to <paramref name="path"/>.</summary>
    void CaptureScreen(string path);

    /// <summary>Puts the visible pointer where a scripted event happens (hover feedback follows it).</summary>
    void MovePointer(Vector2 screenPoint);
}
