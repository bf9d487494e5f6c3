/*
 * Drives ScriptRunner in process against an EngineHost, with a fake platform that notes pointer
 * moves and captures. Run loads the sample scene and gives one log sink to both the host's debug
 * log and the runner, which is how expect-log sees the lines a scene writes. Start parses a script
 * into a runner, and Execute alternates runner updates with host steps until the script ends. The
 * tests then read the end state, the failure message, the frame count and the input systems.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// Sixty steps make a second of game time, so a script's "wait 0.5" comes to 30 frames.
    /// </summary>
    const float Step = 1f / 60f;

    /// <summary>
    /// Stands in for the window: canCapture picks the windowed or the headless behaviour, and a
    /// capture only notes its path, so no picture is written.
    /// </summary>
    sealed class FakePlatform(Vector2 screen, bool canCapture = false) : IAutomationPlatform
    {
        public readonly List<string> captures = new();
        public readonly List<Vector2> pointer = new();
        public Vector2 ScreenSize => screen;
        public bool CanCaptureScreen => canCapture;
        public void CaptureScreen(string path) => captures.Add(path);
        public void MovePointer(Vector2 screenPoint) => pointer.Add(screenPoint);
    }

#pragma warning disable CA1001 // A StringWriter holds nothing to release.
    sealed class Run
#pragma warning restore CA1001
    {
        public readonly EngineHost host;
        public readonly MemoryLogSink log = new();
        public readonly FakePlatform platform;
        public readonly StringWriter notes = new();

        /// <summary>
        /// Without a screen the reference size is used, where script points and screen pixels are
        /// the same.
        /// </summary>
        public Run(Vector2? screen = null, bool canCapture = false)
        {
            platform = new FakePlatform(screen ?? ScriptRunner.ReferenceScreen, canCapture);
            host = new EngineHost(log: new DebugLog(log));
            host.Scenes.Register(SampleScene.Name, SampleScene.Build);
            host.Scenes.LoadSceneImmediately(SampleScene.Name);
            // The event system must have the same screen size as the platform, because the runner
            // scales its points to the platform's size.
            host.GetSystem<EventSystem>().screenSize = platform.ScreenSize;
        }

        /// <summary>
        /// Looked up at each use, so after another scene is loaded it gives that one and not the
        /// sample scene.
        /// </summary>
        public Scene scene => host.Scenes.activeScene!;

        /// <summary>
        /// Each call makes a new runner on the same host, so a second script carries on from the
        /// input state the first one left.
        /// </summary>
        public ScriptRunner Start(string script) =>
            new(host, AutomationScript.Parse(script, "t.txt"), log, platform, notes, "t.txt");

        /// <summary>Frames like the window does: the script's commands, then the step; returns the end state.</summary>
        public ScriptState Execute(ScriptRunner runner, int maxFrames = 1000)
        {
            for (var i = 0; i < maxFrames; i++)
            {
                // The state is checked before the host steps, so the update that ends a script
                // adds no frame to the host's count. A script still running after maxFrames throws
                // instead of hanging the test.
                var state = runner.Update(Step);
                if (state != ScriptState.Running) return state;
                host.Step(Step);
            }
            throw new TimeoutException("the script did not end");
        }
    }

    /// <summary>
    /// Projects the object's position through the first showing camera onto the reference screen,
    /// the frame in which scripts give their points. The object must exist and at least one camera
    /// must be showing.
    /// </summary>
    static Vector2 ReferencePointOf(Scene scene, string name)
    {
        var cameras = new List<Camera>();
        Camera.Showing(scene, cameras);
        Assert.True(cameras[0].WorldToScreenPoint(scene.Find(name)!.transform.position, ScriptRunner.ReferenceScreen, out var p));
        return p;
    }

    [Fact]
    public void Tapobj_taps_the_named_box_and_expect_log_sees_its_line()
    {
        var run = new Run();
        var runner = run.Start("tapobj Box_Red\nexpect-log tapped Box_Red\nquit");

        Assert.Equal(ScriptState.Quit, run.Execute(runner));

        Assert.Equal(new[] { "tapped Box_Red" }, run.log.Lines);
        Assert.True(run.host.quitRequested);
        Assert.Single(run.platform.pointer);
    }

    [Fact]
    public void Tapobj_taps_a_widget_at_the_centre_of_its_rectangle()
    {
        var run = new Run(new Vector2(1920, 1080));
        var button = run.scene.Find("Button_Front")!.Require<RectTransform>();

        // The key first turns the view away, so the zero yaw checked below can only come from the
        // button's tap.
        Assert.Equal(ScriptState.Finished, run.Execute(run.Start("key right\ntapobj Button_Front\nexpect-log view front")));

        // The rectangle is measured on the real 1920 by 1080 screen, so a widget's centre is
        // expected as it is, without scaling from the reference frame.
        Assert.Equal(button.GetScreenRect(new Vector2(1920, 1080)).center, run.platform.pointer[0]);
        Assert.Equal(0, run.scene.Find("Main Camera")!.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void Tapobj_with_a_path_taps_that_descendant()
    {
        var run = new Run();
        var box = run.scene.Find("Toggle_Lamp")!.transform.GetChild(0).gameObject.Require<RectTransform>();
        Assert.Equal(ScriptState.Finished, run.Execute(run.Start("tapobj Toggle_Lamp/Box")));
        Assert.Equal(box.GetScreenRect(ScriptRunner.ReferenceScreen).center, run.platform.pointer[0]);
    }

    [Fact]
    public void Points_in_the_reference_frame_are_scaled_to_the_screen()
    {
        var run = new Run(new Vector2(2560, 1440));
        var p = ReferencePointOf(run.scene, "Box_Green");
        // The script gets whole pixels, up to 0.5 off on each axis, and the scaling by 2560 / 1280
        // = 2 doubles that error. The pointer is therefore compared with a tolerance below.
        var runner = run.Start(FormattableString.Invariant($"tap {p.X:0} {p.Y:0}\nexpect-log tapped Box_Green"));

        Assert.Equal(ScriptState.Finished, run.Execute(runner));
        Assert.Equal(p * 2, run.platform.pointer[0], new Vector2Tolerance(1f));
    }

    [Fact]
    public void Down_and_up_are_separate_events_a_frame_apart()
    {
        var run = new Run();
        var p = ReferencePointOf(run.scene, "Box_Blue");
        var runner = run.Start(FormattableString.Invariant($"down {p.X:0} {p.Y:0}\nexpect-log tapped Box_Blue"));

        // A press alone is no tap, so expect-log fails and the run stops with the pointer still
        // down. The second script, on the same host, lifts it and completes the tap.
        Assert.Equal(ScriptState.Failed, run.Execute(runner));
        Assert.True(run.host.GetSystem<EventSystem>().isPressed);

        var release = run.Start(FormattableString.Invariant($"up {p.X:0} {p.Y:0}\nexpect-log tapped Box_Blue"));
        Assert.Equal(ScriptState.Finished, run.Execute(release));
    }

    [Fact]
    public void Waits_take_their_frames_and_a_key_is_held_for_one_frame()
    {
        var run = new Run();
        var view = run.scene.Find("Main Camera")!.transform;
        var runner = run.Start("frames 4\nwait 0.5\nkey right\nquit");

        Assert.Equal(ScriptState.Quit, run.Execute(runner));

        // Four frames from "frames 4", 0.5 s * 60 = 30 from the wait and one from the key; quit
        // adds none.
        Assert.Equal(4 + 30 + 1, run.host.Time.frameCount);
        // Exactly one turn step shows that the key acted once, although other commands ran before
        // it.
        Assert.Equal(SampleControls.TurnStep, view.eulerAngles.Y, 3);
        Assert.False(run.host.GetSystem<NamedInputs>().IsHeld("right"));
    }

    [Fact]
    public void Move_scroll_press_and_release_take_no_frame_so_a_recorded_frame_replays_whole()
    {
        var run = new Run();
        var runner = run.Start("press right\nframes 30\nrelease right\nscroll 640 360 1\ndown 100 600\nmove 400 600\nframes 1\nup 400 600\nquit");

        Assert.Equal(ScriptState.Quit, run.Execute(runner));

        // "frames 30" gives 30, then down, "frames 1" and up give one each, 33 in all. Press,
        // release, scroll and move add nothing.
        Assert.Equal(30 + 1 + 1 + 1, run.host.Time.frameCount);
        Assert.False(run.host.GetSystem<NamedInputs>().IsHeld("right"));
        Assert.False(run.host.GetSystem<EventSystem>().isPressed);
    }

    /// <summary>
    /// Each row holds a command, a change made to the scene beforehand (null for none) and a text
    /// the failure message must contain. Full messages start with "t.txt:2:" because the test puts
    /// "frames 1" on the line before the command.
    /// </summary>
    public static TheoryData<string, Action<Scene>?, string> Failures => new()
    {
        { "tapobj Nowhere", null, "t.txt:2: tapobj Nowhere: there is no object named 'Nowhere'" },
        { "tapobj Toggle_Lamp/Nowhere", null, "there is no object named 'Toggle_Lamp/Nowhere'" },
        { "tapobj Floor", null, "'Floor' cannot be tapped: it has no enabled collider or widget" },
        {
            "tapobj Box_Green",
            s => s.Find("Panel")!.Require<RectTransform>().Fill().gameObject.Require<Image>().raycastTarget = true,
            "would hit 'Panel'"
        },
        { "tapobj Box_Red", s => s.Find("Box_Red")!.SetActive(false), "'Box_Red' is inactive" },
        { "tapobj Box_Red", s => s.Find("Main Camera")!.transform.eulerAngles = new Vector3(0, 180, 0), "outside the view of every showing camera" },
        {
            "tapobj Box_Blue",
            s => s.Find("Box_Green")!.transform.position = Vector3.Lerp(s.Find("Main Camera")!.transform.position, s.Find("Box_Blue")!.transform.position, 0.5f),
            "would hit 'Box_Green'"
        },
        { "expect-log tapped Box_Red", null, "t.txt:2: expect-log tapped Box_Red: no debug-log line has been written" },
        { "expect-sound click", null, "t.txt:2: expect-sound click: no sound has been heard" },
        {
            "expect-sound knock",
            s =>
            {
                // A clip of another name is played, so the message has to name the last sound
                // heard instead of saying that there was none.
                s.host.Audio.clips.Add(new AudioClip("click", new float[441]));
                s.host.Audio.Play(s.host.Audio.clips.Require("click"));
            },
            "no sound of that name has been heard; the last was 'click'"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_first_failing_command_stops_the_run_naming_its_line(string command, Action<Scene>? arrange, string message)
    {
        var run = new Run();
        // The change comes before the leading "frames 1", so the host has stepped once with it
        // when the command is reached.
        arrange?.Invoke(run.scene);
        var runner = run.Start("frames 1\n" + command + "\nquit");

        Assert.Equal(ScriptState.Failed, run.Execute(runner));

        Assert.Contains(message, runner.FailureMessage);
        // The script's last line is quit, so an unset request proves that nothing after the
        // failing command ran.
        Assert.False(run.host.quitRequested);
    }

    [Fact]
    public void A_sound_heard_before_the_check_passes_it()
    {
        var run = new Run();
        run.host.Audio.clips.Add(new AudioClip("click", new float[441]));
        // Played before the script starts: the check has to look back at sounds already heard, not
        // wait for a new one.
        run.host.Audio.Play(run.host.Audio.clips.Require("click"));
        Assert.Equal(ScriptState.Finished, run.Execute(run.Start("frames 1\nexpect-sound click")));
    }

    [Fact]
    public void Screenshots_are_taken_in_a_window_and_skipped_with_a_note_without_one()
    {
        var windowed = new Run(canCapture: true);
        var runner = windowed.Start("screenshot a.png\nframes 1");
        Assert.Equal(ScriptState.Finished, windowed.Execute(runner));
        Assert.Equal(new[] { "a.png" }, windowed.platform.captures);

        var headless = new Run();
        // Without a window a screenshot does not fail the script; it ends normally and only leaves
        // a note with its line.
        Assert.Equal(ScriptState.Finished, headless.Execute(headless.Start("screenshot a.png")));
        Assert.Contains("t.txt:1: screenshot skipped", headless.notes.ToString());
    }

    [Fact]
    public void A_screenshot_the_window_could_not_write_fails_at_its_line()
    {
        var run = new Run(canCapture: true);
        var runner = run.Start("frames 1\nscreenshot /nowhere/a.png\nquit");
        runner.Update(Step);
        runner.Update(Step);

        runner.Fail("disk full");

        // The reported failure comes out at the next update, which returns Failed instead of going
        // on to quit.
        Assert.Equal(ScriptState.Failed, runner.Update(Step));
        Assert.Equal("t.txt:2: screenshot /nowhere/a.png: disk full", runner.FailureMessage);
    }

    /// <summary>Turns its object while "left" or "right" is held, as the rotation buttons do, and logs
    /// "ready" after two seconds.</summary>
    public sealed class HeldTurner : Component
    {
        /// <summary>
        /// Degrees turned per second while a key is held; with 0 the object never turns, which lets
        /// face run out of time.
        /// </summary>
        public float speed = 60f;
        int dir;

        public override void Awake()
        {
            // Each key gets one operation for its press and one for its release. Both share Stop,
            // so releasing either key ends the turn even while the other is held.
            var inputs = Host.GetSystem<NamedInputs>();
            inputs.Bind("right", this, new OperationCall(this, nameof(Right)), new OperationCall(this, nameof(Stop)));
            inputs.Bind("left", this, new OperationCall(this, nameof(Left)), new OperationCall(this, nameof(Stop)));
        }

        public void Right() => dir = 1;
        public void Left() => dir = -1;
        public void Stop() => dir = 0;

        public override void Update()
        {
            transform.Yaw(dir * speed * Time.deltaTime);
            // True only in the frame that crosses two seconds, such as 1.983 to 2.0, so the line
            // is logged once.
            if (Time.time >= 2f && Time.time - Time.deltaTime < 2f) Debug.Log("ready");
        }
    }

    /// <summary>
    /// Replaces the sample scene with a turning camera and an object about 79 degrees to the left
    /// of the +Z axis. At 60 degrees a second that takes at most about 1.3 s, so face ends before
    /// "ready" is logged at 2 s and await-log still has a new line to wait for.
    /// </summary>
    static Run Turning(float speed)
    {
        var run = new Run();
        run.host.Scenes.Register("Turn", s =>
        {
            var eye = s.Create("Eye");
            eye.AddComponent<Camera>();
            eye.AddComponent<HeldTurner>().speed = speed;
            s.Create("West").transform.position = new Vector3(-5, 0, 1);
        });
        run.host.Scenes.LoadSceneImmediately("Turn");
        return run;
    }

    [Fact]
    public void Face_holds_the_arrow_towards_the_object_until_it_is_in_the_middle_of_the_view_and_await_log_waits_for_a_new_line()
    {
        var run = Turning(60f);
        var runner = run.Start("face West\nawait-log 2 ready\nquit");
        Assert.Equal(ScriptState.Quit, run.Execute(runner));

        var eye = run.scene.Find("Eye")!.Require<Camera>();
        Assert.True(eye.WorldToScreenPoint(new Vector3(-5, 0, 1), ScriptRunner.ReferenceScreen, out var p));
        // The middle of the view is 640 plus or minus 128, a fifth of the reference width of 1280.
        Assert.InRange(p.X, 512, 768);
        Assert.False(run.host.GetSystem<NamedInputs>().IsHeld("left"));
        Assert.False(run.host.GetSystem<NamedInputs>().IsHeld("right"));
    }

    [Theory]
    [InlineData(0f, "face West", "t.txt:1: face West: the object never came into the middle of the view")]
    [InlineData(60f, "await-log 0.2 ready", "t.txt:1: await-log 0.2 ready: the line was not written in time")]
    public void Face_and_await_log_fail_when_their_time_runs_out(float speed, string command, string message)
    {
        var run = Turning(speed);
        var runner = run.Start(command + "\nquit");
        // 2000 frames are about 33 s of game time, enough for the command's own limit to run out
        // before Execute throws.
        Assert.Equal(ScriptState.Failed, run.Execute(runner, 2000));
        Assert.Equal(message, runner.FailureMessage);
        // Giving up must also let go of the arrow key, or the object would go on turning after the
        // script.
        Assert.False(run.host.GetSystem<NamedInputs>().IsHeld("left"));
    }

    sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal though their coordinates differ, so they must
        /// share a hash; a constant is the one value that keeps this rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
