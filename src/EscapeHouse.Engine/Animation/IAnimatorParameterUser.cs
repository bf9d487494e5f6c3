namespace EscapeHouse.Engine;

/// <summary>A component that sets parameters of an animator by name; the scene check verifies that the
/// animator's controller declares every one of them.</summary>
public interface IAnimatorParameterUser
{
    Animator? parameterAnimator { get; }

    IEnumerable<string> animatorParameters { get; }
}
