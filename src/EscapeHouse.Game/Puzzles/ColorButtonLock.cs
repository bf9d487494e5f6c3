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

    public void AnswerCheck()
    {
        if (button_1.state != ColorButton.State.red || button_2.state != ColorButton.State.yellow
            || button_3.state != ColorButton.State.blue || button_4.state != ColorButton.State.red
            || button_5.state != ColorButton.State.yellow || button_6.state != ColorButton.State.blue) return;
        returnButton.SetActive(false);
        complete = true;
        solvedSound.Play(this);
        Invoke(nameof(OpenEvent), 1.0f);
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
