using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The three first-time tips on the play screen: once each, dismissed with OK, back on request.</summary>
public class FirstTipsTests
{
    [Fact]
    public void Each_tip_shows_once_at_its_moment_waits_behind_windows_and_comes_back_from_the_settings()
    {
        var screen = new ScreenHost(SystemLanguage.English);
        var standIn = new PlayStandIn(screen);
        screen.Load(SceneNames.MainGame);
        var tips = standIn.play.firstTips;
        string? Showing() => tips.card.activeInHierarchy ? tips.text.text : null;
        var texts = standIn.play.languageManager;
        var catalogue = ItemCatalogue.Create();

        screen.loop.Frames(1);
        Assert.Equal(texts.GetLocalizeText("tip_look"), Showing());
        screen.Tap("TipOkButton");
        screen.loop.Frames(5);
        Assert.Null(Showing());

        // A window open: the tip for the first item waits until it is closed.
        screen.Tap("SettingsIcon");
        standIn.player.bag.Add(catalogue[0]);
        screen.loop.Frames(5);
        // While no tip is up, showing is -1; otherwise it tells which tip is up, with 0 for the
        // first.
        Assert.Equal(-1, tips.showing);
        screen.Tap("SettingCloseButton");
        screen.loop.Frames(1);
        Assert.Equal(texts.GetLocalizeText("tip_select"), Showing());
        screen.Tap("TipOkButton");
        standIn.player.bag.Add(catalogue[1]);
        screen.loop.Frames(1);
        Assert.Equal(texts.GetLocalizeText("tip_combine"), Showing());
        screen.Tap("TipOkButton");
        Assert.Equal(7, screen.prefs.GetInt(SaveKeys.TipsSeen));

        // Each load builds new objects, so the tips variable is stale from here on and
        // standIn.play is read again.
        screen.Load(SceneNames.MainGame);
        screen.loop.Frames(5);
        Assert.Equal(-1, standIn.play.firstTips.showing);

        screen.Tap("SettingsIcon");
        screen.Tap("ShowTipsButton");
        screen.Tap("SettingCloseButton");
        screen.loop.Frames(1);
        Assert.Equal(0, standIn.play.firstTips.showing);
    }
}
