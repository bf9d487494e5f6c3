using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// Runs an automation script against a host, one frame at a time: call <see cref="Update"/> once per
/// frame before the host steps. Commands run in order until one takes time: a pointer event, a tap, a
/// key, a pad button and a screenshot each take one frame (a key is held for that frame), <c>move</c>,
/// <c>scroll</c>, <c>press</c> and <c>release</c> take none, <c>wait</c> and <c>frames</c> take theirs,
/// <c>await-log</c> runs until its line comes, <c>face</c> holds a turn arrow until its object shows in
/// the middle of the view and <c>seek</c> presses keys or pad buttons, one a frame, until the focus is on
/// its object. Keys and buttons enter where the window's do (<see cref="InputRouter"/>). Script points are in the 1280×720 reference frame and are scaled to the
/// platform's screen. The first failing command stops the run with <see cref="FailureMessage"/>.
/// </summary>
public sealed class ScriptRunner
{
    public static readonly Vector2 ReferenceScreen = new(1280, 720);

    /// <summary>Turning time <c>face</c> allows: a whole turn at the slowest rotation speed.</summary>
    const float FaceSeconds = 20f;

    /// <summary>What <c>seek</c> allows: steps of a turn (a whole turn), presses, and the time a step of
    /// the view takes to settle.</summary>
    const int SeekTurns = 8, SeekPresses = 240;
    const float SeekSettle = 0.5f;

    readonly EngineHost host;
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly MemoryLogSink log;
    readonly IAutomationPlatform platform;
    readonly TextWriter notes;
    readonly string sourceName;
    int next;
    int framesLeft;
    float secondsLeft;
    (InputDevice device, string name)? keyHeld;
    readonly InputRouter router;
    int seekPresses, seekRound, seekTurns;
    float seekSettle;
    readonly Dictionary<GameObject, int> seekVisits = new();
    ScriptCommand? waiting;
    float waitLimit;
    int logSeen;
    int previousStart;
    int currentStart;
    GameObject? faceTarget;
    string? turnKey;

    public ScriptRunner(EngineHost host, IReadOnlyList<ScriptCommand> commands, MemoryLogSink log,
        IAutomationPlatform platform, TextWriter notes, string sourceName = "script")
    {
        this.host = host;
        this.commands = commands;
        this.log = log;
        this.platform = platform;
        this.notes = notes;
        this.sourceName = sourceName;
        router = new InputRouter(host);
    }

    public ScriptState State { get; private set; } = ScriptState.Running;
    public string? FailureMessage { get; private set; }

    /// <summary>The showing cameras, found anew each frame a command looks for them.</summary>
    readonly List<Camera> cameras = new();

    /// <summary>The exit status <paramref name="state"/> ends the run with: 1 after a failure (its message
    /// written to <paramref name="errors"/>), 0 after a quit; null while the run goes on.</summary>
    public int? ExitStatus(ScriptState state, TextWriter errors)
    {
        if (state == ScriptState.Quit) return 0;
        if (state != ScriptState.Failed) return null;
        errors.WriteLine(Printable.Escape(FailureMessage ?? ""));
        return 1;
    }

    /// <summary>Runs the commands due before the coming frame, whose length is <paramref name="deltaTime"/>.</summary>
    public ScriptState Update(float deltaTime)
    {
        if (State != ScriptState.Running) return State;
        if (keyHeld is { } held)
        {
            router.Release(held.device, held.name);
            keyHeld = null;
        }
        if (framesLeft > 0)
        {
            framesLeft--;
            return State;
        }
        // The tolerance absorbs float steps of 1/60 s adding up to slightly less than a whole second.
        if (secondsLeft > 1e-4f)
        {
            secondsLeft -= deltaTime;
            return State;
        }
        secondsLeft = 0;
        if (waiting != null)
        {
            try
            {
                if (StillWaiting(waiting, deltaTime)) return State;
            }
            catch (ScriptException e)
            {
                return FailAt(waiting, e.Message);
            }
            waiting = null;
        }
        while (next < commands.Count)
        {
            var command = commands[next++];
            previousStart = currentStart;
            currentStart = log.Lines.Count;
            try
            {
                if (Execute(command, deltaTime)) return State;
            }
            catch (ScriptException e)
            {
                return FailAt(command, e.Message);
            }
            if (State != ScriptState.Running) return State;
        }
        State = ScriptState.Finished;
        return State;
    }

