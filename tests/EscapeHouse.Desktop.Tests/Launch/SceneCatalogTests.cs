/*
 * Covers two decisions made before the game opens: which scene to start with, and whether a
 * display is there for a window. The start choice depends on which scenes are registered, so a
 * helper builds a fresh scene manager with the catalog's scenes plus any the test adds.
 */
using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Launch;

public class SceneCatalogTests
{
    static SceneManager Scenes(params string[] extra)
    {
        var host = new EngineHost();
        SceneCatalog.RegisterAll(host.Scenes);
        // Extra scenes are registered with an empty builder, since only their names matter to the
        // choice.
        foreach (var name in extra) host.Scenes.Register(name, _ => { });
        return host.Scenes;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("MainGame")]
    public void Without_the_title_scene_an_unknown_start_falls_back_to_the_sample_with_a_note(string? requested)
    {
        var notes = new StringWriter();

        Assert.Equal(SampleScene.Name, SceneCatalog.ChooseStart(Scenes(), requested, notes));
        // With nothing requested, the note must name the title scene, because that is the start
        // that was looked for.
        Assert.Contains($"no scene named '{requested ?? SceneNames.Home}'", notes.ToString());
    }

    [Fact]
    public void Once_the_title_scene_exists_it_is_the_default_and_an_unknown_name_is_an_error()
    {
        var scenes = Scenes(SceneNames.Home);

        Assert.Equal(SceneNames.Home, SceneCatalog.ChooseStart(scenes, null, TextWriter.Null));
        Assert.Equal(SampleScene.Name, SceneCatalog.ChooseStart(scenes, SampleScene.Name, TextWriter.Null));
        var e = Assert.Throws<StartupException>(() => SceneCatalog.ChooseStart(scenes, "Attic", TextWriter.Null));
        Assert.Contains("'Attic'", e.Message);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_X_or_Wayland_display(string? x, string? wayland, bool available)
    {
        // The lookup is passed in as a function, so the result does not depend on the environment
        // of the machine running the tests.
        var problem = DisplayCheck.Problem(name => name switch
        {
            "DISPLAY" => x,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        // Null means no problem. An empty variable counts the same as an unset one, and either
        // variable alone is enough.
        Assert.Equal(available, problem == null);
        if (!available) Assert.Contains("--headless", problem);
    }
}
