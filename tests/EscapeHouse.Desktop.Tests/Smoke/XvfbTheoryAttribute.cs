namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>A table of cases that open the game's window under Xvfb, skipped and failed as <see cref="XvfbFactAttribute"/> says.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!Xvfb.Available && !Xvfb.InCi) Skip = "Xvfb is not installed (apt-get install -y xvfb xauth)";
    }
}
