using System.Globalization;
using System.Numerics;
using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// Writes the inputs of a run as an automation script (--record FILE): every pointer event in the
/// 1280×720 reference frame and every named input held or let go, in order, with the time between them
/// (frames on fixed steps, headless or on the fast clock, so that the script replays the run frame for
/// frame; seconds of game time on the real clock), and a quit where the run ended. Each line is written
/// as it happens, so a crash leaves the inputs up to it.
/// </summary>
public sealed class InputRecorder : IInputObserver, IDisposable
{
    readonly EngineHost host;
    readonly EventSystem events;
    readonly StreamWriter file;
    readonly bool fixedSteps;

    /// <summary>The frame the replay's next command runs in, and the game time of the input written last.</summary>
    int frame;
    double time;

    /// <summary>Whether the command written last takes its frame (a pointer press, release or tap does).</summary>
    bool taken;
    bool ended;

    public InputRecorder(EngineHost host, string path, bool fixedSteps)
    {
        this.host = host;
        this.fixedSteps = fixedSteps;
        Path = path;
        events = host.GetSystem<EventSystem>();
        try
        {
            file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write the recording {path}: {e.Message}");
        }
        file.WriteLine($"# the inputs of a run of EscapeHouse {GameVersion.Text}, {(fixedSteps ? "frame by frame" : "in seconds of game time")}");
        events.observer = this;
        host.GetSystem<NamedInputs>().observer = this;
    }

    public string Path { get; }

    public void PointerDown(Vector2 screenPoint) => Write("down " + Point(screenPoint), takesFrame: true);
    public void PointerUp(Vector2 screenPoint) => Write("up " + Point(screenPoint), takesFrame: true);
    public void Click(Vector2 screenPoint) => Write("tap " + Point(screenPoint), takesFrame: true);
    public void PointerMove(Vector2 screenPoint) => Write("move " + Point(screenPoint), takesFrame: false);
    public void Scroll(Vector2 screenPoint, float notches) => Write("scroll " + Point(screenPoint) + " " + Number(notches), takesFrame: false);
    public void Press(string name) => Write("press " + name, takesFrame: false);
    public void Release(string name) => Write("release " + name, takesFrame: false, ends: true);

    /// <summary>Ends the recording where the run ended: the replay's frames run on to here, then it quits;
    /// after a crash it runs the frame that failed instead.</summary>
    public void End(bool crashed)
    {
        if (ended) return;
        Advance();
        file.WriteLine(crashed ? "frames 1\n# the game stopped on an error in the frame above" : "quit");
        ended = true;
    }

    public void Dispose()
    {
        End(crashed: false);
        if (events.observer == this) events.observer = null;
        var inputs = host.GetSystem<NamedInputs>();
        if (inputs.observer == this) inputs.observer = null;
        file.Dispose();
    }

    void Write(string line, bool takesFrame, bool ends = false)
    {
        if (ended) return;
        Advance(ends);
        file.WriteLine(line);
        taken = takesFrame;
    }

    /// <summary>Lets the replay run on to the coming frame. Inputs come before the frame's step; a second
    /// one after a command that took the frame slips into the next. On the real clock a wait before an
    /// input that <paramref name="ends"/> a hold lasts the nearest whole number of replay steps, so that
    /// a turn held for it turns as far as it can; any other wait is never shorter than the run's.</summary>
    void Advance(bool ends = false)
    {
        var target = host.Time.frameCount;
        var next = taken ? frame + 1 : frame;
        if (target > next)
        {
            if (fixedSteps) file.WriteLine("frames " + (target - next).ToString(CultureInfo.InvariantCulture));
            // Else the whole time since the input before: a replay whose command took a frame of its own
            // comes a frame late rather than early, when what the input waited for has surely happened.
            else
            {
                var seconds = host.Time.time - time - (ends ? HeadlessRunner.TimeStep / 2 : 0);
                if (seconds > 0) file.WriteLine("wait " + seconds.ToString("0.####", CultureInfo.InvariantCulture));
            }
        }
        frame = Math.Max(target, next);
        time = host.Time.time;
        taken = false;
    }

    string Point(Vector2 screenPoint)
    {
        var p = Vector2.Clamp(screenPoint * ScriptRunner.ReferenceScreen / events.screenSize, Vector2.Zero, ScriptRunner.ReferenceScreen);
        return Number(p.X) + " " + Number(p.Y);
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
