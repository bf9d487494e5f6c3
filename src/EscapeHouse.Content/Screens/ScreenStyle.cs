using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Colours and text sizes shared by the title screen and the play screen: night blue, warm
/// paper panels with a brass edge, amber for the main action.</summary>
internal static class ScreenStyle
{
    public static readonly Color Night = Color.Rgb(20, 26, 48);
    public static readonly Color NightGlass = Color.Rgb(20, 26, 48, 200);
    public static readonly Color Paper = Color.Rgb(247, 242, 232);
    public static readonly Color PaperShade = Color.Rgb(233, 225, 208);
    public static readonly Color Brass = Color.Rgb(204, 168, 104);
    public static readonly Color Ink = Color.Rgb(40, 38, 48);
    public static readonly Color InkSoft = Color.Rgb(92, 88, 104);
    public static readonly Color Amber = Color.Rgb(242, 170, 66);
    public static readonly Color AmberDeep = Color.Rgb(196, 124, 32);
    public static readonly Color Slate = Color.Rgb(78, 90, 126);
    public static readonly Color SlateDeep = Color.Rgb(52, 62, 92);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Link = Color.Rgb(176, 206, 255);
    public static readonly Color White = Color.white;

    public const float Heading = 32;
    public const float Body = 25;
    public const float Small = 21;
    public const float ButtonText = 28;
    public const float IconLabel = 19;
}
