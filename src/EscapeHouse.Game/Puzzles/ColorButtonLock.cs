using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The six-button lock on the door between hubs 7 and 29. At the end of every press it compares the
/// buttons with red, yellow, blue, red, yellow, blue; on a match the buttons stop, the return button goes,
/// and a second later the close-up camera turns to the door and the door's unlock animation starts.
/// </summary>
public sealed class ColorButtonLock : Component
{
    public bool complete;
    public ColorButton button_1 = null!;
    public ColorButton button_2 = null!;
    public ColorButton button_3 = null!;
    public ColorButton button_4 = null!;
    public ColorButton button_5 = null!;
    public ColorButton button_6 = null!;
    public GameObject door = null!;
    public GameObject returnButton = null!;
    public bool isEvent;
    public GameObject _camera = null!;

    public SoundCue solvedSound = new(SoundNames.Solved);
    public SoundCue unlockSound = new(SoundNames.DoorUnlock);

    static readonly ColorButton.State[] answer =
        [ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue, ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue];

    ColorButton[] Buttons => [button_1, button_2, button_3, button_4, button_5, button_6];

    public void AnswerCheck()
    {
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i].state != answer[i]) return;
        returnButton.SetActive(false);
        complete = true;
        solvedSound.Play(this);
        Invoke(nameof(OpenEvent), 1.0f);
    }

    /// <summary>Shows the answer's colours on the buttons and takes no more presses: the look of a solved
    /// lock, also when a saved game is restored.</summary>
    public void ShowAnswer()
    {
        complete = true;
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].state = answer[i];
            buttons[i].ChangeColor();
        }
    }

    /// <summary>Points the close-up camera at the door and starts the door's unlock animation.</summary>
    public void OpenEvent()
    {
        _camera.transform.localPosition = new Vector3(6, -2.5f, 1);
        _camera.transform.eulerAngles = new Vector3(0, -90, 0);
        isEvent = true;
        unlockSound.Play(this);
        door.Require<Animator>().SetBool(LockedDoor.UnlockBool, true);
    }
}
