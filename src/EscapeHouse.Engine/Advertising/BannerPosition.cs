namespace EscapeHouse.Engine;

/// <summary>The screen edge a banner sits on, centred along it.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
