using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The front door. Once the exit puzzle is solved a tap opens it onto a bright light, seen through
/// its own camera, which takes the player camera's place: from then on no tap reaches the house. The
/// opening's end shows the result screen.</summary>
public sealed class Exit : Component
{
    public const string OpenTrigger = "open";

    public GameObject blueSky = null!;
    public GameObject lightWall = null!;
    public GameObject _camera = null!;
    public GameObject playerCamera = null!;
    public GameObject roteButton = null!;
    public GameObject returnbutton = null!;
    public GameObject result = null!;
    public FlagManager flagManager = null!;
    public SoundCue openSound = new(SoundNames.ExitOpen);
    public SoundCue lockedSound = new(SoundNames.DoorLocked);

    public void OpenDoor()
    {
        if (!flagManager.complateExitPazzle)
        {
            lockedSound.Play(this);
            return;
        }
        openSound.Play(this);
        blueSky.SetActive(false);
        lightWall.SetActive(true);
        _camera.SetActive(true);
        playerCamera.SetActive(false);
        roteButton.SetActive(false);
        returnbutton.SetActive(false);
        gameObject.Require<Animator>().SetTrigger(OpenTrigger);
    }

    public void EndAnimation() => result.SetActive(true);
}
