/*
 * Maps game textures to GPU textures, uploading on the first Get and returning the stored handle
 * afterwards, so pixels changed later are not sent again. A null texture yields White, which lets
 * callers bind something without a special case. The cache owns the handles it returns, and
 * Dispose unloads them all while raylib's window is still open.
 */
using Raylib_cs;
using GameTexture = Ridgeline.Platform.Rendering.Texture;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Uploads each game texture to the GPU once, repeating and mip-mapped so distant surfaces do not shimmer.
/// Also holds the plain white picture that untextured draws bind.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<GameTexture, Texture2D> uploaded = [];

    public TextureCache()
    {
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    public Texture2D Get(GameTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (!uploaded.TryGetValue(texture, out var gpu))
        {
            gpu = Upload(texture);
            uploaded[texture] = gpu;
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
        Raylib.UnloadTexture(White);
    }

    private static unsafe Texture2D Upload(GameTexture texture)
    {
        Texture2D gpu;
        // The pixels are pinned only for the upload, which copies them to the GPU, so the image
        // needs no unloading.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        // Mipmaps come before the filter because raylib picks a mipmapped minifying filter only
        // when the texture already records more than one level.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
