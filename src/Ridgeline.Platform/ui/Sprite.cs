using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A picture an image shows: a name the backend draws (a texture it was given under that name,
/// such as a weapon icon rendered from its model), optionally with pixels made in code.
/// </summary>
public sealed class Sprite
{
    private byte[]? pixels;

    public Sprite(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Red, green, blue, alpha bytes, row by row from the top; null for a picture the backend supplies by name.</summary>
    public byte[]? Pixels => pixels;

    /// <summary>Counts changes of the pixels, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>A picture made in code from a colour per pixel (u, v from 0 to 1, v downward).</summary>
    public static Sprite Generate(string name, int width, int height, Func<float, float, Color> colorAt)
    {
        var sprite = new Sprite(name, width, height);
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
                var i = ((y * width) + x) * 4;
                data[i] = ToByte(c.R);
                data[i + 1] = ToByte(c.G);
                data[i + 2] = ToByte(c.B);
                data[i + 3] = ToByte(c.A);
            }
        }

        sprite.SetPixels(data);
        return sprite;
    }

    /// <summary>
    /// A picture made in code from a few colours: each pixel (row by row from the top) names its colour in the
    /// palette. Much cheaper than a colour worked out per pixel.
    /// </summary>
    public static Sprite Paint(string name, int width, int height, ReadOnlySpan<int> colourOf, ReadOnlySpan<Color> palette)
    {
        var sprite = new Sprite(name, width, height);
        if (colourOf.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height} pixels, got {colourOf.Length}.", nameof(colourOf));
        }

        Span<byte> bytes = palette.Length <= 64 ? stackalloc byte[palette.Length * 4] : new byte[palette.Length * 4];
        for (var i = 0; i < palette.Length; i++)
        {
            (bytes[i * 4], bytes[(i * 4) + 1], bytes[(i * 4) + 2], bytes[(i * 4) + 3]) =
                (ToByte(palette[i].R), ToByte(palette[i].G), ToByte(palette[i].B), ToByte(palette[i].A));
        }

        var data = new byte[width * height * 4];
        for (var i = 0; i < colourOf.Length; i++)
        {
            bytes.Slice(colourOf[i] * 4, 4).CopyTo(data.AsSpan(i * 4, 4));
        }

        sprite.SetPixels(data);
        return sprite;
    }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Sprite '{Name}' needs {Width * Height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        pixels = rgba;
        Version++;
    }

    /// <summary>Opacity at a point of the picture (u, v from 0 to 1, v upward); 1 for pictures without pixels.</summary>
    public float AlphaAt(float u, float v)
    {
        if (pixels is null)
        {
            return 1f;
        }

        var x = Math.Clamp((int)(u * Width), 0, Width - 1);
        var y = Math.Clamp((int)((1f - v) * Height), 0, Height - 1);
        return pixels[(((y * Width) + x) * 4) + 3] / 255f;
    }

    /// <summary>A colour channel from 0 to 1 as the byte a picture stores.</summary>
    public static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
