namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The game's icon at the sizes the systems ask for: a rounded square, clear at its corners and
/// opaque inside, with the lit windows and the brass key still there at the smallest size.</summary>
public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(512)]
    public void The_icon_is_a_rounded_square_with_the_lit_house_and_the_key(int size)
    {
        var pixels = GameIcon.Pixels(size);
        Assert.Equal(size * size * 4, pixels.Length);
        (byte r, byte g, byte b, byte a) At(int x, int y) => (pixels[(y * size + x) * 4], pixels[(y * size + x) * 4 + 1], pixels[(y * size + x) * 4 + 2], pixels[(y * size + x) * 4 + 3]);

        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, At(x, y).a);
        Assert.Equal(255, At(size / 2, size / 2).a);
        // Warm, bright pixels: the lit windows and the key.
        var warm = Enumerable.Range(0, size * size).Select(i => At(i % size, i / size)).Count(p => p.r > 200 && p.g > 140 && p.b < 170 && p.a == 255);
        Assert.True(warm >= size * size / 50, $"only {warm} warm pixels at {size}");
    }

    [Fact]
    public void Too_small_a_size_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Pixels(4));
}
