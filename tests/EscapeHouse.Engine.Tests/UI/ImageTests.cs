using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(true, 200, 100, 10f, 45f, 100f, 50f)] // wide picture in a square: bands above and below
    [InlineData(true, 50, 100, 35f, 20f, 50f, 100f)] // tall picture: bands left and right
    [InlineData(false, 200, 100, 10f, 20f, 100f, 100f)]
    public void A_sprite_fills_the_rectangle_or_keeps_its_aspect_centred(bool preserveAspect, int w, int h,
        float x, float y, float width, float height)
    {
        var image = new CanvasFixture().scene.Create("Title").AddComponent<Image>();
        image.sprite = new Sprite(new Texture("title", w, h));
        image.preserveAspect = preserveAspect;

        Assert.Equal(new Rect(x, y, width, height), image.GetDrawRect(new Rect(10, 20, 100, 100)));
    }
}
