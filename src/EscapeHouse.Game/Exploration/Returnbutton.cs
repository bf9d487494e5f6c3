using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The return button of the close-up views: leaves the view that was entered last.</summary>
public sealed class Returnbutton : Component
{
    public ZoomArea? zoomArea;

    public void Touch()
    {
        zoomArea!.ZoomOut();
        zoomArea = null;
    }
}
