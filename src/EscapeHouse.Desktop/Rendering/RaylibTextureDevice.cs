using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>Textures through raylib, in the window's GL context.</summary>
public sealed unsafe class RaylibTextureDevice : ITextureDevice
{
    public Texture2D Upload(EngineTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"texture '{source.name}' could not be uploaded");
        Raylib.SetTextureFilter(texture, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    public void GenerateMipmaps(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }
}
