using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>A tappable box of the sample scene: a tap writes "tapped NAME" to the debug log.</summary>
public sealed class SampleBox : Component
{
    public void Tapped() => Debug.Log("tapped " + gameObject.name);
}
