namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>A test that opens the game's window under Xvfb. Without Xvfb it is skipped, except in CI
/// (CI=true), where it runs and fails: a missing X server there is a broken set-up, not a reason to skip.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!Xvfb.Available && !Xvfb.InCi) Skip = "Xvfb is not installed (apt-get install -y xvfb xauth)";
    }
}
