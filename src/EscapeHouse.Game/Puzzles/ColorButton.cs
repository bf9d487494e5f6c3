using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// One push button of the colour lock. A tap advances its colour blue → red → yellow → blue and plays
/// the press; the press shows the new colour at its <see cref="ChangeColor"/> event and asks the lock to
/// check the pattern at its end.
/// </summary>
public sealed class ColorButton : Component, IAnimatorParameterUser
{
    public const string PushTrigger = "push";

    public enum State
    {
        blue = 0,
        red = 1,
        yellow = 2,
    }

    public ColorButtonLock colorButtonLock = null!;
    public Material blue = null!;
    public Material red = null!;
    public Material yellow = null!;
    public MeshRenderer model = null!;
    public State state;

    public SoundCue pressSound = new(SoundNames.ColorButton);

    public void Push()
    {
        if (colorButtonLock.complete) return;
        pressSound.Play(this);
        state = state switch
        {
            State.blue => State.red,
            State.red => State.yellow,
            State.yellow => State.blue,
            _ => state,
        };
        gameObject.Require<Animator>().SetTrigger(PushTrigger);
    }

    public void ChangeColor()
    {
        switch (state)
        {
            case State.blue: model.material = blue; break;
            case State.red: model.material = red; break;
            case State.yellow: model.material = yellow; break;
        }
    }

    public void AnimationEnd() => colorButtonLock.AnswerCheck();

    Animator? IAnimatorParameterUser.parameterAnimator => GetComponent<Animator>();

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [PushTrigger];
}
