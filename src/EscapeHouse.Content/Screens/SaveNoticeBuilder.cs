using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The save notice of a screen: a dark card with an amber edge in a corner the screen leaves free
/// (the corner given to <see cref="Build"/>), above every other canvas; a tap puts it away.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(Scene scene, LanguageManager languageManager, bool reportsLoad, Vector2 corner)
    {
        var notice = scene.Create("SaveNotice").AddComponent<SaveNotice>();
        notice.languageManager = languageManager;
        notice.reportsLoad = reportsLoad;
        var canvas = Canvas(scene, "SaveNoticeCanvas", sortingOrder: 100);
        var panel = Box(scene, canvas, "SaveNoticePanel", corner, new Vector2(24 - 48 * corner.X, 24 - 48 * corner.Y), new Vector2(620, 176));
        Image(panel, null, ScreenStyle.NightGlass, raycastTarget: true);
        Image(Box(scene, panel, "Edge", Left, Vector2.Zero, new Vector2(8, 176)), null, ScreenStyle.Amber);
        notice.message = Text(Box(scene, panel, "Message", Center, new Vector2(6, 0), new Vector2(572, 156)), ScreenStyle.Small, ScreenStyle.Paper, Alignment.MiddleLeft);
        panel.AddComponent<Button>().onClick.AddCall(notice, nameof(SaveNotice.Dismiss));
        notice.panel = panel;
        return notice;
    }
}
