/*
 * Checks how ResourceUse sorts a scene's textures into shown pictures, hidden pictures and
 * material textures. The scene holds one example of each case, including textures used in two
 * places, where the stronger use must win.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Rendering;

public class ResourceUseTests
{
    [Fact]
    public void Pictures_of_hidden_widgets_are_told_apart_from_those_showing_and_from_material_textures()
    {
        var host = new EngineHost();
        host.Scenes.Register("UI", _ => { });
        var scene = host.Scenes.LoadSceneImmediately("UI");
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var window = scene.Create("Window", canvas.transform);
        window.SetActive(false);

        // Returns the texture rather than the image, because the sets compared below hold
        // textures.
        Texture Picture(string name, Transform parent, bool enabled = true)
        {
            var texture = new Texture(name, 1, 1);
            var image = scene.Create(name, parent).AddComponent<Image>();
            image.sprite = new Sprite(texture);
            image.enabled = enabled;
            return texture;
        }
        var icon = Picture("icon", canvas.transform);
        var panel = Picture("panel", window.transform);
        var off = Picture("off", canvas.transform, enabled: false);
        var shared = Picture("shared", window.transform);
        // The same texture is in the closed window and on the open canvas; one visible use is
        // enough to make it shown.
        scene.Create("shared twin", canvas.transform).AddComponent<Image>().sprite = new Sprite(shared);
        var wall = Picture("wall", window.transform);
        var box = scene.Create("Box").AddComponent<MeshRenderer>();
        // The wall is also a hidden picture, yet it is expected among the materials only.
        box.material = new Material("wall", Color.white) { texture = wall };

        var use = new ResourceUse();
        use.Add(scene);

        // Sorted by name so that the order in which the set yields its items does not matter.
        Assert.Equal([icon, shared], use.ShownPictures.OrderBy(t => t.name));
        Assert.Equal([off, panel], use.HiddenPictures.OrderBy(t => t.name));
        Assert.Equal([wall], use.Materials);
        Assert.True(use.Uses(panel) && use.Uses(wall) && use.Uses(icon));
        Assert.False(use.Uses(new Texture("elsewhere", 1, 1)));
    }
}
