using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The graphics choice of the settings window, high or low, kept in "graphics_Setting": 0 when the player
/// has not chosen (high, or low on a software renderer), <see cref="Low"/> or <see cref="High"/> once
/// chosen. The stored choice reaches the renderer when a scene is created (<see cref="Apply"/>, also used
/// by the title scene) and at every change in the window.
/// </summary>
public sealed class GraphicsSetting : Component
{
    public const int Unchosen = 0, Low = 1, High = 2;

    // Scene wiring
    public Toggle toggleHigh = null!;
    public Toggle toggleLow = null!;

    public override void Awake() => Apply(Host);

    /// <summary>Hands the stored choice to the host; without one (or with a value out of range) the device decides.</summary>
    public static void Apply(EngineHost host) => host.Application.graphicsChosen = Chosen(host.Prefs.GetInt(SaveKeys.GraphicsSetting));

    public static bool? Chosen(int stored) => SavedValues.Graphics(stored) switch
    {
        High => true,
        Low => false,
        _ => null,
    };

    /// <summary>From the window's toggles: applies and stores the choice.</summary>
    public void Graphics_Settings(int choice)
    {
        var value = SavedValues.Graphics(choice);
        if (value == Unchosen) return;
        Host.Prefs.SetInt(SaveKeys.GraphicsSetting, value);
        Host.Application.graphicsChosen = value == High;
    }

    /// <summary>Sets the window's toggles to the graphics in use without firing their wiring.</summary>
    public void OpenSettingWindow()
    {
        var high = Host.Application.highGraphics;
        toggleHigh.SetIsOnWithoutNotify(high);
        toggleLow.SetIsOnWithoutNotify(!high);
    }
}
