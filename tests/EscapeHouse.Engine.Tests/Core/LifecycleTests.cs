/*
 * Pins the order and number of lifecycle calls that components receive as a scene is loaded,
 * stepped, changed and quit. Probe components write their calls to one journal, held by the test
 * class. Each test builds its scene through Load, drives it with host.Step or a direct change, and
 * compares the journal with the exact expected sequence. Clearing the journal between phases
 * limits a comparison to the calls made since.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> journal = null!;
    public string label = "";

    public override void Awake() => journal.Add(label + ".Awake");
    public override void OnEnable() => journal.Add(label + ".OnEnable");
    public override void Start() => journal.Add(label + ".Start");
    public override void Update() => journal.Add(label + ".Update");
    public override void OnDisable() => journal.Add(label + ".OnDisable");
    public override void OnDestroy() => journal.Add(label + ".OnDestroy");
    public override void OnApplicationQuit() => journal.Add(label + ".Quit");

    public void Ping() => journal.Add(label + ".Ping");
    public void Say(string word) => journal.Add(label + ".Say:" + word);
}

public class LifecycleTests
{
    readonly List<string> journal = new();
    readonly EngineHost host = new();

    Probe AddProbe(Scene scene, string label, Transform? parent = null, bool active = true)
    {
        var go = scene.Create(label, parent);
        // The object is switched off before the component is added, so the probe never sees an
        // active object while the scene is being built.
        if (!active) go.SetActive(false);
        // Journal and label are set only after adding. That works because Awake is held back until
        // the scene's builder has finished; an Awake inside AddComponent would meet a null
        // journal.
        var p = go.AddComponent<Probe>();
        p.journal = journal;
        p.label = label;
        return p;
    }

    Scene Load(Action<Scene> build)
    {
        host.Scenes.Register("S", build);
        return host.Scenes.LoadSceneImmediately("S");
    }

    [Fact]
    public void Every_awake_runs_before_any_start_and_start_before_the_first_update()
    {
        Load(s =>
        {
            AddProbe(s, "A");
            AddProbe(s, "B");
        });
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);
        journal.Clear();
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.Update", "B.Update"], journal);
    }

    [Fact]
    public void Inactive_objects_get_nothing_until_activated_and_then_start_before_their_next_update()
    {
        Probe? late = null;
        Load(s =>
        {
            var parent = AddProbe(s, "P", active: false);
            // C is active itself; only its inactive parent holds it back, so activating P alone
            // must wake both.
            late = AddProbe(s, "C", parent.transform);
        });
        host.Step(0.1f);
        Assert.Empty(journal);

        late!.transform.parent!.gameObject.SetActive(true);
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], journal);
        journal.Clear();
        host.Step(0.1f);
        Assert.Equal(["P.Start", "C.Start", "P.Update", "C.Update"], journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_update_and_starts_only_once()
    {
        Probe? p = null;
        Load(s => p = AddProbe(s, "A"));
        host.Step(0.1f);
        p!.enabled = false;
        host.Step(0.1f);
        p.enabled = true;
        host.Step(0.1f);
        // Three steps give only two updates, as the middle one falls while the probe is disabled.
        // Enabling it again repeats OnEnable but not Start.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable", "A.OnEnable", "A.Update"], journal);
    }

    [Fact]
    public void Destroy_makes_the_object_gone_at_once_and_tears_down_at_the_end_of_the_frame()
    {
        Probe? parent = null, child = null;
        Load(s =>
        {
            parent = AddProbe(s, "P");
            child = AddProbe(s, "C", parent.transform);
        });
        host.Step(0.1f);
        journal.Clear();

        GameObject.Destroy(parent!.gameObject);
        // Exists turns false at once for parent and child, while the callbacks wait for the next
        // step.
        Assert.False(parent.gameObject.Exists);
        Assert.False(child!.Exists);
        Assert.Null(host.Scenes.activeScene!.Find("C"));
        Assert.Empty(journal);

        host.Step(0.1f);
        // The parent is torn down completely before its child, and neither gets an Update in that
        // step.
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "C.OnDisable", "C.OnDestroy"], journal);
        journal.Clear();
        host.Step(0.1f);
        Assert.Empty(journal);
        Assert.Empty(host.Scenes.activeScene!.objects);
    }

    [Fact]
    public void Quit_reaches_components_of_active_objects_once()
    {
        Load(s =>
        {
            AddProbe(s, "A");
            AddProbe(s, "Off", active: false);
        });
        host.Step(0.1f);
        journal.Clear();
        host.Quit();
        // The second call must add nothing to the journal.
        host.Quit();
        Assert.Equal(["A.Quit"], journal);
        Assert.True(host.quitRequested);
    }
}
