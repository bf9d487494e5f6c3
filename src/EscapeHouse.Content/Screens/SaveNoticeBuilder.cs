using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The save notice of a screen: a dark card with an amber edge where the screen's controls leave
/// room. It takes no taps: a tap there reaches whatever lies under it.</summary>
public static class SaveNoticeBuilder
{
    /// <summary>The notice, of <paramref name="size"/>, at <paramref name="offset"/> from the corner
    /// <paramref name="corner"/>; <paramref name="sortingOrder"/> puts it above the screen, or below it so that
    /// the screen's windows, opened over it, keep their controls in view.</summary>
    public static SaveNotice Build(Scene scene, LanguageManager languageManager, bool reportsLoad, Vector2 corner, Vector2 offset, Vector2 size, int sortingOrder)
    {
        var notice = scene.Create("SaveNotice").AddComponent<SaveNotice>();
        notice.languageManager = languageManager;
        notice.reportsLoad = reportsLoad;
        var canvas = Canvas(scene, "SaveNoticeCanvas", sortingOrder);
        var panel = Box(scene, canvas, "SaveNoticePanel", corner, offset, size);
        Image(panel, null, ScreenStyle.NightGlass);
        Image(Box(scene, panel, "Edge", Left, Vector2.Zero, new Vector2(8, size.Y)), null, ScreenStyle.Amber);
        notice.message = Text(Box(scene, panel, "Message", Center, new Vector2(6, 0), size - new Vector2(48, 20)), ScreenStyle.Small, ScreenStyle.Paper, Alignment.MiddleLeft);
        notice.panel = panel;
        return notice;
    }
}
