using Raylib_cs;
using GameTexture = Ridgeline.Platform.Rendering.Texture;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Uploads each surface picture once, repeating and mip-mapped so distant surfaces do not shimmer. The
/// sampler repeats it and picks the level, the cheapest way for a software renderer to read a picture.
/// </summary>
public sealed class SurfaceTextures : IDisposable
{
    private readonly Dictionary<GameTexture, Texture2D> uploaded = [];

    /// <summary>The picture's texture, uploaded the first time; null for none.</summary>
    public Texture2D? Get(GameTexture? picture)
    {
        if (picture is null)
        {
            return null;
        }

        if (!uploaded.TryGetValue(picture, out var gpu))
        {
            gpu = Upload(picture);
            uploaded[picture] = gpu;
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
    }

    private static unsafe Texture2D Upload(GameTexture picture)
    {
        var chain = MipChain.Build(picture.Pixels, picture.Width, picture.Height, out var levels);
        Texture2D gpu;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
