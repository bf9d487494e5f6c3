using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>A place with a close-up view: tapping it switches to its own camera, hides the rotation
/// buttons, shows the return button and tells the hint window which hint belongs here.</summary>
public sealed class ZoomArea : Component
{
    public GameObject playerCamera = null!;
    public GameObject _camera = null!;
    public GameObject rotationButton = null!;
    public GameObject returnButton = null!;
    public HintWindow hintWindow = null!;

    /// <summary>Hint number of this view; 0 for none.</summary>
    public int hintNum;

    public SoundCue zoomInSound = new(SoundNames.LookIn);
    public SoundCue zoomOutSound = new(SoundNames.LookOut);

    public void ZoomIn()
    {
        returnButton.Require<Returnbutton>().zoomArea = this;
        _camera.SetActive(true);
        rotationButton.SetActive(false);
        returnButton.SetActive(true);
        playerCamera.SetActive(false);
        if (hintNum > 0) hintWindow.num = hintNum;
        zoomInSound.Play(this);
    }

    public void ZoomOut()
    {
        rotationButton.SetActive(true);
        returnButton.SetActive(false);
        playerCamera.SetActive(true);
        _camera.SetActive(false);
        hintWindow.num = 0;
        zoomOutSound.Play(this);
    }
}
