using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The three settings of the play screen: frame rate, rotation direction and rotation speed.
/// Applies the stored frame rate and direction when the play scene is created, applies and stores each
/// change made in the settings window, and sets the window's controls when it is shown.</summary>
public sealed class GameSetting : Component
{
    /// <summary>Degrees per second of the arrow rotation for the speed levels 0 to 4.</summary>
    public static readonly IReadOnlyList<float> RotationSpeeds = [20f, 40f, 60f, 90f, 180f];

    // Scene wiring
    public CameraControl cameraControl = null!;
    public Toggle toggle30 = null!;
    public Toggle toggle60 = null!;
    public Toggle roteNomal = null!;
    public Toggle toreFlip = null!;
    public Slider slider = null!;

    /// <summary>The current rotation speed level.</summary>
    public int speedLevel = 2;

    public override void Awake()
    {
        var prefs = Host.Prefs;
        var fps = prefs.GetInt(SaveKeys.FpsSetting);
        var flip = prefs.GetFloat(SaveKeys.FlipSetting);
        var level = prefs.GetInt(SaveKeys.RoteSpeedSetting);
        Debug.Log("FPS" + fps.ToString(CultureInfo.InvariantCulture) + "/カメラ方向" + DebugLog.Format(flip)
                  + "/カメラ回転速度" + level.ToString(CultureInfo.InvariantCulture));
        // None stored (a play scene started without a new game): the platform keeps its rate and no 0 is written.
        if (fps != 0) FPS_Settings(fps);
        CameraRotaionDirection_Settings(flip);
        // The stored speed applies from the start, not only once the settings window has been opened.
        ApplySpeed(level);
    }

    /// <summary>Takes the speed level (kept within 0 to 4) and sets the camera's speed from it.</summary>
    void ApplySpeed(int level)
    {
        speedLevel = SavedValues.RoteSpeed(level);
        cameraControl.roteSpeed = RotationSpeeds[speedLevel];
    }

    /// <summary>Sets the target frame rate (30 or 60, the nearest for any other value) and stores the
    /// rate the platform then reports.</summary>
    public void FPS_Settings(int value)
    {
        Host.Application.targetFrameRate = SavedValues.Fps(value);
        Host.Prefs.SetInt(SaveKeys.FpsSetting, Host.Application.targetFrameRate);
    }

    /// <summary>Sets the camera's direction factor, 1 or −1 by the sign asked for (a factor near 0 would
    /// stop the view turning); while none is stored (0) it becomes 1 whatever is asked.</summary>
    public void CameraRotaionDirection_Settings(float value)
    {
        var stored = Host.Prefs.GetFloat(SaveKeys.FlipSetting);
        cameraControl.flip = stored == 0f ? 1f : SavedValues.Flip(value);
        Host.Prefs.SetFloat(SaveKeys.FlipSetting, cameraControl.flip);
    }

    /// <summary>Takes the slider's level (rounded down, kept within 0 to 4), sets the camera's speed from
    /// it and stores it.</summary>
    public void CameraRotaionSpeed_Settings()
    {
        ApplySpeed((int)MathF.Floor(slider.value));
        Host.Prefs.SetInt(SaveKeys.RoteSpeedSetting, speedLevel);
    }

    /// <summary>Sets the window's controls to the current values; a control that changes fires its wiring.</summary>
    public void OpenSettingWindow()
    {
        var fps = Host.Application.targetFrameRate;
        if (fps == 60) toggle60.isOn = true;
        else if (fps == 30) toggle30.isOn = true;

        if (cameraControl.flip > 0f)
        {
            Debug.Log("Normal");
            roteNomal.isOn = true;
        }
        else if (cameraControl.flip < 0f)
        {
            Debug.Log("Flip");
            toreFlip.isOn = true;
        }

        slider.value = speedLevel;
    }
}
