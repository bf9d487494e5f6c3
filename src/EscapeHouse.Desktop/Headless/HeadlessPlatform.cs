using System.Numerics;

namespace EscapeHouse.Desktop;

/// <summary>The virtual 1280×720 screen of a headless run: nothing to capture, no pointer to move.</summary>
public sealed class HeadlessPlatform : IAutomationPlatform
{
    public Vector2 ScreenSize => ScriptRunner.ReferenceScreen;
    public bool CanCaptureScreen => false;
    public void CaptureScreen(string path) => throw new InvalidOperationException("a headless run has no screen to capture");
    public void MovePointer(Vector2 screenPoint) { }
}