    ScriptState FailAt(ScriptCommand command, string reason)
    {
        ReleaseTurn();
        FailureMessage = $"{sourceName}:{command.Line}: {command.Source}: {reason}";
        State = ScriptState.Failed;
        return State;
    }

    /// <summary>Whether a command that runs over several frames goes on into the coming one.</summary>
    bool StillWaiting(ScriptCommand command, float deltaTime)
    {
        if (command.Verb == ScriptVerb.AwaitLog)
        {
            for (; logSeen < log.Lines.Count; logSeen++)
                if (log.Lines[logSeen] == command.Text) return false;
        }
        else if (command.Verb is ScriptVerb.SeekKeys or ScriptVerb.SeekPad)
        {
            return Seeking(command.Verb == ScriptVerb.SeekPad, deltaTime);
        }
        else if (Facing())
        {
            ReleaseTurn();
            return false;
        }
        waitLimit -= deltaTime;
        if (waitLimit < 0)
            throw new ScriptException(command.Verb == ScriptVerb.AwaitLog
                ? "the line was not written in time"
                : "the object never came into the middle of the view");
        return true;
    }

    /// <summary>Holds the arrow towards <see cref="faceTarget"/>; true once it shows in the middle fifth
    /// of the view of the topmost showing camera.</summary>
    bool Facing()
    {
        var target = faceTarget!;
        if (!target.activeInHierarchy) throw new ScriptException($"'{target.name}' is inactive");
        Camera.Showing(target.scene, cameras);
        if (cameras.Count == 0) throw new ScriptException("no camera is showing");
        var camera = cameras[^1];
        var world = TapTargets.CentreOf(target);
        var size = platform.ScreenSize;
        if (camera.WorldToScreenPoint(world, size, out var p) && MathF.Abs(p.X - size.X / 2) < size.X / 10) return true;
        // The way round is chosen once: with the arrows reversed in the settings it is the long way.
        if (turnKey != null) return false;
        turnKey = TurnRightTowards(target) ? "right" : "left";
        host.GetSystem<NamedInputs>().Press(turnKey);
        return false;
    }

    /// <summary>One step of <c>seek</c>: false once the focus is on <see cref="faceTarget"/>; else presses
    /// the next key or button. With the keys, Tab goes round the targets, and a round without the object
    /// turns the view a step (→); with the pad, the d-pad goes the way of the object (another way when
    /// that one leads nowhere), and RB turns the view while the object is not in view.</summary>
    bool Seeking(bool pad, float deltaTime)
    {
        if (seekSettle > 0)
        {
            seekSettle -= deltaTime;
            return true;
        }
        var focus = router.Focus() ?? throw new ScriptException("the scene has no focus");
        // Each press collects the targets anew; a round begins with a fresh look.
        if (seekRound == 0) focus.Refresh();
        var target = faceTarget!;
        if (focus.isShowing && focus.focused != null && IsSelfOrDescendant(target, focus.focused)) return false;
        if (++seekPresses > SeekPresses)
            throw new ScriptException($"the focus never came to it; it is on '{focus.focused?.name ?? "nothing"}' of {string.Join(", ", focus.Targets.Select(t => t.handler.name))}");
        var device = pad ? InputDevice.Pad : InputDevice.Keys;
        var goal = -1;
        for (var i = 0; i < focus.Targets.Count && goal < 0; i++)
            if (IsSelfOrDescendant(target, focus.Targets[i].handler)) goal = i;
        if (!focus.isShowing || (!pad && goal >= 0) || (!pad && seekRound < focus.Targets.Count))
        {
            seekRound++;
            Press(device, pad ? "up" : "tab");
            return true;
        }
        if (goal < 0)
        {
            if (++seekTurns > SeekTurns) throw new ScriptException($"it never came into view; in view: {string.Join(", ", focus.Targets.Select(t => t.handler.name))}");
            seekRound = 0;
            seekSettle = SeekSettle;
            var right = TurnRightTowards(target);
            Press(device, pad ? (right ? "rb" : "lb") : (right ? "right" : "left"));
            return true;
        }
        Press(device, PadWay(focus, focus.Targets[goal].screenRect.center));
        return true;
    }

