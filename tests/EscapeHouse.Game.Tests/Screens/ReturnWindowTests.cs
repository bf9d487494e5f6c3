/*
 * Plays a continued game, goes home and enters the game again on one host, so that the preferences
 * carry the play time across. The scene builder runs twice, and player then refers to the second
 * scene's object.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

public class ReturnWindowTests
{
    [Fact]
    public void Returning_home_saves_the_play_time_and_a_continued_game_counts_on_from_it()
    {
        var host = TestSounds.With(new EngineHost());
        // Without this mark the stored time would not be loaded on the second visit.
        host.Prefs.SetInt(SaveKeys.ProgressData, 1);
        host.Prefs.SetInt(SaveKeys.getKey, 1);
        PlayerData player = null!;
        ReturnWindow window = null!;
        host.Scenes.Register("Home", _ => { });
        host.Scenes.Register("MainGame", s =>
        {
            player = s.Create("Player").AddComponent<PlayerData>();
            window = s.Create("ReturnWindow").AddComponent<ReturnWindow>();
            window.playerData = player;
        });
        host.Scenes.LoadSceneImmediately("MainGame");
        var loop = new HeadlessLoop(host, 0.5f);
        loop.Frames(10);
        // Kept in a local, because the reload replaces the player.
        var played = player.time;

        window.ReturnHome();
        host.Step(0.5f);

        Assert.Equal("Home", host.Scenes.activeScene!.name);
        Assert.Equal(played, host.Prefs.GetFloat(SaveKeys.Time));
        Assert.Equal((1, 1), (host.Prefs.GetInt(SaveKeys.ProgressData), host.Prefs.GetInt(SaveKeys.getKey)));

        host.Scenes.LoadSceneImmediately("MainGame");
        host.Step(0.5f);
        Assert.Equal(played + 0.5f, player.time);
    }
}
