/*
 * Checks what a button does with pointer events and with the calls bound to its click. The tests
 * send presses and releases at screen points through the fixture's event system, then read the
 * button's state and two kinds of log: the fixture's listener adds the button's name, and Counter
 * adds the name of its object and the operation called.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class ButtonTests
{
    sealed class Counter : Component
    {
        /// <summary>
        /// Can be reassigned so that counters on different objects can write into one list and show
        /// the order between them.
        /// </summary>
        public List<string> calls = new();
        public void Touch() => calls.Add($"{gameObject.name}.Touch");
        public void Pick(int id) => calls.Add($"{gameObject.name}.Pick({id})");
    }

    [Fact]
    public void A_tap_runs_bound_operations_then_listeners_and_the_press_shows_until_release()
    {
        var f = new CanvasFixture();
        var counter = f.scene.Create("Menu").AddComponent<Counter>();
        var log = new List<string>();
        var button = f.Button("Start", f.canvas, 0, 0, 100, 100, log);
        button.onClick.AddCall(counter, nameof(Counter.Touch));
        button.onClick.AddCall(counter, nameof(Counter.Pick), 4);
        // The count is read when the listener runs, so the logged 2 proves that both bound calls
        // came first.
        button.onClick.AddListener(() => log.Add($"listener after {counter.calls.Count} calls"));
        var image = button.GetComponent<Image>()!;

        f.events.PointerDown(new Vector2(50, 50));
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedTint, image.tint);
        Assert.Empty(counter.calls);

        f.events.PointerUp(new Vector2(50, 50));
        Assert.False(button.isPressed);
        Assert.Equal(Color.white, image.tint);
        Assert.Equal(["Menu.Touch", "Menu.Pick(4)"], counter.calls);
        // "Start" comes from the listener that the fixture added when it made the button, ahead of
        // the one added here.
        Assert.Equal(["Start", "listener after 2 calls"], log);

        // Released elsewhere: no click, and the press ends.
        f.events.PointerDown(new Vector2(50, 50));
        f.events.PointerUp(new Vector2(500, 500));
        Assert.False(button.isPressed);
        Assert.Equal(2, counter.calls.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_blocks_the_tap_and_does_nothing()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.Button("Below", f.canvas, 0, 0, 100, 100, log);
        // Covers the same rectangle as Below and lies on top as the later sibling, so an empty log
        // means the tap was swallowed and not passed down.
        var button = f.Button("Locked", f.canvas, 0, 0, 100, 100, log);
        button.interactable = false;

        f.events.PointerDown(new Vector2(50, 50));
        Assert.False(button.isPressed);
        f.events.PointerUp(new Vector2(50, 50));

        Assert.Empty(log);
        Assert.Equal(button.disabledTint, button.GetComponent<Image>()!.drawColor);
    }

    [Fact]
    public void Binding_an_unknown_operation_fails_at_once()
    {
        var f = new CanvasFixture();
        var counter = f.scene.Create("Menu").AddComponent<Counter>();
        var button = f.Button("Start", f.canvas, 0, 0, 100, 100, new List<string>());
        // The misspelt name must fail when it is bound, not at the first tap.
        Assert.Throws<BindingException>(() => button.onClick.AddCall(counter, "Tuch"));
    }

    [Fact]
    public void A_copy_of_a_template_calls_its_own_components_and_shares_calls_to_the_rest()
    {
        var f = new CanvasFixture();
        var bar = f.Widget("Bar", f.canvas, Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        var shared = f.scene.Create("Shared").AddComponent<Counter>();
        var template = f.scene.CreateTemplate("Icon");
        template.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80));
        template.AddComponent<Image>();
        var own = template.AddComponent<Counter>();
        var button = template.AddComponent<Button>();
        button.onClick.AddCall(own, nameof(Counter.Touch));
        button.onClick.AddCall(shared, nameof(Counter.Touch));

        // The copy's counter takes over this list reference, so its calls and the shared counter's
        // land in one list in the order they ran.
        own.calls = shared.calls;

        // The copy sits at the bar's top-left corner and is 80 × 80, so the tap at (40, 40) hits
        // its centre.
        var copy = f.scene.Instantiate(template, bar.transform);
        // Counter reads the name at the time of the call, so "Icon1" in the log shows that the
        // copy's own counter ran and not the template's.
        copy.name = "Icon1";
        f.events.Click(new Vector2(40, 40));

        Assert.Equal(["Icon1.Touch", "Shared.Touch"], shared.calls);
        Assert.NotSame(button.onClick, copy.GetComponent<Button>()!.onClick);
    }
}
