using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The six-button lock on the door between hubs 7 and 29. At the end of every press it compares the
/// buttons with red, yellow, blue, red, yellow, blue; on a match the buttons stop and the door opens.
/// </summary>
public sealed class ColorButtonLock : DoorLock
{
    public ColorButton button_1 = null!;
    public ColorButton button_2 = null!;
    public ColorButton button_3 = null!;
    public ColorButton button_4 = null!;
    public ColorButton button_5 = null!;
    public ColorButton button_6 = null!;

    static readonly ColorButton.State[] answer =
        [ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue, ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue];

    ColorButton[] Buttons => [button_1, button_2, button_3, button_4, button_5, button_6];

    public void AnswerCheck()
    {
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].state != answer[i]) return;
        Solve();
    }

    /// <summary>Shows the answer's colours on the buttons and takes no more presses: the look of a solved
    /// lock, also when a saved game is restored.</summary>
    public void ShowAnswer()
    {
        complete = true;
        solvedShow?.ShowAtRest();
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].state = answer[i];
            buttons[i].ChangeColor();
        }
    }

    protected override (Vector3 position, Vector3 eulerAngles) doorView => (new Vector3(6, -2.5f, 1), new Vector3(0, -90, 0));
}
