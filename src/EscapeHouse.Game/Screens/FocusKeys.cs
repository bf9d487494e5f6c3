using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The keys and pad buttons that work the focus: Tab and Shift+Tab step through the targets, Enter (the
/// pad's A) taps the focused one, the arrows (the d-pad and the left stick) move to the nearest target
/// that way or turn a focused slider or dial. In the room view the arrow keys keep their own work: ← and
/// → turn the view (the rotation buttons' keys) and ↑ walks to the mark ahead.
/// </summary>
public sealed class FocusKeys : Component
{
    public FocusNavigator focus = null!;

    /// <summary>A rotation button of the room view; null on screens without one. While a tap reaches it,
    /// the view is the room view.</summary>
    public GameObject? roomViewButton;

    /// <summary>How far from the middle of the screen, as a share of its width, the mark ahead may be.</summary>
    public float aheadShare = 0.2f;

    public override void Awake()
    {
        var inputs = Host.GetSystem<NamedInputs>();
        inputs.Bind(InputNames.Tab, this, new OperationCall(this, nameof(Step), 1));
        inputs.Bind(InputNames.ShiftTab, this, new OperationCall(this, nameof(Step), -1));
        inputs.Bind(InputNames.Enter, this, new OperationCall(this, nameof(Tap)));
        foreach (var (name, pad) in new[] { (InputNames.Up, false), (InputNames.Down, false), (InputNames.Left, false), (InputNames.Right, false),
                     (InputNames.PadUp, true), (InputNames.PadDown, true), (InputNames.PadLeft, true), (InputNames.PadRight, true) })
            inputs.Bind(name, this, new OperationCall(this, pad ? nameof(PadArrow) : nameof(Arrow), name));
    }

    public void Step(int step) => focus.Next(step);

    public void Tap() => focus.Activate();

    /// <summary>An arrow key: in the room view ← → are the turn's, ↑ walks ahead; elsewhere it moves the focus.</summary>
    public void Arrow(string name)
    {
        focus.Refresh();
        if (InRoomView())
        {
            if (name == InputNames.Up) WalkAhead();
            if (name != InputNames.Down) return;
        }
        focus.Move(Direction(name));
    }

    /// <summary>The d-pad and the stick always move the focus: the shoulders turn the view.</summary>
    public void PadArrow(string name) => focus.Move(Direction(name));

    static Vector2 Direction(string name) => name switch
    {
        InputNames.Up or InputNames.PadUp => new Vector2(0, -1),
        InputNames.Down or InputNames.PadDown => new Vector2(0, 1),
        InputNames.Left or InputNames.PadLeft => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    bool InRoomView()
    {
        if (roomViewButton == null || !roomViewButton.activeInHierarchy) return false;
        var targets = focus.Targets;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].handler == roomViewButton) return true;
        return false;
    }

    /// <summary>Taps the walk mark nearest the middle of the view, when one is near enough to be ahead.</summary>
    void WalkAhead()
    {
        var targets = focus.Targets;
        var middle = Host.GetSystem<EventSystem>().screenSize.X / 2;
        var limit = aheadShare * middle * 2;
        var best = -1;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].handler.GetComponent<MovePlace>() == null) continue;
            var off = MathF.Abs(targets[i].screenRect.center.X - middle);
            if (off > limit || (best >= 0 && off >= MathF.Abs(targets[best].screenRect.center.X - middle))) continue;
            best = i;
        }
        if (best >= 0) focus.Tap(targets[best]);
    }
}
