/*
 * Covers the ways a scene is built and made active: at once, in a later step, asynchronously over
 * several frames, and built ahead on another thread. Most tests register a builder, start a load,
 * step the host where the load needs it, and then look at the active scene. The journal of Probe
 * calls shows when the old scene is torn down and the new one started.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public class SceneLoadingTests
{
    readonly List<string> journal = new();
    readonly EngineHost host = new();

    /// <summary>
    /// The builder runs again for each build, so each gets its own object and probe. The label is
    /// the scene's name, which lets the journal tell scenes apart.
    /// </summary>
    void Register(string name)
    {
        host.Scenes.Register(name, s =>
        {
            var p = s.Create(name + "Obj").AddComponent<Probe>();
            p.journal = journal;
            p.label = name;
        });
    }

    [Fact]
    public void Async_load_reports_progress_then_replaces_the_old_scene()
    {
        Register("Home");
        Register("Main");
        // Four frames of loading account for the four Home.Update entries expected before the
        // teardown.
        host.Scenes.asyncLoadFrames = 4;
        host.Scenes.LoadSceneImmediately("Home");
        host.Step(0.1f);
        var home = host.Scenes.activeScene!;
        var homeObject = home.Find("HomeObj")!;
        journal.Clear();

        var op = host.Scenes.LoadSceneAsync("Main");
        var progress = new List<float>();
        while (!op.isDone)
        {
            host.Step(0.1f);
            progress.Add(op.progress);
            // Keeps a load that never completes from hanging the test run.
            Assert.True(progress.Count < 10, "the load never finished");
        }
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        // Progress stays at 0.9 or below until the step that switches scenes, where it becomes 1.
        Assert.True(progress[^2] <= 0.9f);
        Assert.False(homeObject.Exists);
        Assert.Equal("Main", host.Scenes.activeScene!.name);
        // The new scene is started in the frame that switched to it, before it is first drawn.
        Assert.Equal(["Home.Update", "Home.Update", "Home.Update", "Home.Update", "Home.OnDisable", "Home.OnDestroy", "Main.Awake", "Main.OnEnable", "Main.Start"], journal);

        journal.Clear();
        host.Step(0.1f);
        Assert.Equal(["Main.Update"], journal);
    }

    [Fact]
    public void Loading_a_scene_again_builds_it_fresh()
    {
        Register("Home");
        host.Scenes.LoadSceneImmediately("Home");
        var first = host.Scenes.activeScene!.Find("HomeObj")!;
        host.Scenes.LoadScene("Home");
        // The load is given a step to take effect before the active scene is read again.
        host.Step(0.1f);
        var second = host.Scenes.activeScene!.Find("HomeObj")!;
        Assert.NotSame(first, second);
        Assert.False(first.Exists);
        Assert.Equal(2, journal.Count(l => l == "Home.Awake"));
    }

    [Fact]
    public void An_unknown_scene_name_is_an_error()
    {
        // The name is checked in the call itself, with no step needed to bring out the error.
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void A_scene_built_ahead_is_built_off_the_main_thread_once_and_taken_by_its_next_load()
    {
        var builds = new List<int>();
        host.Scenes.Register("Main", s =>
        {
            // The builder runs on a worker thread and later on the test's own thread, so the
            // shared list is locked.
            lock (builds) builds.Add(Environment.CurrentManagedThreadId);
            s.Create("MainObj");
        });
        host.Scenes.Prebuild("Main");
        // A repeated request must not start a second build.
        host.Scenes.Prebuild("Main");
        SpinWait.SpinUntil(() => host.Scenes.IsPrebuilt("Main"), TimeSpan.FromSeconds(10));

        var first = host.Scenes.LoadSceneImmediately("Main");
        // Comparing the list with its own first entry asserts that exactly one build took place.
        Assert.Equal([builds[0]], builds);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builds[0]);
        Assert.True(first.isRunning);
        Assert.True(first.Find("MainObj")!.activeInHierarchy);

        // The first load used up the scene built ahead, so this one builds anew, on the calling
        // thread.
        var second = host.Scenes.LoadSceneImmediately("Main");
        Assert.NotSame(first, second);
        Assert.Equal(2, builds.Count);
        Assert.Equal(Environment.CurrentManagedThreadId, builds[1]);
    }

    [Fact]
    public void An_async_load_of_a_scene_built_ahead_activates_after_one_frame_waiting_for_a_build_still_running()
    {
        using var gate = new ManualResetEventSlim();
        Register("Home");
        host.Scenes.Register("Main", s =>
        {
            // Holds the build open so that the load is requested while it is still running.
            gate.Wait();
            s.Create("MainObj");
        });
        // Set well above one, so finishing after a single step shows that a scene built ahead does
        // not wait out these frames.
        host.Scenes.asyncLoadFrames = 5;
        host.Scenes.LoadSceneImmediately("Home");
        host.Scenes.Prebuild("Main");
        var op = host.Scenes.LoadSceneAsync("Main");
        Assert.False(host.Scenes.IsPrebuilt("Main"));

        // The gate has to be opened from another thread: Step blocks this one until the build
        // ends, so a Set placed after it would never be reached.
        _ = Task.Delay(100).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
        host.Step(0.1f);
        Assert.True(op.isDone);
        Assert.Equal("Main", host.Scenes.activeScene!.name);
        Assert.NotNull(host.Scenes.activeScene!.Find("MainObj"));
    }

    [Fact]
    public async Task A_failing_build_made_ahead_fails_its_load_on_the_main_thread()
    {
        host.Scenes.Register("Broken", _ => throw new InvalidOperationException("no floor"));
        host.Scenes.Prebuild("Broken");
        // Waiting for the build does not throw: the error is the load's.
        await host.Scenes.WhenPrebuilt("Broken").WaitAsync(TimeSpan.FromSeconds(10));
        // Assert.Throws wants this exact type, so an error wrapped in an AggregateException would
        // fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => host.Scenes.LoadSceneImmediately("Broken"));
        Assert.Equal("no floor", e.Message);
    }
}
