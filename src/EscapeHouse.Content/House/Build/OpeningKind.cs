namespace EscapeHouse.Content.House;

/// <summary>What fills an opening: a doorway gets a casing and a threshold, an archway only its reveal,
/// a window a frame, a sill and the view out.</summary>
public enum OpeningKind
{
    Doorway,
    Archway,
    Window,
}
