using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The row of three cupboards: the hidden compartment stands open exactly while the left cupboard has
/// drawer and door open, the centre one only its drawer and the right one only its door.
/// </summary>
public sealed class CupboardPuzzle : Component
{
    public Cupboard_A cupboard_A_Left = null!;
    public Cupboard_A cupboard_A2_Center = null!;
    public Cupboard_A cupboard_A3_Right = null!;
    public Cupboard_A_Lock cupboard_A_Lock = null!;

    public SoundCue solvedSound = RewardBeat.Chime();
    public SoundCue openSound = new(SoundNames.CompartmentOpen);
    public SolvedShow? solvedShow;

    /// <summary>Writes the arrangement's verdict on every call, so the compartment follows it both ways;
    /// the chime and the compartment's catch sound when it comes open.</summary>
    public void AnswerCheck()
    {
        var wasOpen = cupboard_A_Lock.unLock;
        cupboard_A_Lock.unLock =
            cupboard_A_Left.donedDrawer && cupboard_A_Left.doneDoor
            && cupboard_A2_Center.donedDrawer && !cupboard_A2_Center.doneDoor
            && !cupboard_A3_Right.donedDrawer && cupboard_A3_Right.doneDoor;
        if (wasOpen || !cupboard_A_Lock.unLock) return;
        openSound.Play(this);
        solvedSound.Play(this);
        solvedShow?.ShowSolved();
    }
}