    /// <summary>Whether the object lies to the right of the topmost showing camera's view, as a player
    /// who knows the room would turn.</summary>
    bool TurnRightTowards(GameObject target)
    {
        Camera.Showing(target.scene, cameras);
        return cameras.Count == 0 || cameras[^1].transform.InverseTransformPoint(TapTargets.CentreOf(target)).X >= 0;
    }

    /// <summary>The d-pad button towards <paramref name="goal"/>: the way it lies most, then the other
    /// axis, then the opposites, taking the next way each time the focus is back where it was.</summary>
    string PadWay(FocusNavigator focus, Vector2 goal)
    {
        focus.TryGetFocused(out var from);
        var seekTried = seekVisits[from.handler] = seekVisits.GetValueOrDefault(from.handler) + 1;
        var d = goal - from.screenRect.center;
        var horizontal = d.X < 0 ? "left" : "right";
        var vertical = d.Y < 0 ? "up" : "down";
        string[] ways = MathF.Abs(d.X) >= MathF.Abs(d.Y)
            ? [horizontal, vertical, Opposite(vertical), Opposite(horizontal)]
            : [vertical, horizontal, Opposite(horizontal), Opposite(vertical)];
        return ways[(seekTried - 1) % ways.Length];
    }

    static string Opposite(string way) => way switch { "left" => "right", "right" => "left", "up" => "down", _ => "up" };

    void Press(InputDevice device, string name)
    {
        router.Press(device, name);
        keyHeld = (device, name);
    }

    void ReleaseTurn()
    {
        if (turnKey == null) return;
        host.GetSystem<NamedInputs>().Release(turnKey);
        turnKey = null;
    }

    /// <summary>Fails the run at the command that ran last (a screenshot the window could not write).</summary>
    public void Fail(string reason)
    {
        if (State != ScriptState.Running || next == 0) return;
        var command = commands[next - 1];
        FailureMessage = $"{sourceName}:{command.Line}: {command.Source}: {reason}";
        State = ScriptState.Failed;
    }

