using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// Runs an automation script against a host, one frame at a time: call <see cref="Update"/> once per
/// frame before the host steps. Commands run in order until one takes time: <c>down</c>, <c>up</c>,
/// <c>tap</c>, <c>tapobj</c>, <c>key</c> and a screenshot each take one frame (a key is held for that
/// frame), <c>move</c>, <c>scroll</c>, <c>press</c> and <c>release</c> take none, <c>wait</c> and
/// <c>frames</c> take theirs, <c>await-log</c> runs until its line comes and <c>face</c> holds a turn arrow
/// until its object shows in the middle of the view. Script points are in the 1280×720 reference frame and are scaled to the
/// platform's screen. The first failing command stops the run with <see cref="FailureMessage"/>.
/// </summary>
public sealed class ScriptRunner
{
    public static readonly Vector2 ReferenceScreen = new(1280, 720);

    /// <summary>Turning time <c>face</c> allows: a whole turn at the slowest rotation speed.</summary>
    const float FaceSeconds = 20f;

    readonly EngineHost host;
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly MemoryLogSink log;
    readonly IAutomationPlatform platform;
    readonly TextWriter notes;
    readonly string sourceName;
    int next;
    int framesLeft;
    float secondsLeft;
    string? keyHeld;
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
    }

    public ScriptState State { get; private set; } = ScriptState.Running;
    public string? FailureMessage { get; private set; }

    /// <summary>Runs the commands due before the coming frame, whose length is <paramref name="deltaTime"/>.</summary>
    public ScriptState Update(float deltaTime)
    {
        if (State != ScriptState.Running) return State;
        if (keyHeld != null)
        {
            host.GetSystem<NamedInputs>().Release(keyHeld);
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
        var cameras = new List<Camera>();
        Camera.Showing(target.scene, cameras);
        if (cameras.Count == 0) throw new ScriptException("no camera is showing");
        var camera = cameras[^1];
        var world = TapTargets.CentreOf(target);
        var size = platform.ScreenSize;
        if (camera.WorldToScreenPoint(world, size, out var p) && MathF.Abs(p.X - size.X / 2) < size.X / 10) return true;
        // The way round is chosen once: with the arrows reversed in the settings it is the long way.
        if (turnKey != null) return false;
        turnKey = camera.transform.InverseTransformPoint(world).X >= 0 ? "right" : "left";
        host.GetSystem<NamedInputs>().Press(turnKey);
        return false;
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
                    platform.MovePointer(p);
                    events.Click(p);
                    return true;
                }
            case ScriptVerb.Down:
                {
                    var p = ToScreen(command.Point);
                    platform.MovePointer(p);
                    events.PointerDown(p);
                    return true;
                }
            case ScriptVerb.Up:
                {
                    var p = ToScreen(command.Point);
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
                    platform.MovePointer(p);
                    events.Click(p);
                    return true;
                }
            case ScriptVerb.Key:
                host.GetSystem<NamedInputs>().Press(command.Text);
                keyHeld = command.Text;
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
