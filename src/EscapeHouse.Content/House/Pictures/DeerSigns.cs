using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The five signs of the deer puzzle, one per button id: a red disc, a blue triangle, a green square, an
/// amber diamond and a violet cross. The same sign marks a button and the spot on the elevator room's
/// floor that the deer passes for it.
/// </summary>
public static class DeerSigns
{
    public const int Count = 5;
    const int Size = 64;

    public static readonly Color[] Colors =
    [
        Color.Rgb(196, 48, 40), Color.Rgb(48, 92, 190), Color.Rgb(52, 146, 70), Color.Rgb(222, 160, 30), Color.Rgb(130, 62, 168),
    ];

    /// <summary>The sign of button <paramref name="id"/> drawn on ivory, as a material (its picture made once).</summary>
    public static Material For(int id) =>
        new("DeerSign_" + id, Color.white) { texture = PictureCache.Get("DeerSign_" + id, () => Draw(id)), emission = Color.Rgb(40, 40, 40) };

    static Texture Draw(int id)
    {
        var sheet = new InkDrawing(Size, Size);
        var c = Colors[id];
        const float h = Size / 2f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Centred coordinates, −1 to 1, y up.
                var u = (x + 0.5f - h) / h;
                var v = (h - y - 0.5f) / h;
                if (Inside(id, u, v)) sheet.Fill(x, y, x + 1, y + 1, c);
            }
        sheet.Frame(0, 0, Size, Size, InkDrawing.Ink, 3);
        return sheet.ToTexture("DeerSign_" + id);
    }

    static bool Inside(int id, float u, float v) => id switch
    {
        0 => u * u + v * v < 0.62f * 0.62f,
        1 => v > -0.55f && v < 0.65f && MathF.Abs(u) < (0.65f - v) * 0.62f,
        2 => MathF.Abs(u) < 0.55f && MathF.Abs(v) < 0.55f,
        3 => MathF.Abs(u) + MathF.Abs(v) < 0.72f,
        _ => (MathF.Abs(u) < 0.2f && MathF.Abs(v) < 0.65f) || (MathF.Abs(v) < 0.2f && MathF.Abs(u) < 0.65f),
    };
}
