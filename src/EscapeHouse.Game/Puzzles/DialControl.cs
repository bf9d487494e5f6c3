using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One dial of the number lock: a tap turns it one position up; a tap while its turn is still
/// playing is kept (one at most) and turns it when that turn ends, so taps at a human pace all land.
/// Positions 0 to 9 are digits; -1 is the blank position between 9 and 0.</summary>
public sealed class DialControl : Component, IFocusAdjustHandler
{
    public int dialId;
    public NumberLockKey numberLockKey = null!;
    public Vector3 touchStartPos;
    public Vector3 touchEndPos;

    /// <summary>True from a tap until the turn animation's end event.</summary>
    public bool roteing;

    public SoundCue turnSound = new(SoundNames.DialTurn);

    /// <summary>The wheel settling on its number, at the end of a turn.</summary>
    public SoundCue detentSound = new(SoundNames.DialDetent);

    public int _dialNum = -1;

    /// <summary>The position shown; writes wrap, below -1 to 9 and above 9 to -1.</summary>
    public int dialNum
    {
        get => _dialNum;
        set => _dialNum = value < -1 ? 9 : value > 9 ? -1 : value;
    }

    /// <summary>A tap that came during the turn, played when it ends.</summary>
    public bool queuedTap;

    /// <summary>The way the queued turn goes: 1 up, −1 down.</summary>
    int queuedStep = 1;

    public void Touch() => Turn(1);

    void Turn(int step)
    {
        if (roteing)
        {
            queuedTap = !numberLockKey.complete;
            queuedStep = step;
            return;
        }
        turnSound.Play(this);
        numberLockKey.DialRote(gameObject, step);
        roteing = true;
    }

    /// <summary>Focused, ↑ turns the dial up and ↓ down; ← and → move the focus on.</summary>
    public bool OnFocusAdjust(Vector2 direction)
    {
        if (direction.Y == 0) return false;
        Turn(direction.Y < 0 ? 1 : -1);
        return true;
    }

    public void EndAnimation()
    {
        // The face's resting clips end with this event too: only a turn's end is a detent.
        if (roteing) detentSound.Play(this);
        roteing = false;
        if (!queuedTap) return;
        queuedTap = false;
        Turn(queuedStep);
    }
}
