using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>
/// A close-up view of a kit, in the kit's frame: the name of its tap box (which its camera and its
/// <c>ZoomArea</c> hang on), the hubs whose tap-target lists take it (in kit order after the walks), its
/// hint page (0 for none), where its camera stands and looks and its vertical field of view. The box is
/// the kit's bounds unless <see cref="box"/> gives another (centre, size).
/// </summary>
public sealed record CloseUp(string name, int[] hubs, int hintNum, Vector3 eye, Vector3 lookAt, float fieldOfView = 50f)
{
    public (Vector3 center, Vector3 size)? box { get; init; }
}
