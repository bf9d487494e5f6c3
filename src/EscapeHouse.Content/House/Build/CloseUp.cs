using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>
/// A close-up view of a kit, in the kit's frame: the name of its tap box (which its camera and its
/// <c>ZoomArea</c> hang on), the hubs whose tap-target lists take it (in kit order after the walks), its
/// hint page (0 for none), where its camera stands and what it looks at. The box is the kit's bounds
/// unless <see cref="box"/> gives another (centre, size); the camera is aimed and its field of view chosen
/// so that the subject (the box unless <see cref="subject"/> gives another) fits the screen's safe area
/// whatever the window's shape.
/// </summary>
public sealed record CloseUp(string name, int[] hubs, int hintNum, Vector3 eye, Vector3 lookAt)
{
    public (Vector3 center, Vector3 size)? box { get; init; }
    public (Vector3 center, Vector3 size)? subject { get; init; }
}
