/*
 * Checks the mipmap chain built on the CPU: how many levels a size has, how many bytes they take
 * together, and how texels are averaged. The chain is one RGBA buffer that starts with the full
 * picture, followed by each smaller level in turn.
 */
namespace EscapeHouse.Desktop.Tests.Rendering;

public class MipmapChainTests
{
    [Theory]
    [InlineData(64, 64, 7)]
    [InlineData(40, 56, 6)]
    [InlineData(1280, 720, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 3)]
    public void A_picture_has_a_level_for_each_halving_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        var sizes = 0;
        // Sides halve rounding down but never below 1. For 5 × 1 the widths are 5, 2 and 1, so
        // three levels and (5 + 2 + 1) × 4 = 32 bytes.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) sizes += w * h * 4;
        Assert.Equal(sizes, MipmapChain.ChainBytes(width, height));
    }

    [Fact]
    public void Even_levels_are_the_mean_of_four_texels_rounded_and_odd_ones_sample_at_the_texel_centre()
    {
        // 2×2 of one channel each: red, green, blue, alpha 0/255 mixed.
        byte[] square =
        [
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 0, 1, 0, 0, 0,
        ];
        var chain = Chain(square, 2, 2);
        Assert.Equal(square, chain[..16]);
        // (255+0+0+1)/4 = 64, 255/4 = 63.75, 255/4, 510/4 = 127.5: rounded to nearest, halves up.
        Assert.Equal(new byte[] { 64, 64, 64, 128 }, chain[16..]);

        // Three texels in a row make one: the middle one, exactly.
        byte[] row = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        Assert.Equal(new byte[] { 50, 60, 70, 80 }, Chain(row, 3, 1)[12..]);
    }

    [Fact]
    public void Pixels_or_a_chain_of_another_size_are_refused()
    {
        // A 2 × 2 picture needs 16 bytes of pixels and 20 of chain. The first call has too few
        // pixels, the second a chain without room for the last level.
        Assert.Throws<ArgumentException>(() => MipmapChain.Build(new byte[12], 2, 2, new byte[20]));
        Assert.Throws<ArgumentException>(() => MipmapChain.Build(new byte[16], 2, 2, new byte[16]));
    }

    static byte[] Chain(byte[] rgba, int width, int height)
    {
        var chain = new byte[MipmapChain.ChainBytes(width, height)];
        MipmapChain.Build(rgba, width, height, chain);
        return chain;
    }
}
