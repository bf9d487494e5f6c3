/*
 * Drives a Slider through its value property and through pointer events, then checks the stored
 * value, the onValueChanged log and the rectangles of fill and handle. Each test makes its own
 * SpeedSlider, which wires track, fill and handle and starts logging only once set up. With the
 * track 400 px wide and values 0 to 4, one step is 100 px.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 0..4 whole-number slider spanning x 100..500 px at y 300..340 on a 1280 × 720 window.</summary>
    sealed class SpeedSlider
    {
        public readonly CanvasFixture f = new();
        public readonly List<float> log = new();
        public readonly Slider slider;
        public readonly RectTransform fill, handle;

        public SpeedSlider(bool wholeNumbers = true)
        {
            var track = f.Box("Slider", f.canvas, 100, 300, 400, 40);
            slider = track.gameObject.AddComponent<Slider>();
            fill = f.scene.Create("Fill", track.transform).AddComponent<RectTransform>().Fill();
            fill.gameObject.AddComponent<Image>();
            handle = f.Widget("Handle", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 50));
            // The centred pivot puts the handle's middle on the value: at value 2 that is x 300,
            // so the 30 px handle starts at 285.
            handle.pivot = new Vector2(0.5f, 0.5f);
            handle.gameObject.AddComponent<Image>();
            slider.fillRect = fill;
            slider.handleRect = handle;
            slider.maxValue = 4;
            slider.wholeNumbers = wholeNumbers;
            // Added last, so the changes made during setup leave the log empty.
            slider.onValueChanged.AddListener(log.Add);
        }
    }

    [Theory]
    [InlineData(true, 2.4f, 2f)]
    [InlineData(true, 2.5f, 3f)]
    [InlineData(true, 9f, 4f)]
    [InlineData(true, -1f, 0f)]
    [InlineData(false, 2.7f, 2.7f)]
    [InlineData(false, 4.2f, 4f)]
    public void The_value_is_clamped_and_rounded_with_whole_numbers(bool wholeNumbers, float set, float expected)
    {
        var s = new SpeedSlider(wholeNumbers);
        // Starts from 1, which is none of the expected results, so every case is a real change and
        // logs exactly one event. From 0, the -1 case would clamp to the same value and log
        // nothing. The 2.5 case expects 3, so halves do not round to the even number.
        s.slider.SetValueWithoutNotify(1);
        s.slider.value = set;
        Assert.Equal(expected, s.slider.value);
        Assert.Equal([expected], s.log);
    }

    [Fact]
    public void The_event_fires_only_when_the_stored_value_changes()
    {
        var s = new SpeedSlider();

        s.slider.value = 2.4f;
        s.slider.value = 2.2f; // still 2
        s.slider.value = 2;
        s.slider.value = 7; // 4
        s.slider.value = 5; // still 4
        s.slider.maxValue = 3; // 4 no longer fits
        // Stores 1 silently, so the next assignment of 1 is no change and only the final 0 adds to
        // the log.
        s.slider.SetValueWithoutNotify(1);
        s.slider.value = 1;
        s.slider.value = 0;

        Assert.Equal([2f, 4f, 3f, 0f], s.log);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_x_position_and_move_fill_and_handle()
    {
        var s = new SpeedSlider();
        var f = s.f;

        f.events.PointerDown(new Vector2(330, 320)); // 57.5 % of the track: 2.3 → 2
        Assert.Equal(2f, s.slider.value);
        // The fill stretches by its right anchor, 2 / 4 = 0.5 of the track, and so covers 200 of
        // the 400 px.
        Assert.Equal(0.5f, s.fill.anchorMax.X);
        Assert.Equal(new Rect(100, 300, 200, 40), s.fill.GetScreenRect(f.screen));
        Assert.Equal(new Rect(285, 295, 30, 50), s.handle.GetScreenRect(f.screen));

        f.events.PointerMove(new Vector2(900, 330)); // past the right end
        // The value is already clamped to 4, so this second move must not log again.
        f.events.PointerMove(new Vector2(905, 330));
        f.events.PointerUp(new Vector2(905, 330));
        // x 100 is the left end, so a drag still in progress would set the value to 0 and log it.
        f.events.PointerMove(new Vector2(100, 330)); // released: no longer dragging

        Assert.Equal(4f, s.slider.value);
        Assert.Equal([2f, 4f], s.log);
        Assert.Equal(new Rect(485, 295, 30, 50), s.handle.GetScreenRect(f.screen));
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var s = new SpeedSlider();
        s.slider.interactable = false;

        // On an interactable slider this press would give 350 / 400 * 4 = 3.5, a visible change
        // from 0.
        s.f.events.PointerDown(new Vector2(450, 320));
        s.f.events.PointerMove(new Vector2(480, 320));

        Assert.Equal(0f, s.slider.value);
        Assert.Empty(s.log);
    }
}
