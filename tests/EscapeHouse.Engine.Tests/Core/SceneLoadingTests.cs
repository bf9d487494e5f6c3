using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public class SceneLoadingTests
{
    readonly List<string> journal = new();
    readonly EngineHost host = new();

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
            Assert.True(progress.Count < 10, "the load never finished");
        }
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress[^2] <= 0.9f);
        Assert.False(homeObject.Exists);
        Assert.Equal("Main", host.Scenes.activeScene!.name);
        Assert.Equal(["Home.Update", "Home.Update", "Home.Update", "Home.Update", "Home.OnDisable", "Home.OnDestroy", "Main.Awake", "Main.OnEnable"], journal);

        journal.Clear();
        host.Step(0.1f);
        Assert.Equal(["Main.Start", "Main.Update"], journal);
    }

    [Fact]
    public void Loading_a_scene_again_builds_it_fresh()
    {
        Register("Home");
        host.Scenes.LoadSceneImmediately("Home");
        var first = host.Scenes.activeScene!.Find("HomeObj")!;
        host.Scenes.LoadScene("Home");
        host.Step(0.1f);
        var second = host.Scenes.activeScene!.Find("HomeObj")!;
        Assert.NotSame(first, second);
        Assert.False(first.Exists);
        Assert.Equal(2, journal.Count(l => l == "Home.Awake"));
    }

    [Fact]
    public void An_unknown_scene_name_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadSceneAsync("Nowhere"));
    }
}
