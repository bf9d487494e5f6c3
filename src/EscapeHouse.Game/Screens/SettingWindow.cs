using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The settings window: each time it is shown, its controls are set to the current values. Its
/// Quit control ends the game as closing the window does (the play time is saved).</summary>
public sealed class SettingWindow : Component
{
    public GameSetting gameSetting = null!;
    public SoundSetting soundSetting = null!;
    public GraphicsSetting graphicsSetting = null!;

    public override void OnEnable()
    {
        gameSetting.OpenSettingWindow();
        soundSetting.OpenSettingWindow();
        graphicsSetting.OpenSettingWindow();
    }

    public void QuitGame() => Host.Application.Quit();
}
