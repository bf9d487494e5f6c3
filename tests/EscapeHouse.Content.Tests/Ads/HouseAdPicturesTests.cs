/*
 * Checks the shrinking behind the banner's icon twice: the squeeze on a tiny picture with a result
 * worked out by hand, then every title's finished icon against its own card. Both tests address
 * pixels as four bytes each, row after row, so a channel sits at (y * width + x) * 4 + c. The
 * second test averages the card itself instead of calling the squeeze, so an error there cannot
 * hide in the expected values.
 */
using EscapeHouse.Content;

namespace EscapeHouse.Content.Tests.Ads;

/// <summary>The banner's icon, a small picture of the whole card.</summary>
public class HouseAdPicturesTests
{
    [Fact]
    public void Squeezing_averages_the_area_each_pixel_covers_counting_a_pixel_partly_covered_by_its_share()
    {
        // 6 by 3 into 2 by 2: three columns to a pixel across, a row and a half down.
        var rgba = new byte[6 * 3 * 4];
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 6; x++)
            {
                var i = (y * 6 + x) * 4;
                rgba[i] = (byte)(x < 3 ? 0 : 255);
                rgba[i + 1] = (byte)(y == 0 ? 255 : 0);
                rgba[i + 2] = 90;
                rgba[i + 3] = 255;
            }
        var squeezed = HouseAdPictures.Squeeze(rgba, 6, 3, 2);
        // The top row covers source row 0 and half of row 1, so its green is (255 * 1 + 0 * 0.5) /
        // 1.5 = 170; the bottom row covers only zeros. Red splits exactly at x = 3 and needs no
        // mixing.
        byte[] expected =
        [
            0, 170, 90, 255, 255, 170, 90, 255,
            0, 0, 90, 255, 255, 0, 90, 255,
        ];
        Assert.Equal(expected, squeezed);
    }

    [Fact]
    public void Each_icon_seen_in_its_box_is_its_whole_card_averaged_into_the_box()
    {
        const int box = HouseAdPictures.IconUnits;
        foreach (var title in HouseAds.Titles)
        {
            var icon = HouseAdPictures.Icon(title).texture;
            var card = HouseAdPictures.Card(title).texture;
            Assert.True(icon.width <= 2 * box && icon.height <= 2 * box, $"{icon.name} is {icon.width}x{icon.height}");
            // Each pixel of the box, as the icon's smaller levels show it, against the block of the card it covers.
            int fx = icon.width / box, fy = icon.height / box, cx = card.width / box, cy = card.height / box;
            // The block sizes come from whole-number division: an icon smaller than the box gives
            // 0, the 0 / 0 average makes worst NaN, and the last assertion then fails.
            var worst = 0.0;
            for (var by = 0; by < box; by++)
                for (var bx = 0; bx < box; bx++)
                    for (var c = 0; c < 4; c++)
                    {
                        double seen = 0, meant = 0;
                        for (var y = 0; y < fy; y++)
                            for (var x = 0; x < fx; x++) seen += icon.pixels[((by * fy + y) * icon.width + bx * fx + x) * 4 + c];
                        for (var y = 0; y < cy; y++)
                            for (var x = 0; x < cx; x++) meant += card.pixels[((by * cy + y) * card.width + bx * cx + x) * 4 + c];
                        worst = Math.Max(worst, Math.Abs(seen / (fx * fy) - meant / (cx * cy)));
                    }
            Assert.True(worst <= 1, $"{icon.name} is {worst:0.0} off its card");
        }
    }
}
