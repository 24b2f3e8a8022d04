using System.Numerics;
using Raylib_cs;
using GameTexture = Ridgeline.Platform.Rendering.Texture;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Every surface picture in one GPU texture, so a frame binds a single texture however many materials it
/// draws; switching textures between draws costs software renderers dearly. Each picture sits in its own
/// tile with a border of its own wrapped-round pixels, so it repeats and mip-maps without bleeding into its
/// neighbours; the shader repeats within the tile and keeps to the mip levels the border covers.
/// </summary>
public sealed class SurfaceAtlas : IDisposable
{
    public const int TileSize = 128;

    /// <summary>Wrapped pixels round each tile: enough for <see cref="MaxLod"/> mip levels.</summary>
    public const int Border = 8;

    /// <summary>The coarsest mip level the shader may use; its border is still a pixel wide.</summary>
    public const float MaxLod = 3f;

    private const int Columns = 8;
    private const int Rows = 4;
    private const int Cell = TileSize + (2 * Border);

    private readonly Dictionary<GameTexture, Vector4> tiles = [];
    private readonly byte[] pixels = new byte[Columns * Cell * Rows * Cell * 4];
    private Texture2D texture;
    private bool changed = true;

    public SurfaceAtlas()
    {
        texture = Upload();
    }

    public Texture2D Texture
    {
        get
        {
            if (changed)
            {
                Raylib.UnloadTexture(texture);
                texture = Upload();
                changed = false;
            }

            return texture;
        }
    }

    /// <summary>
    /// Where the picture's content lies in the atlas (offset and size in texture coordinates), adding it the
    /// first time; null when there is none or the atlas is full.
    /// </summary>
    public Vector4? TileOf(GameTexture? picture)
    {
        if (picture is null)
        {
            return null;
        }

        if (tiles.TryGetValue(picture, out var tile))
        {
            return tile;
        }

        if (tiles.Count >= Columns * Rows)
        {
            return null;
        }

        tile = Place(picture, tiles.Count);
        tiles[picture] = tile;
        changed = true;
        return tile;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    private Vector4 Place(GameTexture picture, int slot)
    {
        var left = slot % Columns * Cell;
        var top = slot / Columns * Cell;
        var width = Columns * Cell;
        var source = picture.Pixels;
        for (var y = -Border; y < TileSize + Border; y++)
        {
            for (var x = -Border; x < TileSize + Border; x++)
            {
                // Wrapped round, and stretched to the tile should the picture be of another size.
                var sx = (((x % TileSize) + TileSize) % TileSize) * picture.Width / TileSize;
                var sy = (((y % TileSize) + TileSize) % TileSize) * picture.Height / TileSize;
                var from = ((sy * picture.Width) + sx) * 4;
                var to = (((top + Border + y) * width) + left + Border + x) * 4;
                source.Slice(from, 4).CopyTo(pixels.AsSpan(to, 4));
            }
        }

        var atlasWidth = (float)(Columns * Cell);
        var atlasHeight = (float)(Rows * Cell);
        return new Vector4((left + Border) / atlasWidth, (top + Border) / atlasHeight, TileSize / atlasWidth, TileSize / atlasHeight);
    }

    private unsafe Texture2D Upload()
    {
        // The smaller levels are made here and uploaded with the picture: llvmpipe pays a few milliseconds
        // every frame to sample a texture whose levels the driver generated itself.
        var chain = MipChain(pixels, Columns * Cell, Rows * Cell, out var levels);
        Texture2D gpu;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = Columns * Cell,
                Height = Rows * Cell,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>The picture followed by each smaller level down to one pixel, each pixel the mean of the four below it.</summary>
    private static byte[] MipChain(byte[] picture, int width, int height, out int levels)
    {
        var total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1))
        {
            total += w * h * 4;
            levels++;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        var chain = new byte[total];
        picture.CopyTo(chain, 0);
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nextWidth = Math.Max(w / 2, 1);
            var nextHeight = Math.Max(h / 2, 1);
            for (var y = 0; y < nextHeight; y++)
            {
                var y0 = Math.Min(y * 2, h - 1);
                var y1 = Math.Min((y * 2) + 1, h - 1);
                for (var x = 0; x < nextWidth; x++)
                {
                    var x0 = Math.Min(x * 2, w - 1);
                    var x1 = Math.Min((x * 2) + 1, w - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = chain[from + (((y0 * w) + x0) * 4) + c] + chain[from + (((y0 * w) + x1) * 4) + c]
                            + chain[from + (((y1 * w) + x0) * 4) + c] + chain[from + (((y1 * w) + x1) * 4) + c];
                        chain[to + (((y * nextWidth) + x) * 4) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            from = to;
            to += nextWidth * nextHeight * 4;
            w = nextWidth;
            h = nextHeight;
        }

        return chain;
    }
}
