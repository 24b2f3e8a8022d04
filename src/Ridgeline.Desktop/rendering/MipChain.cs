namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// A picture's mip levels made on the CPU and uploaded with it: llvmpipe pays a few milliseconds every frame
/// to sample a texture whose levels the driver generated itself, and nothing for levels it was given.
/// </summary>
public static class MipChain
{
    /// <summary>The picture followed by each smaller level down to one pixel, each pixel the mean of the four below it.</summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, out int levels)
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
        picture.CopyTo(chain);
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
