using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The buttons at hub 8 that must be pressed in the order of <see cref="answers"/>. Each press counts at
/// its animation event; the last press of the order drops the lamp that holds the key. A wrong press
/// starts the order again, as its first press when it was button 0.
/// </summary>
public sealed class DeerPuzzle : Component
{
    /// <summary>Button ids in the order they must be pressed (at least one).</summary>
    public List<int> answers = new();

    /// <summary>Correct presses of the order so far.</summary>
    public int answerNum;

    public Lamp_A_withKey lamp_A_withKey = null!;
    public bool complate;
    public SoundCue solvedSound = RewardBeat.Chime();
    public SolvedShow? solvedShow;

    public void CheckAnaswer(int id)
    {
        // A press still animating when the order was completed has nothing left to count.
        if (answerNum >= answers.Count) return;
        if (id != answers[answerNum])
        {
            answerNum = id == 0 ? 1 : 0;
            return;
        }
        answerNum++;
        if (answerNum < answers.Count) return;
        Debug.Log("正解処理");
        complate = true;
        solvedSound.Play(this);
        solvedShow?.ShowSolved();
        lamp_A_withKey.Fall();
    }
}
