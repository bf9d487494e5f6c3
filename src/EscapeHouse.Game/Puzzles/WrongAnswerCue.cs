using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Tells the player that a lock refused what it was set to: once the dials (or the colour buttons) have
/// rested for <see cref="settleSeconds"/> on a full wrong setting the player made in the lock's close-up,
/// the reaction line says so, once for that setting. A setting with a blank dial is not an answer yet.
/// </summary>
public sealed class WrongAnswerCue : Component
{
    public const string Key = "fb_wrong";

    // Scene wiring: one of the two locks, its close-up camera and the play screen's reaction line
    public NumberLockKey? numberLockKey;
    public ColorButtonLock? colorButtonLock;
    public GameObject closeUpCamera = null!;
    public ReactionLine reaction = null!;

    public float settleSeconds = 1f;

    int lastReading = int.MinValue;
    float still;
    bool answered = true;

    public override void Update()
    {
        var reading = Reading();
        var solved = numberLockKey?.complete ?? colorButtonLock!.complete;
        if (!closeUpCamera.activeInHierarchy || solved)
        {
            // What the lock shows on entering the close-up is not the player's answer.
            (lastReading, answered) = (reading, true);
            return;
        }
        if (reading != lastReading)
        {
            (lastReading, still, answered) = (reading, 0f, reading < 0);
            return;
        }
        if (answered) return;
        still += Time.deltaTime;
        if (still < settleSeconds) return;
        answered = true;
        reaction.Show(Key);
    }

    /// <summary>The setting as one number; −1 while a dial shows its blank.</summary>
    int Reading()
    {
        if (numberLockKey is { } dials)
        {
            int a = dials.dial_01.Require<DialControl>().dialNum, b = dials.dial_02.Require<DialControl>().dialNum,
                c = dials.dial_03.Require<DialControl>().dialNum;
            return a < 0 || b < 0 || c < 0 ? -1 : 100 * a + 10 * b + c;
        }
        var l = colorButtonLock!;
        var code = 0;
        foreach (var button in (ReadOnlySpan<ColorButton>)[l.button_1, l.button_2, l.button_3, l.button_4, l.button_5, l.button_6])
            code = code * 3 + (int)button.state;
        return code;
    }
}
