namespace EscapeHouse.Engine;

/// <summary>A picture for widgets: a texture, whole or a pixel rectangle of it, or a wide picture kept
/// narrow and drawn in three slices (<see cref="Sliced"/>). Its <see cref="width"/> and <see cref="height"/>
/// are the picture's size as laid out, whatever its texture holds.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.width = width > 0 ? width : texture.width;
        this.height = height > 0 ? height : texture.height;
    }

    Sprite(Texture texture, int width, int left, int right)
    {
        this.texture = texture;
        this.width = width;
        height = texture.height;
        sliceLeft = left;
        sliceRight = right;
    }

    /// <summary>A picture <paramref name="width"/> wide whose <paramref name="texture"/> holds its left end
    /// (<paramref name="left"/> columns), then a few columns like every column between the two ends, then
    /// its right end (<paramref name="right"/> columns). Drawn, the ends keep their width and the columns
    /// between them are stretched over the rest. The columns on either side of the middle must be like
    /// it too, so that smooth sampling across a seam reads what it would read in the whole picture.</summary>
    public static Sprite Sliced(Texture texture, int width, int left, int right)
    {
        if (left <= 0 || right <= 0 || left + right >= texture.width)
            throw new ArgumentOutOfRangeException(nameof(left), $"'{texture.name}': ends of {left} and {right} columns leave no middle in {texture.width}");
        if (width < texture.width) throw new ArgumentOutOfRangeException(nameof(width), $"'{texture.name}' is drawn narrower than it is kept");
        return new Sprite(texture, width, left, right);
    }

    public Texture texture { get; }
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Columns of the texture the sprite draws from: <see cref="width"/>, or fewer when sliced.</summary>
    public int sourceWidth => isSliced ? texture.width : width;

    /// <summary>Columns of the left and right ends of a sliced sprite; 0 when it is drawn whole.</summary>
    public int sliceLeft { get; }
    public int sliceRight { get; }

    public bool isSliced => sliceLeft > 0;
    public string name => texture.name;
}
