using System.Numerics;

namespace EscapeHouse.Desktop.Tests.Smoke;

public class WindowSmokeTests(SampleRun run) : IClassFixture<SampleRun>
{
    [XvfbFact]
    public void Automation_in_the_window_taps_a_box_and_sees_its_log_line()
    {
        Assert.True(run.Process.ExitCode == 0, run.Process.Describe());
        Assert.Contains("tapped Box_Red", run.Process.Output);
        Assert.Contains("view front", run.Process.Output);
    }

    [XvfbFact]
    public void The_japanese_label_is_drawn_as_crisp_text_on_its_panel_in_both_lines()
    {
        var shot = run.Shot("start.png");
        var panel = SampleRun.WidgetRect("Panel");
        // Counts the pixels whose three channels all reach the level, so a strong single colour
        // does not count. Bounds are cut to whole pixels, and the right and bottom edges are left
        // out.
        int Bright(float top, float bottom, float left, float right, int level)
        {
            var n = 0;
            for (var y = (int)top; y < (int)bottom; y++)
                for (var x = (int)left; x < (int)right; x++)
                    if (shot[x, y] is { R: var r, G: var g, B: var b } && r >= level && g >= level && b >= level) n++;
            return n;
        }
        var middle = panel.y + panel.height / 2;

        // White glyphs on the dark panel: one line above the middle, the longer one below.
        var first = Bright(panel.y, middle, panel.x, panel.xMax, 200);
        // The second line is the longer one, so it must have more bright pixels than the first;
        // swapped or missing lines fail.
        var second = Bright(middle, panel.yMax, panel.x, panel.xMax, 200);
        Assert.True(first > 300 && second > first, $"{first} and {second} bright pixels in the label's lines");
        Assert.True(first + second < panel.width * panel.height * 0.3f, "the panel is mostly bright: not text");
        // Drawn 1:1 from its atlas, many glyph pixels are fully white, not smeared grey.
        Assert.True(Bright(panel.y, panel.yMax, panel.x, panel.xMax, 250) > 400, "the text is blurred");
        // Nothing is drawn past the end of the longer line.
        Assert.Equal(0, Bright(panel.y, panel.yMax, panel.xMax - 40, panel.xMax, 200));
    }

    [XvfbFact]
    public void The_screenshot_shows_the_room_with_each_box_in_its_colour()
    {
        var shot = run.Shot("start.png");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors > 500, $"only {shot.DistinctColors} colours: the picture is nearly blank");
        // Above the walls the camera's background colour shows.
        var sky = shot[640, 12];
        Assert.InRange(sky.R, 20, 28);
        Assert.InRange(sky.B, 30, 38);
        Assert.True(Picture.IsRed(shot.At(SampleRun.ScreenPointOf("Box_Red"))), $"Box_Red is {shot.At(SampleRun.ScreenPointOf("Box_Red"))}");
        Assert.True(Picture.IsGreen(shot.At(SampleRun.ScreenPointOf("Box_Green"))), $"Box_Green is {shot.At(SampleRun.ScreenPointOf("Box_Green"))}");
        Assert.True(Picture.IsBlue(shot.At(SampleRun.ScreenPointOf("Box_Blue"))), $"Box_Blue is {shot.At(SampleRun.ScreenPointOf("Box_Blue"))}");
    }

    [XvfbFact]
    public void The_world_is_left_handed_on_screen_and_a_positive_yaw_turns_right()
    {
        // The centroid is the mean position of the matching pixels. Their count is checked as
        // well, because a handful of stray red pixels would give a meaningless position.
        var (start, count) = run.Shot("start.png").Centroid(Picture.IsRed);
        var (turned, _) = run.Shot("turned.png").Centroid(Picture.IsRed);

        // The camera looks along +z; the red box stands at +x.
        Assert.True(count > 1000, $"only {count} red pixels");
        // 640 is the middle of the 1280 pixel wide picture.
        Assert.True(start.X > 640, $"the red box at +x appears at x = {start.X}, left of the centre");
        // When the view turns right, things standing still move left on screen; the 100 pixels
        // rule out a tiny shift passing as a turn.
        Assert.True(turned.X < start.X - 100, $"after a positive yaw the red box moved from x = {start.X} to {turned.X}, not to the left");
    }

    [XvfbFact]
    public void A_light_colour_changed_at_run_time_shows()
    {
        // A spot below the lamp and a little towards the camera, which looks along +z.
        var floor = SampleRun.ScreenPointOf("Lamp", new Vector3(0, -2.6f, -0.5f));
        var warm = run.Shot("start.png").At(floor);
        var blue = run.Shot("blue-lamp.png").At(floor);

        // The floor is brown: a blue light cannot make it blue, but it must shift it a long way.
        float BlueToRed(Raylib_cs.Color c) => (float)c.B / Math.Max(1, (int)c.R);
        // Comparing ratios makes the check independent of brightness: if warm is R 120 and B 40,
        // the ratio is 0.33 and the blue one must exceed 0.5.
        Assert.True(BlueToRed(blue) > 1.5f * BlueToRed(warm), $"the floor under the lamp went from {warm} to {blue}");
    }
}
