using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The result screen after the exit: plays its appearance, shows the clear time, shows the
/// return prompt two seconds after the appearance has ended, and returns to the title on a tap.</summary>
public sealed class Result : Component
{
    public const string TitleScene = "Home";
    public const string AppearTrigger = "app";

    /// <summary>Play times above 99 hours show no clear time.</summary>
    public const float MaxClearTime = 356400f;

    /// <summary>Seconds since the appearance ended, counted while <see cref="timer"/> is set.</summary>
    public float time;
    public bool timer;

    // Scene wiring
    public GameObject whiteScreen = null!;
    public GameObject text_Return = null!;
    public PlayerData playerData = null!;
    public Text clearTime = null!;

    public override void OnEnable()
    {
        gameObject.Require<Animator>().SetTrigger(AppearTrigger);
        clearTime.text = ClearTimeText(playerData.time);
    }

    /// <summary>Called by the event at the end of the appearance animation.</summary>
    public void EndAnimation()
    {
        whiteScreen.SetActive(false);
        timer = true;
    }

    public override void Update()
    {
        if (!timer) return;
        time += Time.deltaTime;
        if (time > 2.0f) text_Return.SetActive(true);
    }

    /// <summary>True once a tap has started the way back; later taps change nothing.</summary>
    public bool isReturning;

    public void ReturnHome()
    {
        if (isReturning) return;
        isReturning = true;
        playerData.SaveTime();
        Host.Scenes.LoadSceneAsync(TitleScene);
    }

    /// <summary>Hours, minutes and seconds of <paramref name="playTime"/> (fractions dropped, at least two
    /// digits each) joined by full-width colons; empty above 99 hours.</summary>
    public static string ClearTimeText(double playTime)
    {
        if (playTime > MaxClearTime) return "";
        var hours = (int)(playTime / 3600);
        var minutes = (int)(playTime % 3600 / 60);
        var seconds = (int)(playTime % 3600 % 60);
        return TwoDigits(hours) + "：" + TwoDigits(minutes) + "：" + TwoDigits(seconds);
    }

    static string TwoDigits(int part) =>
        part < 10 ? "0" + part.ToString(CultureInfo.InvariantCulture) : part.ToString(CultureInfo.InvariantCulture);
}
