using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The board of eighteen toggle switches in six groups of three. When exactly the switches of
/// <see cref="answer"/> are on, the board sets its progress flag, whose setter marks the board solved and
/// lights its lamp and the elevator's lamp.
/// </summary>
public sealed class ToggleSwitchBoardPazzle : Component
{
    public ToggleSwitch switch1_1 = null!, switch1_2 = null!, switch1_3 = null!;
    public ToggleSwitch switch2_1 = null!, switch2_2 = null!, switch2_3 = null!;
    public ToggleSwitch switch3_1 = null!, switch3_2 = null!, switch3_3 = null!;
    public ToggleSwitch switch4_1 = null!, switch4_2 = null!, switch4_3 = null!;
    public ToggleSwitch switch5_1 = null!, switch5_2 = null!, switch5_3 = null!;
    public ToggleSwitch switch6_1 = null!, switch6_2 = null!, switch6_3 = null!;
    public Lamp lamp = null!;
    public Lamp lampElevator = null!;
    public FlagManager flagManager = null!;

    /// <summary>The switches on in the answer, as (group, place); the kit sets them from the pattern it shows.</summary>
    public (int group, int place)[] answer = [];

    public SoundCue solvedSound = RewardBeat.Chime();
    public SolvedShow? solvedShow;

    public bool _isAnswer;

    public bool isAnswer
    {
        get => _isAnswer;
        set
        {
            _isAnswer = value;
            lamp.inOperation = true;
            lampElevator.inOperation = true;
        }
    }

    /// <summary>Compares the eighteen switches with the answer; on a match the flag is set.</summary>
    public void AnswerCheck()
    {
        ToggleSwitch[,] grid =
        {
            { switch1_1, switch1_2, switch1_3 }, { switch2_1, switch2_2, switch2_3 }, { switch3_1, switch3_2, switch3_3 },
            { switch4_1, switch4_2, switch4_3 }, { switch5_1, switch5_2, switch5_3 }, { switch6_1, switch6_2, switch6_3 },
        };
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
                if (grid[g - 1, p - 1].state != answer.Contains((g, p))) return;
        Debug.Log("正解の処理");
        if (!flagManager.solveTogglePazzle)
        {
            solvedSound.Play(this);
            solvedShow?.ShowSolved();
        }
        flagManager.solveTogglePazzle = true;
    }
}
