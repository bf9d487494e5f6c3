using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// What the two door locks share: once solved, the return button goes, the solved chime sounds after the
/// last input's own sound, and a second later the close-up camera turns to the door and the door's unlock
/// animation starts (its bolt sounds as the leaf jolts; the door finishes the sequence at its end).
/// </summary>
public abstract class DoorLock : Component
{
    public bool complete;
    public GameObject door = null!;
    public GameObject returnButton = null!;
    public bool isEvent;
    public GameObject _camera = null!;

    public SoundCue solvedSound = RewardBeat.Chime();
    public SolvedShow? solvedShow;

    /// <summary>Where the close-up camera stands to watch the door open, in its mount's frame.</summary>
    protected abstract (Vector3 position, Vector3 eulerAngles) doorView { get; }

    /// <summary>The answer is in: the lock takes no more input and the door's opening follows.</summary>
    protected void Solve()
    {
        returnButton.SetActive(false);
        complete = true;
        solvedSound.Play(this);
        solvedShow?.ShowSolved();
        Invoke(nameof(OpenEvent), 1.0f);
    }

    /// <summary>Points the close-up camera at the door and starts the door's unlock animation.</summary>
    public void OpenEvent()
    {
        _camera.transform.localPosition = doorView.position;
        _camera.transform.eulerAngles = doorView.eulerAngles;
        isEvent = true;
        door.Require<Animator>().SetBool(LockedDoor.UnlockBool, true);
    }
}
