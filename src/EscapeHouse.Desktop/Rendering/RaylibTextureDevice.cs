using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>Textures through raylib, in the window's GL context; the smaller levels are made on the CPU
/// (<see cref="MipmapChain"/>) and uploaded with the picture.</summary>
public sealed unsafe class RaylibTextureDevice : ITextureDevice
{
    public Texture2D Upload(EngineTexture source, bool mipmaps)
    {
        var pixels = mipmaps ? MipmapChain.Build(source.pixels, source.width, source.height) : source.pixels;
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = source.width,
                Height = source.height,
                Mipmaps = mipmaps ? MipmapChain.LevelCount(source.width, source.height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"texture '{source.name}' could not be uploaded");
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
