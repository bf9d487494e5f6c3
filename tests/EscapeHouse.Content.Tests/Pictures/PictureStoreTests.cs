using EscapeHouse.Content;

namespace EscapeHouse.Content.Tests.Pictures;

/// <summary>Painted pictures kept between runs: read back instead of painted, painted again when their
/// file is damaged, nothing kept where nothing can be written.</summary>
public sealed class PictureStoreTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("eh-pictures-").FullName;
    int painted;

    byte[] Paint()
    {
        painted++;
        return [1, 2, 3, 4, 5, 6, 7, 8];
    }

    public void Dispose()
    {
        PictureStore.Use(null);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_picture_painted_once_is_read_back_and_a_damaged_file_is_painted_again()
    {
        PictureStore.Use(root);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], PictureStore.Get("test_two_pixels", 2, 1, Paint));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], PictureStore.Get("test_two_pixels", 2, 1, () => throw new InvalidOperationException("painted again")));
        Assert.Equal(1, painted);

        var file = Assert.Single(Directory.GetFiles(root, "test_two_pixels.*", SearchOption.AllDirectories));
        foreach (var damage in new Action[] { () => File.WriteAllBytes(file, [9, 9]), () => PictureStore.Get("test_two_pixels", 1, 2, Paint) })
        {
            damage();
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], PictureStore.Get("test_two_pixels", 2, 1, Paint));
        }
        // Short, then stored as 1x2: each time painted again, and the rewritten file is read after that.
        Assert.Equal(4, painted);
        PictureStore.Get("test_two_pixels", 2, 1, Paint);
        Assert.Equal(4, painted);
    }

    [Fact]
    public void Another_builds_pictures_are_cleared_and_an_unwritable_folder_keeps_nothing()
    {
        var old = Directory.CreateDirectory(Path.Combine(root, "older-build")).FullName;
        File.WriteAllBytes(Path.Combine(old, "title.rgba"), [0]);
        PictureStore.Use(root);
        Assert.False(Directory.Exists(old));
        Assert.Single(Directory.GetDirectories(root));

        var blocked = Path.Combine(root, "file-not-folder");
        File.WriteAllText(blocked, "");
        PictureStore.Use(blocked);
        PictureStore.Get("test_unkept", 2, 1, Paint);
        PictureStore.Get("test_unkept", 2, 1, Paint);
        Assert.Equal(2, painted);

        // A folder deleted while the game runs keeps nothing more, and nothing fails.
        PictureStore.Use(root);
        Directory.Delete(root, recursive: true);
        PictureStore.Get("test_gone", 2, 1, Paint);
        Assert.Equal(3, painted);
        Directory.CreateDirectory(root);
    }
}
