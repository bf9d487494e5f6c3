using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The settings window: each time it is shown, its controls are set to the current values.</summary>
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
}
