using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>Puts a <see cref="MipChain"/> on the GPU as one trilinear-filtered texture, every level made beforehand.</summary>
internal static class MipmappedTexture
{
    public static unsafe Texture2D Upload(MipChain picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        Texture2D texture;
        fixed (byte* data = picture.Rgba)
        {
            var image = new Image { Data = data, Width = picture.Size, Height = picture.Size, Mipmaps = picture.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
