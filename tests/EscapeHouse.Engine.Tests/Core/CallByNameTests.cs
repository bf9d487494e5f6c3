/*
 * Checks calls made by a method's name: delayed by Invoke, sent by SendMessage, or bound in an
 * OperationCall. The constructor loads a scene with one Probe that writes its calls to a journal
 * shared with the test, and most tests compare that journal after stepping the host. Shapes and
 * its base keep a journal of their own and offer methods of differing signatures. Unknown names
 * and unfit arguments must throw rather than be passed over.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

/// <summary>Operations of every shape a call by name reaches: with and without an argument of a value
/// or a reference type, returning a value or not, overridden from a base.</summary>
public class Shapes : ShapesBase
{
    public void Count(int n) => journal.Add("Count:" + n);
    public void Pick(float? f) => journal.Add("Pick:" + f);
    public bool Check()
    {
        journal.Add("Check");
        return true;
    }

    public int Twice(int n)
    {
        journal.Add("Twice:" + n);
        return 2 * n;
    }

    public string Name(string s)
    {
        journal.Add("Name:" + s);
        return s;
    }

    /// <summary>
    /// A call by name has to reach this override, not the base method of the same name.
    /// </summary>
    public override void Ring() => journal.Add("Ring:derived");
}

public class ShapesBase : Component
{
    /// <summary>
    /// Belongs to the component, so what Shapes hears stays apart from the probe's journal.
    /// </summary>
    public readonly List<string> journal = new();

    public virtual void Ring() => journal.Add("Ring:base");
    public void Inherited() => journal.Add("Inherited");
}

public class CallByNameTests
{
    readonly List<string> journal = new();
    readonly EngineHost host = new();
    Probe probe = null!;

    public CallByNameTests()
    {
        host.Scenes.Register("S", s =>
        {
            probe = s.Create("P").AddComponent<Probe>();
            probe.journal = journal;
            probe.label = "P";
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(0.1f);
        // Whatever the probe wrote during loading and the first frame is removed, so tests see
        // their own calls alone.
        journal.Clear();
    }

    [Fact]
    public void After_a_week_of_play_the_clock_still_moves_and_delayed_calls_still_fire()
    {
        // At 604,800 s neighbouring float values lie 0.0625 s apart, so adding 1/60 s to a float
        // clock would round back to the same time and no delay would ever end.
        host.Step(7 * 24 * 3600f);
        var start = host.Time.time;
        probe.Invoke(nameof(Probe.Ping), 1f);
        // Sixty-one frames of 1/60 s are 1.017 s, just past the delay of 1 s.
        new HeadlessLoop(host).Frames(61);
        Assert.Equal(61 / 60.0, host.Time.time - start, 4);
        Assert.Single(journal, "P.Ping");
    }

    [Fact]
    public void Invoke_fires_once_in_the_first_frame_that_reaches_its_delay()
    {
        var loop = new HeadlessLoop(host, 0.25f);
        var start = host.Time.time;
        probe.Invoke(nameof(Probe.Ping), 1f);
        var firedAt = new List<double>();
        // Frames of 0.25 s reach the delay at the fourth, at 1.0 s. The other four would show a
        // call that repeats.
        for (var i = 0; i < 8; i++)
        {
            var before = journal.Count(l => l == "P.Ping");
            loop.Frames(1);
            if (journal.Count(l => l == "P.Ping") > before) firedAt.Add(host.Time.time - start);
        }
        Assert.Single(firedAt);
        Assert.Equal(1f, firedAt[0], 3);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void Invoke_on_a_destroyed_component_never_fires()
    {
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        GameObject.Destroy(probe.gameObject);
        // One second is ten times the delay, so a call still pending would have fired.
        new HeadlessLoop(host).Seconds(1f);
        Assert.DoesNotContain("P.Ping", journal);
    }

    [Fact]
    public void Unknown_names_are_errors_not_silent_no_ops()
    {
        // The name is checked when Invoke is called, not when the delay has passed.
        Assert.Throws<BindingException>(() => probe.Invoke("Pnig", 1f));
        Assert.Throws<BindingException>(() => probe.gameObject.SendMessage("Pnig"));
        // Say exists but takes an argument, so binding it without one fails as an unknown name
        // does. The two CanReceive lines show the same distinction.
        Assert.Throws<BindingException>(() => new OperationCall(probe, "Say"));
        Assert.False(probe.gameObject.CanReceive("Say", withArgument: false));
        Assert.True(probe.gameObject.CanReceive("Say", withArgument: true));
    }

    [Fact]
    public void SendMessage_passes_its_argument()
    {
        probe.gameObject.SendMessage(nameof(Probe.Say), "unlock");
        new OperationCall(probe, nameof(Probe.Ping)).Invoke();
        Assert.Equal(["P.Say:unlock", "P.Ping"], journal);
    }

    [Theory]
    [InlineData("Count", 3, "Count:3")]
    [InlineData("Pick", 1.5f, "Pick:1.5")]
    [InlineData("Check", null, "Check")]
    [InlineData("Twice", 4, "Twice:4")]
    [InlineData("Name", "x", "Name:x")]
    [InlineData("Ring", null, "Ring:derived")]
    [InlineData("Inherited", null, "Inherited")]
    public void Every_shape_of_operation_is_called_by_name_with_its_argument(string operation, object? argument, string heard)
    {
        var shapes = probe.gameObject.AddComponent<Shapes>();
        // Values returned by Check, Twice and Name are not used; the journal shows that the method
        // ran and with which argument.
        new OperationCall(shapes, operation, argument).Invoke();
        Assert.Equal([heard], shapes.journal);
    }

    [Fact]
    public void An_argument_of_the_wrong_type_is_refused_and_nothing_is_called()
    {
        var shapes = probe.gameObject.AddComponent<Shapes>();
        // The string "3" is not converted to the int that Count takes, and the empty journal shows
        // the method was not entered.
        Assert.Throws<InvalidCastException>(() => new OperationCall(shapes, nameof(Shapes.Count), "3").Invoke());
        Assert.Empty(shapes.journal);
        Assert.Equal(typeof(int), MessageCache.Find(typeof(Shapes), nameof(Shapes.Count), true)!.parameterType);
    }
}
