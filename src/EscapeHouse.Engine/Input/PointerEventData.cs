using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>One pointer event: where on the screen (pixels, origin top left, y down) and what it hit.</summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>The object the raycast hit (the handler may sit on it or on an ancestor).</summary>
    public GameObject? hitObject;

    /// <summary>World point of a 3D hit; zero for widgets.</summary>
    public Vector3 worldPosition;

    /// <summary>The handler object that received the press, kept until the release.</summary>
    public GameObject? pressTarget;
}
