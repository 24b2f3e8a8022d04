using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// A picture made in code: four bytes (red, green, blue, alpha) per pixel, rows from the top, repeating
/// across a surface. It does not change once made, so backends may cache what they build from it.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' is {width}x{height} but has {pixels.Length} bytes, not {width * height * 4}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public override string ToString() => Name;
}
