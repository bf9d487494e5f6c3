using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The three-dial lock on the door between hubs 13 and 14. Every step of a dial checks the reading;
/// on the combination the dials stop and the door opens.
/// </summary>
public sealed class NumberLockKey : DoorLock
{
    /// <summary>Trigger names by position before the step (index 0 is the blank position -1).</summary>
    static readonly string[] upTriggers = Triggers(1);
    static readonly string[] downTriggers = Triggers(-1);

    /// <summary>The combination, hundreds on the first dial; the kit sets it from the clue it shows.</summary>
    public int answer;
    public GameObject dial_01 = null!;
    public GameObject dial_02 = null!;
    public GameObject dial_03 = null!;

    static string[] Triggers(int step)
    {
        var names = new string[11];
        for (var v = -1; v <= 9; v++)
        {
            var to = v + step < -1 ? 9 : v + step > 9 ? -1 : v + step;
            names[v + 1] = $"Rote_{Name(v)}_{Name(to)}";
        }
        return names;
    }

    /// <summary>The dial controller's resting state that shows <paramref name="position"/>.</summary>
    public static string ShowState(int position) => "Show_" + Name(position);

    /// <summary>Shows the combination on the dials and takes no more turns: the look of a solved lock,
    /// also when a saved game is restored.</summary>
    public void ShowAnswer()
    {
        complete = true;
        solvedShow?.ShowAtRest();
        var digits = new[] { answer / 100 % 10, answer / 10 % 10, answer % 10 };
        var dials = new[] { dial_01, dial_02, dial_03 };
        for (var i = 0; i < dials.Length; i++)
        {
            dials[i].Require<DialControl>().dialNum = digits[i];
            dials[i].Require<Animator>().Play(ShowState(digits[i]), 0, 1f);
        }
    }

    static string Name(int position) => position < 0 ? "a" : position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Turns <paramref name="dial"/> one step, up for a <paramref name="dir"/> of 1 or more,
    /// down otherwise, and checks the combination; once solved, the dials no longer turn.</summary>
    public void DialRote(GameObject dial, int dir)
    {
        // A solved lock keeps its reading.
        if (complete) return;
        var control = dial.Require<DialControl>();
        var animator = dial.Require<Animator>();
        var v = control.dialNum;
        if (dir >= 1)
        {
            animator.SetTrigger(upTriggers[v + 1]);
            control.dialNum = v + 1;
        }
        else
        {
            if (v == 0) Debug.Log("Test");
            animator.SetTrigger(downTriggers[v + 1]);
            control.dialNum = v - 1;
        }

        var reading = 100 * dial_01.Require<DialControl>().dialNum + 10 * dial_02.Require<DialControl>().dialNum
            + dial_03.Require<DialControl>().dialNum;
        if (reading == answer) Solve();
    }

    protected override (Vector3 position, Vector3 eulerAngles) doorView => (new Vector3(0, 0.8f, 2.1f), new Vector3(0, -180, 0));
}
