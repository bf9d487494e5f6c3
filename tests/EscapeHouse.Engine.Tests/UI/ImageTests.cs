/*
 * Checks where an image draws its sprite and how it cuts a sliced one into pieces. GetDrawRect
 * fits the picture into a rectangle, and GetSlices fills a buffer supplied by the caller with
 * pairs of source and destination rectangles and returns how many it wrote. A sliced sprite
 * reports the size of the whole picture although its texture holds fewer columns, and the last
 * test covers the sizes that Sprite.Sliced refuses.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class ImageTests
{
    static Image NewImage(Sprite? sprite)
    {
        var image = new CanvasFixture().scene.Create("Title").AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>A picture 200 × 40 kept as 48 columns: a left end of 16, 8 middle columns and a right end of 24.</summary>
    static Sprite Sliced() => Sprite.Sliced(new Texture("plate", 48, 40), 200, 16, 24);

    [Theory]
    [InlineData(true, 200, 100, 10f, 45f, 100f, 50f)] // wide picture in a square: bands above and below
    [InlineData(true, 50, 100, 35f, 20f, 50f, 100f)] // tall picture: bands left and right
    [InlineData(false, 200, 100, 10f, 20f, 100f, 100f)]
    public void A_sprite_fills_the_rectangle_or_keeps_its_aspect_centred(bool preserveAspect, int w, int h,
        float x, float y, float width, float height)
    {
        // The wide picture is halved to 100 × 50 and centred, so its top is 20 + 25 = 45. The tall
        // one is 50 wide and starts at 10 + 25 = 35.
        var image = NewImage(new Sprite(new Texture("title", w, h)));
        image.preserveAspect = preserveAspect;

        Assert.Equal(new Rect(x, y, width, height), image.GetDrawRect(new Rect(10, 20, 100, 100)));
    }

    [Fact]
    public void A_sliced_sprite_is_laid_out_at_the_whole_pictures_size()
    {
        var image = NewImage(Sliced());
        image.preserveAspect = true;

        // The aspect comes from 200 × 40 and not from the 48 stored columns: 100 wide gives 20
        // high, with the top at 20 + 40 = 60.
        Assert.Equal((200, 40, 48), (image.sprite!.width, image.sprite.height, image.sprite.sourceWidth));
        Assert.Equal(new Rect(10, 60, 100, 20), image.GetDrawRect(new Rect(10, 20, 100, 100)));
    }

    /// <summary>
    /// The ends are 16 and 24 times the scale, so 24 and 36 at 1.5. In the last row they would need
    /// 40 of only 30 units, so both shrink by 30 / 40 to 12 and 18.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 200f, 16f, 24f)]
    [InlineData(1.5f, 15f, 300f, 24f, 36f)]
    [InlineData(0.75f, 7.5f, 150f, 12f, 18f)]
    // A rectangle narrower than both ends at the canvas scale: the ends shrink alike and fill it.
    [InlineData(1f, 10f, 30f, 12f, 18f)]
    public void A_sliced_sprite_keeps_its_ends_at_the_canvas_scale_and_stretches_its_middle(float scale, float x, float width,
        float left, float right)
    {
        var drawRect = new Rect(x, 2 * x, width, 40 * scale);
        var slices = new SpriteSlice[Image.MaxSlices];

        var count = NewImage(Sliced()).GetSlices(drawRect, scale, slices);

        // When the ends fill the width there is no middle slice at all, rather than one of zero
        // width.
        var middle = width - left - right;
        SpriteSlice[] expected = middle > 0
            ?
            [
                new(new Rect(0, 0, 16, 40), drawRect with { width = left }),
                new(new Rect(16, 0, 8, 40), drawRect with { x = x + left, width = middle }),
                new(new Rect(24, 0, 24, 40), drawRect with { x = x + width - right, width = right }),
            ]
            :
            [
                new(new Rect(0, 0, 16, 40), drawRect with { width = left }),
                new(new Rect(24, 0, 24, 40), drawRect with { x = x + width - right, width = right }),
            ];
        // The buffer has room for MaxSlices entries, so only the first count of them belong to the
        // result.
        Assert.Equal(expected, slices[..count]);
    }

    [Fact]
    public void A_whole_sprite_is_one_slice_and_no_sprite_none()
    {
        var slices = new SpriteSlice[Image.MaxSlices];
        var drawRect = new Rect(5, 6, 70, 80);

        // The sprite is an area inside a larger sheet, so the source rectangle keeps its offset.
        // The scale of 2 changes nothing, since only kept ends depend on it.
        Assert.Equal(1, NewImage(new Sprite(new Texture("sheet", 64, 64), 8, 16, 32, 24)).GetSlices(drawRect, 2, slices));
        Assert.Equal(new SpriteSlice(new Rect(8, 16, 32, 24), drawRect), slices[0]);
        Assert.Equal(0, NewImage(null).GetSlices(drawRect, 2, slices));
    }

    /// <summary>
    /// In the first row 24 + 24 uses up all 48 columns. The second would leave 24 columns for the
    /// middle and is refused for its empty left end. The third asks for a width of 40, below the 48
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(200, 24, 24)] // the ends take every column
    [InlineData(200, 0, 24)]
    [InlineData(40, 16, 24)] // drawn narrower than kept
    public void Ends_that_leave_no_middle_are_refused(int width, int left, int right) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Sliced(new Texture("plate", 48, 40), width, left, right));
}
