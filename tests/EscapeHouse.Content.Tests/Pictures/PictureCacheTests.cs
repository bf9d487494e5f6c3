/*
 * Checks that the picture cache runs a name's factory once, shares the result, and throws when the
 * same name is asked for as another type.
 */
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.Tests.Pictures;

public class PictureCacheTests
{
    [Fact]
    public void A_picture_is_made_once_and_shared_and_one_name_cannot_be_two_kinds()
    {
        var made = 0;
        Texture Make()
        {
            made++;
            return new Texture("PictureCacheTests_Plain", 2, 2);
        }

        var first = PictureCache.Get("PictureCacheTests_Plain", Make);
        Assert.Same(first, PictureCache.Get("PictureCacheTests_Plain", Make));
        Assert.Equal(1, made);
        Assert.Throws<InvalidOperationException>(() => PictureCache.Get("PictureCacheTests_Plain", () => new Sprite(first)));
    }

    /// <summary>
    /// DigitTextures.For(7) is evaluated first, so the throwing factory stays unused as long as
    /// that texture was stored under DialFace_7.
    /// </summary>
    [Fact]
    public void The_content_pictures_come_from_the_one_cache() =>
        Assert.Same(DigitTextures.For(7), PictureCache.Get<Texture>("DialFace_7", () => throw new InvalidOperationException("drawn twice")));
}
