using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The cupboards' hidden compartment. Opening swings its door to 135° at once and switches its
/// controller off (so a tap shows nothing); closing puts the door back and the controller on, and a
/// tap then plays the locked rattle.
/// </summary>
public sealed class Cupboard_A_Lock : Component, IAnimatorParameterUser
{
    public const string NotOpenTrigger = "notOpen";

    /// <summary>The compartment's door, turned about its vertical axis.</summary>
    public GameObject door = null!;

    public bool _unLock;

    public bool unLock
    {
        get => _unLock;
        set
        {
            _unLock = value;
            var animator = gameObject.Require<Animator>();
            if (value)
            {
                animator.enabled = false;
                door.transform.localEulerAngles = new Vector3(0, 135, 0);
            }
            else
            {
                door.transform.localEulerAngles = Vector3.Zero;
                animator.enabled = true;
            }
        }
    }

    public SoundCue lockedSound = new(SoundNames.CompartmentLocked);

    public void NotOpen()
    {
        lockedSound.Play(this);
        gameObject.Require<Animator>().SetTrigger(NotOpenTrigger);
    }

    Animator? IAnimatorParameterUser.parameterAnimator => GetComponent<Animator>();

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [NotOpenTrigger];
}
