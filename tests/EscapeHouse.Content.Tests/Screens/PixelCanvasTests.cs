using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>Canvases hand their buffers on: a picture must come out the same on a buffer another
/// picture was painted on, and two canvases never paint on one buffer.</summary>
public class PixelCanvasTests
{
    static readonly Color HalfBlue = new(0, 0, 1, 0.5f);

    /// <summary>The left half of a 4 × 2 picture in half-transparent blue, on nothing.</summary>
    static byte[] LeftHalfBlue()
    {
        using var canvas = new PixelCanvas(4, 2);
        canvas.Shape((x, _) => x - 2, HalfBlue);
        return canvas.ToPixels();
    }

    [Theory]
    [InlineData(64, 64)]
    [InlineData(4, 2)]
    public void A_picture_on_a_buffer_left_by_an_opaque_one_comes_out_as_on_a_new_buffer(int width, int height)
    {
        using (var before = new PixelCanvas(width, height)) before.Fill((_, _) => Color.red);

        byte[] inside = [0, 0, 255, 128], outside = [0, 0, 0, 0];
        Assert.Equal([.. inside, .. inside, .. outside, .. outside, .. inside, .. inside, .. outside, .. outside], LeftHalfBlue());
    }

    [Fact]
    public void Two_canvases_made_after_one_is_left_paint_on_buffers_of_their_own()
    {
        new PixelCanvas(8, 8).Dispose();
        using var first = new PixelCanvas(8, 8);
        using var second = new PixelCanvas(8, 8);
        first.Fill((_, _) => Color.red);
        second.Fill((_, _) => Color.blue);
        Assert.All(first.ToPixels().Chunk(4), pixel => Assert.Equal([255, 0, 0, 255], pixel));
    }

    [Fact]
    public void A_canvas_keeping_the_ends_paints_them_as_the_whole_picture_has_them()
    {
        // A shade across x and a bar over the first kept columns of the right part: nothing alike at both ends.
        static byte[] Paint(PixelCanvas canvas)
        {
            canvas.Fill((x, y) => new Color(x / 40f, y / 3f, 0.5f, 1));
            canvas.Shape(24.5f, 0, 31.2f, 3, (x, _) => MathF.Max(24.5f - x, x - 31.2f), Color.blue.WithAlpha(0.5f));
            return canvas.ToPixels();
        }
        byte[] whole, ends;
        using (var canvas = new PixelCanvas(40, 3)) whole = Paint(canvas);
        using (var canvas = new PixelCanvas(40, 3, 10, 12)) ends = Paint(canvas);

        var kept = Enumerable.Range(0, 3).SelectMany(y => Enumerable.Range(0, 40).Where(x => x < 10 || x >= 28)
            .SelectMany(x => whole.Skip((y * 40 + x) * 4).Take(4)));
        Assert.Equal(kept, ends);
    }
}
