/*
 * Turns an engine picture's pixels into a raylib texture. Upload chooses the memory to read from,
 * the picture's own array or a freshly built chain of levels, and Load sends it to the GPU and
 * sets filter and wrap. That memory has to stay put only until Load returns; the texture then
 * lives until the caller passes it to Unload.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>Textures through raylib, in the window's GL context; the smaller levels are made on the CPU
/// (<see cref="MipmapChain"/>), in native memory freed at once, and uploaded with the picture.</summary>
public sealed unsafe class RaylibTextureDevice : ITextureDevice
{
    public Texture2D Upload(EngineTexture source, bool mipmaps)
    {
        var pixels = source.pixels;
        if (!mipmaps)
        {
            fixed (byte* data = pixels) return Load(source, data, 1, mipmaps);
        }
        var bytes = MipmapChain.ChainBytes(source.width, source.height);
        // A 4×2 picture takes 32 + 8 + 4 = 44 bytes in 3 levels.
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipmapChain.Build(pixels, source.width, source.height, new Span<byte>(chain, bytes));
            return Load(source, chain, MipmapChain.LevelCount(source.width, source.height), mipmaps);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    static Texture2D Load(EngineTexture source, byte* data, int levels, bool mipmaps)
    {
        // Mipmaps makes raylib read that many levels one after another from data, so the count
        // must match what the buffer holds.
        var image = new Raylib_cs.Image { Data = data, Width = source.width, Height = source.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0) throw new InvalidOperationException($"texture '{source.name}' could not be uploaded");
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