    /// <summary>Runs one command; returns true when it takes the coming frame.</summary>
    bool Execute(ScriptCommand command, float deltaTime)
    {
        var events = host.GetSystem<EventSystem>();
        switch (command.Verb)
        {
            case ScriptVerb.Tap:
                {
                    StartupTrace.Mark("tap");
                    var p = ToScreen(command.Point);
                    router.UsePointer();
                    platform.MovePointer(p);
                    events.Click(p);
                    return true;
                }
            case ScriptVerb.Down:
                {
                    var p = ToScreen(command.Point);
                    router.UsePointer();
                    platform.MovePointer(p);
                    events.PointerDown(p);
                    return true;
                }
            case ScriptVerb.Up:
                {
                    var p = ToScreen(command.Point);
                    router.UsePointer();
                    platform.MovePointer(p);
                    events.PointerUp(p);
                    return true;
                }
            case ScriptVerb.Move:
                {
                    var p = ToScreen(command.Point);
                    platform.MovePointer(p);
                    events.PointerMove(p);
                    return false;
                }
            case ScriptVerb.Scroll:
                events.Scroll(ToScreen(command.Point), command.Notches);
                return false;
            case ScriptVerb.Press:
                host.GetSystem<NamedInputs>().Press(command.Text);
                return false;
            case ScriptVerb.Release:
                host.GetSystem<NamedInputs>().Release(command.Text);
                return false;
            case ScriptVerb.TapObject:
                {
                    var p = LocateTappable(command.Text, events);
                    router.UsePointer();
                    platform.MovePointer(p);
                    events.Click(p);
                    return true;
                }
            case ScriptVerb.Key:
                Press(InputDevice.Keys, command.Text);
                return true;
            case ScriptVerb.Pad:
                Press(InputDevice.Pad, command.Text);
                return true;
            case ScriptVerb.SeekKeys or ScriptVerb.SeekPad:
                faceTarget = FindObject(command.Text);
                (seekPresses, seekRound, seekTurns, seekSettle) = (0, 0, 0, 0f);
                seekVisits.Clear();
                if (!Seeking(command.Verb == ScriptVerb.SeekPad, deltaTime)) return false;
                waiting = command;
                return true;
            case ScriptVerb.Wait:
                if (command.Seconds <= 0) return false;
                secondsLeft = command.Seconds - deltaTime;
                return true;
            case ScriptVerb.Frames:
                if (command.Frames <= 0) return false;
                framesLeft = command.Frames - 1;
                return true;
            case ScriptVerb.ExpectLog:
                if (!log.Contains(command.Text))
                    throw new ScriptException(log.Lines.Count == 0
                        ? "no debug-log line has been written"
                        : $"no debug-log line equals it; the last was '{log.Lines[^1]}'");
                return false;
            case ScriptVerb.AwaitLog:
                waiting = command;
                waitLimit = command.Seconds;
                // Lines the command before wrote count: a tap writes its line at once.
                logSeen = previousStart;
                return true;
            case ScriptVerb.Face:
                {
                    faceTarget = FindObject(command.Text);
                    if (Facing()) return false;
                    waiting = command;
                    waitLimit = FaceSeconds;
                    return true;
                }
            case ScriptVerb.ExpectSound:
                {
                    var heard = host.Audio.played;
                    if (!heard.Contains(command.Text))
                        throw new ScriptException(heard.Count == 0
                            ? "no sound has been heard"
                            : $"no sound of that name has been heard; the last was '{heard[heard.Count - 1]}'");
                    return false;
                }
            case ScriptVerb.Screenshot:
                if (!platform.CanCaptureScreen)
                {
                    notes.WriteLine(Printable.Escape($"{sourceName}:{command.Line}: screenshot skipped: there is no window"));
                    return false;
                }
                platform.CaptureScreen(command.Text);
                return true;
            case ScriptVerb.Quit:
                host.Quit();
                State = ScriptState.Quit;
                return true;
            default:
                throw new ScriptException("unknown command");
        }
    }

    Vector2 ToScreen(Vector2 reference) => reference * (platform.ScreenSize / ReferenceScreen);

    Vector2 LocateTappable(string name, EventSystem events)
    {
        var target = FindObject(name);
        if (!target.activeInHierarchy) throw new ScriptException($"'{name}' is inactive");
        if (!TapTargets.TryLocate(target, platform.ScreenSize, out var point, out var reason))
            throw new ScriptException($"'{name}' cannot be tapped: {reason}");
        if (!events.Raycast(point, out var hit))
            throw new ScriptException($"a tap at its centre ({point.X:0}, {point.Y:0}) hits nothing");
        if (!IsSelfOrDescendant(hit.gameObject, target))
            throw new ScriptException($"a tap at its centre ({point.X:0}, {point.Y:0}) would hit '{hit.gameObject.name}'");
        return point;
    }

    /// <summary>The object named <paramref name="name"/>, or for "A/B/C" the descendant B/C of the object A.</summary>
    GameObject FindObject(string name)
    {
        var scene = host.Scenes.activeScene ?? throw new ScriptException("no scene is active");
        var parts = name.Split('/');
        var found = scene.Find(parts[0]);
        for (var i = 1; i < parts.Length && found != null; i++)
        {
            GameObject? child = null;
            foreach (var c in found.transform.Children)
                if (c.gameObject.name == parts[i] && c.gameObject.Exists) { child = c.gameObject; break; }
            found = child;
        }
        return found ?? throw new ScriptException($"there is no object named '{name}' in scene '{scene.name}'");
    }

    static bool IsSelfOrDescendant(GameObject candidate, GameObject target)
    {
        for (var t = candidate.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }
}
