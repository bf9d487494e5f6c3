namespace EscapeHouse.Engine;

/// <summary>A picture for widgets: a texture, whole or a pixel rectangle of it.</summary>
public sealed class Sprite(Texture texture, int x = 0, int y = 0, int width = 0, int height = 0)
{
    public Texture texture { get; } = texture;
    public int x { get; } = x;
    public int y { get; } = y;
    public int width { get; } = width > 0 ? width : texture.width;
    public int height { get; } = height > 0 ? height : texture.height;
    public string name => texture.name;
}
