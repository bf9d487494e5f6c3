using Raylib_cs;
using EngineTexture = EscapeHouse.Engine.Texture;

namespace EscapeHouse.Desktop;

/// <summary>What <see cref="GpuTextures"/> asks of the GPU: uploading a picture, unloading it, giving it
/// its smaller levels.</summary>
public interface ITextureDevice
{
    /// <summary>Uploads the full-size picture, filtered bilinear when smooth, nearest-pixel otherwise,
    /// repeating; throws when it cannot.</summary>
    Texture2D Upload(EngineTexture source);

    void Unload(Texture2D texture);

    /// <summary>Makes the smaller levels and filters trilinear.</summary>
    void GenerateMipmaps(ref Texture2D texture);
}
