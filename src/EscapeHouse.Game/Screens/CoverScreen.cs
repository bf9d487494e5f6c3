using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Sizes its widget, a picture of <see cref="pictureSize"/>, to cover its canvas whatever the window's shape,
/// keeping the picture's aspect: the parts that do not fit are cut off, as little as possible of the side
/// towards <see cref="focus"/> (0..1 across and down the picture: the point kept nearest the middle).
/// </summary>
public sealed class CoverScreen : Component
{
    public Canvas canvas = null!;
    public Vector2 pictureSize = new(1280, 720);
    public Vector2 focus = new(0.5f, 0.5f);

    public override void OnEnable() => Cover();

    public override void Update() => Cover();

    void Cover()
    {
        var area = canvas.GetCanvasSize(Host.GetSystem<EventSystem>().screenSize);
        var k = MathF.Max(area.X / pictureSize.X, area.Y / pictureSize.Y);
        var size = pictureSize * k;
        // The picture's top-left corner, the focus as near the middle as the cover allows.
        var corner = Vector2.Clamp(area / 2 - focus * size, area - size, Vector2.Zero);
        var rect = gameObject.Require<RectTransform>();
        rect.Place(Vector2.Zero, corner, size);
    }
}
