using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Turns the view from pointer gestures that no widget and no tap target takes: a drag that
/// began on the 3D view, and the mouse wheel over it.</summary>
public interface IViewTurnHandler
{
    /// <summary>The held pointer moved by <paramref name="delta"/> pixels since the last call.</summary>
    void OnViewDrag(Vector2 delta);

    /// <summary>The wheel turned by <paramref name="notches"/> (positive away from the player; fractions from touch pads).</summary>
    void OnViewScroll(float notches);
}
