/*
 * Tests when a Texture may drop its pixel bytes and how it gets them back. A texture built from a
 * function can release them and calls the function again on the next read, while bytes given
 * directly or edited by hand must survive a release because nothing could recreate them.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Rendering;

public class TextureTests
{
    static byte[] Pixels(byte value) => [value, value, value, 255];

    [Fact]
    public void A_picture_made_by_a_function_drops_its_pixels_and_makes_them_again_when_asked()
    {
        var made = 0;
        var texture = new Texture("plate", 1, 1, () => { made++; return Pixels(7); });
        Assert.True(texture.canReleasePixels);

        texture.ReleasePixels();
        Assert.False(texture.canReleasePixels);
        // The function ran once before the release, and releasing does not call it; the next read
        // of pixels raises the count to 2.
        Assert.Equal(1, made);

        Assert.Equal(Pixels(7), texture.pixels);
        Assert.Equal(2, made);
        // Once remade, the array is kept, so repeated reads return the same object.
        Assert.Same(texture.pixels, texture.pixels);
    }

    [Fact]
    public void Pixels_given_or_changed_by_hand_are_kept()
    {
        var given = new Texture("given", 1, 1, Pixels(9));
        given.ReleasePixels();
        Assert.Equal(Pixels(9), given.pixels);
        Assert.False(given.canReleasePixels);

        var changed = new Texture("changed", 1, 1, () => Pixels(0));
        // After this edit the function would give black again, so white pixels after the release
        // prove that the edit was kept.
        changed.SetPixel(0, 0, Color.white);
        changed.ReleasePixels();
        Assert.Equal(Pixels(255), changed.pixels);
    }

    [Fact]
    public void A_picture_made_again_at_another_size_is_a_fault()
    {
        var first = true;
        var texture = new Texture("shrinking", 1, 1, () => first ? Pixels(1) : [1, 2]);
        // The function reads this variable when called, so its second run returns 2 bytes where a
        // 1 by 1 picture needs 4.
        first = false;
        texture.ReleasePixels();

        Assert.Contains("shrinking", Assert.Throws<InvalidOperationException>(() => texture.pixels).Message);
    }
}
