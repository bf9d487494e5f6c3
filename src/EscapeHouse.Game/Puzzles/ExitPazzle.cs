using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The six turnable parts under the exit's lid. At the end of every turn the six positions are compared
/// with <see cref="answer"/>; on a match the parts stop, the puzzle plays its removal, and the removal's
/// end leaves the close-up and records the solved puzzle, whose flag takes the puzzle away and makes the
/// exit door tappable.
/// </summary>
public sealed class ExitPazzle : Component
{
    public const int PartCount = 6;
    public const string RemoveTrigger = "remove";

    public FlagManager flagManager = null!;
    public bool complate;

    /// <summary>The position (0 to 7) each part must stand in, in the order of the parts.</summary>
    public List<int> answer = new();
    public List<ExitPazzle_Parts> exitPazzle_Partses = new();
    public ZoomArea zoomArea = null!;
    public SoundCue solvedSound = RewardBeat.Chime();
    public SolvedShow? solvedShow;

    public void AnswerCheck()
    {
        for (var k = 0; k < PartCount; k++)
            if (answer[k] != exitPazzle_Partses[k].roteNum) return;
        Debug.Log("正解");
        complate = true;
        solvedSound.Play(this);
        solvedShow?.ShowSolved();
        gameObject.Require<Animator>().SetTrigger(RemoveTrigger);
    }

    public void EndAnimation()
    {
        zoomArea.ZoomOut();
        flagManager.complateExitPazzle = true;
    }
}
