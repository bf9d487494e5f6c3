/*
 * Checks that GlRenderer.IsSoftware accepts llvmpipe, softpipe and names containing "software" in
 * either case, and answers false for the graphics card names, an empty name and null.
 */
namespace EscapeHouse.Desktop.Tests.Rendering;

public class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Microsoft Basic Render Driver Software", true)]
    [InlineData("GDI Generic software renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_by_their_name(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
