using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The wide screen pictures kept narrow and drawn in three slices look as if painted whole: at the
/// canvas scales of small, reference and large windows, and on their smaller levels, every sample the
/// renderer's smooth filtering takes of the slices equals the one it takes of the whole painting.</summary>
public class SlicedPictureTests
{
    public static TheoryData<string> Pictures => new(Table.Keys);

    static readonly Dictionary<string, Func<SlicedPicture>> Table = new()
    {
        ["panel 560 x 560"] = () => ScreenPictures.PanelPicture(560, 560),
        ["panel 940 x 580"] = () => ScreenPictures.PanelPicture(940, 580),
        ["button 130 x 72"] = () => ScreenPictures.ButtonFacePicture(130, 72, ScreenPictures.ButtonStyle.Primary),
        ["light button 270 x 84"] = () => ScreenPictures.ButtonFacePicture(270, 84, ScreenPictures.ButtonStyle.Light),
        ["dark button 620 x 72"] = () => ScreenPictures.ButtonFacePicture(620, 72, ScreenPictures.ButtonStyle.Secondary),
        ["button 92 x 34"] = () => ScreenPictures.ButtonFacePicture(92, 34, ScreenPictures.ButtonStyle.Primary),
        ["dark plate 940 x 150"] = () => ScreenPictures.DarkPlatePicture(940, 150),
        ["dark plate 820 x 64"] = () => ScreenPictures.DarkPlatePicture(820, 64),
        ["slider track 640 x 18"] = () => ScreenPictures.SliderTrackPicture(640, 18),
        ["toggle face 170 x 64"] = () => ScreenPictures.ToggleFacePicture(170, 64),
        ["toggle mark 170 x 64"] = () => ScreenPictures.ToggleMarkPicture(170, 64),
        ["item plate 320"] = () => ItemBarPictures.PlatePicture(320),
    };

    static readonly float[] Scales = [0.5f, 0.75f, 1f, 1.5f, 2.25f];

    /// <summary>Levels down to an eighth of the picture, drawn in a window an eighth of the reference size.</summary>
    const int MaxLevel = 3;

    /// <summary>RGBA rows of a picture and its smaller levels along x (the mean of two columns, as the
    /// renderer's levels are for even widths; rows are filtered alike in both, so columns tell it all).</summary>
    sealed class Level(byte[] rgba, int width, int height)
    {
        public readonly int width = width;

        public Level? Halved()
        {
            if (width % 2 != 0) return null;
            var half = new byte[rgba.Length / 2];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width / 2; x++)
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = rgba[(y * width + 2 * x) * 4 + c] + rgba[(y * width + 2 * x + 1) * 4 + c];
                        half[(y * width / 2 + x) * 4 + c] = (byte)((sum + 1) / 2);
                    }
            return new Level(half, width / 2, height);
        }

        /// <summary>Channel <paramref name="c"/> of row <paramref name="y"/> sampled smoothly at <paramref name="t"/>
        /// (in this level's texels), wrapping around at the sides as the textures repeat.</summary>
        public float Sample(int y, float t, int c)
        {
            var u = t - 0.5f;
            var x0 = (int)MathF.Floor(u);
            var f = u - x0;
            return rgba[(y * width + Wrap(x0)) * 4 + c] * (1 - f) + rgba[(y * width + Wrap(x0 + 1)) * 4 + c] * f;
        }

        int Wrap(int x) => ((x % width) + width) % width;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_slices_of_the_narrow_picture_draw_what_the_whole_painting_draws(string name)
    {
        var picture = Table[name]();
        byte[] wholePixels;
        using (var canvas = new PixelCanvas(picture.width, picture.height))
        {
            picture.paint(canvas);
            wholePixels = canvas.ToPixels();
        }
        var sprite = picture.sprite;
        Assert.True(sprite.isSliced, $"{name} is kept whole");
        Assert.Equal((picture.width, picture.height), (sprite.width, sprite.height));
        Assert.True(sprite.texture.width < picture.width, $"{name} is kept {sprite.texture.width} of {picture.width} wide");

        var host = new EngineHost();
        host.Scenes.Register("Pictures", _ => { });
        var image = host.Scenes.LoadSceneImmediately("Pictures").Create("Picture").AddComponent<Image>();
        image.sprite = sprite;
        var slices = new SpriteSlice[Image.MaxSlices];
        Level? whole = new(wholePixels, picture.width, picture.height), narrow = new(sprite.texture.pixels, sprite.texture.width, picture.height);
        for (var level = 0; level <= MaxLevel && whole != null && narrow != null; level++, whole = whole.Halved(), narrow = narrow.Halved())
        {
            var texel = MathF.Pow(2, level);
            foreach (var scale in Scales)
            {
                var count = image.GetSlices(new Rect(0, 0, picture.width * scale, picture.height * scale), scale, slices);
                Assert.Equal(3, count);
                for (var px = 0; px < picture.width * scale; px++)
                {
                    var u = px + 0.5f;
                    var slice = slices[0];
                    for (var i = 1; i < count && u >= slice.destination.xMax; i++) slice = slices[i];
                    var t = slice.source.x + (u - slice.destination.x) / slice.destination.width * slice.source.width;
                    for (var y = 0; y < picture.height; y += level == 0 && scale == 1 ? 1 : 3)
                        for (var c = 0; c < 4; c++)
                        {
                            float expected = whole.Sample(y, u / scale / texel, c), actual = narrow.Sample(y, t / texel, c);
                            if (MathF.Abs(expected - actual) > 0.05f)
                                Assert.Fail($"{name}, level {level}, scale {scale}: column {px} row {y} channel {c} is {actual}, painted whole {expected}");
                        }
                }
            }
        }
    }
}
