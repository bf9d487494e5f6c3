using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>What <see cref="GpuTextures"/> asks of the GPU: uploading a picture and unloading it.</summary>
public interface ITextureDevice
{
    /// <summary>Uploads the picture, repeating, with its smaller levels and filtered trilinear when
    /// <paramref name="mipmaps"/>, else filtered bilinear when smooth and nearest-pixel otherwise; throws
    /// when it cannot.</summary>
    Texture2D Upload(EngineTexture source, bool mipmaps);

    void Unload(Texture2D texture);
}
