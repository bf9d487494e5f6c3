/*
 * Tests how GpuTextures decides when to upload, replace and unload textures, without a GPU: a
 * recording device logs the requests and the tests compare the logs. Textures are requested with
 * ForPicture or ForMaterial, and Tidy stands at the end of a frame, where postponed work such as
 * adding smaller levels or dropping undrawn pictures can happen. Pictures that can paint their
 * pixels again are treated differently from those with fixed pixels, because only the former can
 * be recovered after release.
 */
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop.Tests.Rendering;

public sealed class GpuTexturesTests : IDisposable
{
    /// <summary>Records what the textures ask of the GPU; each upload gets a new id.</summary>
    sealed class FakeDevice : ITextureDevice
    {
        public readonly List<(string name, bool mipmaps)> uploads = new();
        public readonly List<uint> unloads = new();
        uint lastId;

        /// <summary>
        /// Reading the pixels first matters: it makes a picture whose pixels were released paint
        /// them again, as a real upload would need. Ids count up from 1, so the first upload in a
        /// test is id 1.
        /// </summary>
        public Texture2D Upload(Texture source, bool mipmaps)
        {
            _ = source.pixels;
            uploads.Add((source.name, mipmaps));
            return new Texture2D { Id = ++lastId, Width = source.width, Height = source.height, Mipmaps = 1 };
        }

        public void Unload(Texture2D texture) => unloads.Add(texture.Id);
    }

    readonly FakeDevice device = new();
    readonly GpuTextures textures;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the logs and ids start
    /// afresh in each one.
    /// </summary>
    public GpuTexturesTests() => textures = new GpuTextures(device);

    public void Dispose() => textures.Dispose();

    /// <summary>A picture that can make its pixels again, counting how often it makes them.</summary>
    static Texture Painted(string name, Action made) => new(name, 2, 2, () =>
    {
        // The counter goes up each time the pixels are painted. They are 2 × 2 texels of 4 bytes,
        // hence the 16.
        made();
        return new byte[16];
    });

    static void QuietFrames(GpuTextures textures, int count)
    {
        for (var i = 0; i < count; i++) textures.Tidy();
    }

    [Fact]
    public void A_hidden_picture_drops_its_pixels_unuploaded_and_goes_up_from_pixels_made_again_when_first_drawn()
    {
        var made = 0;
        var panel = Painted("panel", () => made++);

        textures.SetAside(panel);
        Assert.Empty(device.uploads);
        Assert.False(textures.IsUploaded(panel));
        // One set of pixels was dropped, 16 bytes; after the upload below drops the repainted set,
        // the total is 32.
        Assert.Equal(16, textures.ReleasedBytes);

        var drawn = textures.ForPicture(panel, drawnSmaller: false);
        Assert.Equal([("panel", false)], device.uploads);
        // Painted once before being set aside and once more for the upload.
        Assert.Equal(2, made);
        // On the GPU, its pixels go again.
        Assert.False(panel.canReleasePixels);
        Assert.Equal(32, textures.ReleasedBytes);

        // Drawn again, nothing is uploaded or made; set aside once uploaded, it stays.
        textures.SetAside(panel);
        Assert.Equal(drawn.Id, textures.ForPicture(panel, drawnSmaller: false).Id);
        Assert.Single(device.uploads);
        Assert.Equal(2, made);
    }

    [Theory]
    [InlineData("material", true, false, false)]
    [InlineData("picture at its own size", false, false, false)]
    [InlineData("picture drawn smaller", false, true, true)]
    [InlineData("picture drawn smaller after a frame at its own size", false, false, true)]
    public void Smaller_levels_go_to_materials_and_to_pictures_drawn_smaller_once_each(string what, bool material, bool firstSmaller, bool laterSmaller)
    {
        var texture = new Texture(what, 2, 2);
        // Tidy runs after each frame's drawing, which gives postponed uploads their chance. In the
        // last case, frame 0 uploads id 1 without levels, later frames ask for it smaller, and by
        // the end id 2 has the levels and id 1 is unloaded.
        for (var frame = 0; frame < 3; frame++)
        {
            if (material) textures.ForMaterial(texture);
            else textures.ForPicture(texture, frame == 0 ? firstSmaller : laterSmaller);
            textures.Tidy();
        }
        // Up once with its levels when first drawn so; drawn smaller only later, up again with them once.
        (string, bool)[] uploads = material || firstSmaller ? [(what, true)] : laterSmaller ? [(what, false), (what, true)] : [(what, false)];
        Assert.Equal(uploads, device.uploads);
        Assert.Equal(uploads.Length == 2 ? [1u] : [], device.unloads);
        // False means no texture is still waiting for its levels.
        Assert.False(textures.FinishMipmaps());
    }

