namespace EscapeHouse.Engine;

/// <summary>Hands an already checked http/https address to the platform's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Remembers the addresses instead of opening them: tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
