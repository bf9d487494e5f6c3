using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

/// <summary>The graphics choice: what the stored value and the renderer make of the start, what the
/// window's toggles show and store.</summary>
public class GraphicsSettingTests
{
    readonly EngineHost host = new();
    GraphicsSetting graphics = null!;
    GameObject window = null!;

    public GraphicsSettingTests() =>
        host.Scenes.Register("S", s =>
        {
            graphics = s.Create("GameSetting").AddComponent<GraphicsSetting>();
            window = s.Create("SettingWindow");
            window.SetActive(false);
            var group = s.Create("GraphicsGroup").AddComponent<ToggleGroup>();
            graphics.toggleHigh = Choice(s, "GraphicsHigh", group, GraphicsSetting.High);
            graphics.toggleLow = Choice(s, "GraphicsLow", group, GraphicsSetting.Low);
            window.AddComponent<GraphicsWindowStandIn>().graphics = graphics;
        });

    /// <summary>
    /// The value is bound to the relay's call here, so each toggle reports its own choice. The
    /// graphics component must exist before this runs, since the call is tied to that instance.
    /// </summary>
    Toggle Choice(Scene s, string name, ToggleGroup group, int value)
    {
        var toggle = s.Create(name, window.transform).AddComponent<Toggle>();
        toggle.group = group;
        var relay = toggle.gameObject.AddComponent<ToggleSwitchedOn>();
        relay.toggle = toggle;
        toggle.onValueChanged.AddCall(relay, nameof(ToggleSwitchedOn.ValueChanged));
        relay.onSwitchedOn.AddCall(graphics, nameof(GraphicsSetting.Graphics_Settings), value);
        return toggle;
    }

    /// <summary>The settings window's part that concerns the graphics: refresh the toggles when shown.</summary>
    public sealed class GraphicsWindowStandIn : Component
    {
        public GraphicsSetting graphics = null!;

        public override void OnEnable() => graphics.OpenSettingWindow();
    }

    void Start(int? stored, bool software)
    {
        // Null writes no key at all, which keeps "never chosen" apart from a stored 0.
        if (stored is { } value) host.Prefs.SetInt(SaveKeys.GraphicsSetting, value);
        host.Application.softwareRenderer = software;
        host.Scenes.LoadSceneImmediately("S");
        host.Step(1f / 60);
    }

    /// <summary>
    /// A stored 2 gives high even on a software renderer and a stored 1 gives low even without one.
    /// With null or 0 the renderer decides. Of the values out of range, 7 ends at high and -3 at
    /// low.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(null, true, false)]
    [InlineData(0, true, false)]
    [InlineData(2, true, true)]
    [InlineData(1, false, false)]
    [InlineData(7, false, true)]
    [InlineData(-3, true, false)]
    public void A_chosen_setting_wins_and_without_one_a_software_renderer_starts_at_low(int? stored, bool software, bool high)
    {
        Start(stored, software);
        Assert.Equal(high, host.Application.highGraphics);
        window.SetActive(true);
        Assert.Equal((high, !high), (graphics.toggleHigh.isOn, graphics.toggleLow.isOn));
        // Showing the window chooses nothing.
        Assert.Equal(stored ?? 0, host.Prefs.GetInt(SaveKeys.GraphicsSetting));
    }

    /// <summary>
    /// Starting on a software renderer puts low in force, so switching High on is a real change.
    /// Switching Low on also turns High off through the group, and that second change must not
    /// store High again.
    /// </summary>
    [Fact]
    public void A_toggle_switched_on_applies_and_stores_its_choice()
    {
        Start(null, software: true);
        window.SetActive(true);
        graphics.toggleHigh.isOn = true;
        Assert.Equal((true, GraphicsSetting.High), (host.Application.highGraphics, host.Prefs.GetInt(SaveKeys.GraphicsSetting)));
        graphics.toggleLow.isOn = true;
        Assert.Equal((false, GraphicsSetting.Low), (host.Application.highGraphics, host.Prefs.GetInt(SaveKeys.GraphicsSetting)));
        Assert.False(graphics.toggleHigh.isOn);
    }

    /// <summary>
    /// The choice is stored by hand and Start(null) leaves it alone. Without it, a software
    /// renderer would mean low, so the quality staying high is owed to the stored value.
    /// </summary>
    [Fact]
    public void The_choice_holds_when_the_renderer_is_learnt_after_the_scene_started()
    {
        host.Prefs.SetInt(SaveKeys.GraphicsSetting, GraphicsSetting.High);
        Start(null, software: false);
        host.Application.softwareRenderer = true;
        Assert.True(host.Application.highGraphics);
    }
}
