namespace EscapeHouse.Engine;

/// <summary>How a canvas turns reference units into pixels for a window of size w × h.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale = min(w / refW, h / refH): the whole reference frame fits in the window; the spare
    /// window space on the long side widens (or heightens) the canvas.</summary>
    Fit,

    /// <summary>Scale = h / refH: heights are kept; the canvas is as wide as the window's aspect gives.</summary>
    MatchHeight,
}
