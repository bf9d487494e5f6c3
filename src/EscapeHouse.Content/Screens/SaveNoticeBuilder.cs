using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The save notice of a screen: a dark band across the bottom, above every other canvas, that a
/// tap puts away.</summary>
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(Scene scene, LanguageManager languageManager, bool reportsLoad)
    {
        var notice = scene.Create("SaveNotice").AddComponent<SaveNotice>();
        notice.languageManager = languageManager;
        notice.reportsLoad = reportsLoad;
        var canvas = Canvas(scene, "SaveNoticeCanvas", sortingOrder: 100);
        var panel = Box(scene, canvas, "SaveNoticePanel", Bottom, new Vector2(0, -24), new Vector2(1000, 150));
        Image(panel, null, ScreenStyle.NightGlass, raycastTarget: true);
        notice.message = Text(Fill(scene, panel, "Message", 16), ScreenStyle.Small + 2, ScreenStyle.Paper);
        panel.AddComponent<Button>().onClick.AddCall(notice, nameof(SaveNotice.Dismiss));
        notice.panel = panel;
        return notice;
    }
}