    [Fact]
    public void A_pixel_art_texture_gets_no_smaller_levels()
    {
        var sharp = new Texture("sharp", 2, 2) { smooth = false };
        // With smooth off, neither being drawn smaller nor use as a material may ask for levels,
        // and both uses share one upload.
        textures.ForPicture(sharp, drawnSmaller: true);
        textures.ForMaterial(sharp);
        Assert.False(textures.FinishMipmaps());
        Assert.Equal([("sharp", false)], device.uploads);
    }

    [Fact]
    public void A_picture_left_undrawn_is_unloaded_once_and_comes_back_when_drawn_while_materials_and_fixed_pictures_stay()
    {
        var made = 0;
        var panel = Painted("panel", () => made++);
        var icon = Painted("icon", () => { });
        var fixedPixels = new Texture("fixed", 2, 2);
        var wall = Painted("wall", () => { });
        var panelId = textures.ForPicture(panel, drawnSmaller: false).Id;
        textures.ForPicture(fixedPixels, drawnSmaller: false);
        textures.ForMaterial(wall);

        // Only the icon is drawn during this loop, so the panel goes unseen long enough to be
        // unloaded. The fixed picture is equally unseen but has no painter to bring its pixels
        // back, and the wall was requested as a material, so both must stay.
        for (var frame = 0; frame < GpuTextures.UnseenFrames + GpuTextures.SweepFrames; frame++)
        {
            textures.ForPicture(icon, drawnSmaller: false);
            textures.Tidy();
        }

        Assert.False(textures.IsUploaded(panel));
        Assert.Equal([panelId], device.unloads);
        Assert.True(textures.IsUploaded(icon));
        Assert.True(textures.IsUploaded(fixedPixels));
        Assert.True(textures.IsUploaded(wall));

        var again = textures.ForPicture(panel, drawnSmaller: false);
        // A returning picture gets a new id, so an id kept from an earlier frame must not be
        // reused.
        Assert.NotEqual(panelId, again.Id);
        Assert.Equal(2, made);

        // Disposed here so the totals can be compared: five uploads, the panel counting twice,
        // against one unload in the loop and four now. Distinct ids prove that nothing is unloaded
        // twice. The class disposes the same object again afterwards, so a second call has to be
        // harmless.
        textures.Dispose();
        Assert.Equal(device.uploads.Count, device.unloads.Count);
        Assert.Equal(device.unloads.Count, device.unloads.Distinct().Count());
    }

    [Fact]
    public void A_changed_texture_is_uploaded_again_and_the_old_one_loses_its_waiting_smaller_levels()
    {
        var clock = new Texture("clock", 2, 2);
        textures.ForPicture(clock, drawnSmaller: false);
        // Drawn smaller, it waits for a quiet frame to go up again with its levels.
        var first = textures.ForPicture(clock, drawnSmaller: true).Id;
        // Taken before the change, since replacing the texture must alter this number.
        var generation = textures.Generation;

        clock.SetPixel(0, 0, EscapeHouse.Engine.Color.white);
        clock.Apply();
        var second = textures.ForPicture(clock, drawnSmaller: false).Id;

        Assert.NotEqual(first, second);
        Assert.Equal([first], device.unloads);
        Assert.NotEqual(generation, textures.Generation);
        // The wait belonged to the old upload. Had it survived, a third upload with levels would
        // appear in the log below.
        Assert.False(textures.FinishMipmaps());
        Assert.Equal([("clock", false), ("clock", false)], device.uploads);
    }
}
