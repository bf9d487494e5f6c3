using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The board of eighteen toggle switches in six groups of three. When exactly the third switch of
/// group 2, the first of group 4 and the second of group 6 are on, the board sets its progress flag,
/// whose setter marks the board solved and lights its lamp and the elevator's lamp.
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
        var met = !switch1_1.state && !switch1_2.state && !switch1_3.state
            && !switch2_1.state && !switch2_2.state && switch2_3.state
            && !switch3_1.state && !switch3_2.state && !switch3_3.state
            && switch4_1.state && !switch4_2.state && !switch4_3.state
            && !switch5_1.state && !switch5_2.state && !switch5_3.state
            && !switch6_1.state && switch6_2.state && !switch6_3.state;
        if (!met) return;
        Debug.Log("正解の処理");
        if (!flagManager.solveTogglePazzle)
        {
            solvedSound.Play(this);
            solvedShow?.ShowSolved();
        }
        flagManager.solveTogglePazzle = true;
    }
}
