using System.Numerics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Surfaces;

/// <summary>
/// Paints the repeating pictures of the level materials in code. Each is a pattern of light and shade round
/// an average of one half, so the renderer can tint it with the theme's colour; every feature (bricks,
/// planks, ridges, panels) comes a whole number of times across the square, so the picture tiles without
/// a seam. The same material, variant and size always give the same picture.
/// </summary>
public static class SurfaceTextureGenerator
{
    public const int DefaultSize = 128;

    public static Texture Generate(string material, int variant, int size = DefaultSize)
    {
        var seed = Seed(material, variant);
        var noise = new PeriodicNoise(seed, size);
        Func<int, int, Vector3> paint = material switch
        {
            SurfaceMaterials.Concrete => (x, y) => Concrete(noise, seed, x, y, size),
            SurfaceMaterials.Brick => (x, y) => Brick(noise, seed, x, y, size),
            SurfaceMaterials.CorrugatedMetal => (x, y) => Corrugated(noise, x, y, size),
            SurfaceMaterials.Asphalt => (x, y) => Asphalt(noise, seed, x, y),
            SurfaceMaterials.Sand => (x, y) => Sand(noise, x, y, size),
            SurfaceMaterials.Planks => (x, y) => Planks(noise, seed, x, y, size),
            SurfaceMaterials.PaintedSteel => (x, y) => PaintedSteel(noise, seed, x, y, size),
            SurfaceMaterials.Ground => (x, y) => Ground(noise, seed, x, y),
            _ => throw new ArgumentException($"No surface material named '{material}'.", nameof(material)),
        };

        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var colour = paint(x, y);
                var i = ((y * size) + x) * 4;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = 255;
            }
        }

        return new Texture($"{material} {variant}", size, size, pixels);
    }

    /// <summary>A seed from the name and variant that does not depend on the run (string hashes do).</summary>
    private static int Seed(string material, int variant)
    {
        unchecked
        {
            var h = 17;
            foreach (var c in material)
            {
                h = (h * 31) + c;
            }

            return (h * 97) + variant + 1;
        }
    }

    private static Vector3 Concrete(PeriodicNoise noise, int seed, int x, int y, int size)
    {
        var v = 0.5f + ((noise.Fractal(x, y, 4, 4) - 0.5f) * 0.35f);
        v += (PeriodicNoise.Hash(seed, x, y) - 0.5f) * 0.06f;
        if (PeriodicNoise.Hash(seed + 1, x, y) > 0.985f)
        {
            v -= 0.12f;
        }

        // The seam between two pours of the formwork, once across the square.
        if (y % (size / 2) == 0)
        {
            v -= 0.06f;
        }

        return Grey(v);
    }

    private static Vector3 Brick(PeriodicNoise noise, int seed, int x, int y, int size)
    {
        var courses = 8;
        var bricks = 4;
        var courseHeight = size / courses;
        var brickWidth = size / bricks;
        var course = y / courseHeight;
        var shifted = (x + (course % 2 == 1 ? brickWidth / 2 : 0)) % size;
        var index = shifted / brickWidth;
        var inX = shifted % brickWidth;
        var inY = y % courseHeight;
        var grain = (noise.Fractal(x, y, 16, 3) - 0.5f) * 0.12f;
        if (inX < 2 || inY < 2)
        {
            return Grey(0.68f + grain);
        }

        var tone = PeriodicNoise.Hash(seed, index, course);
        var v = 0.4f + (tone * 0.16f) + grain;
        // Worn edges: a little lighter next to the mortar.
        if (inX == 2 || inY == 2)
        {
            v += 0.05f;
        }

        return new Vector3(v * (1.02f + (tone * 0.06f)), v, v * (0.96f - (tone * 0.05f)));
    }

    private static Vector3 Corrugated(PeriodicNoise noise, int x, int y, int size)
    {
        var ridges = 16;
        var wave = MathF.Sin(x * ridges * 2f * MathF.PI / size);
        var v = 0.5f + (wave * 0.13f);
        // Rust runs down from the ridges: stretched noise, stronger lower down each sheet.
        var rust = noise.Fractal(x, y, 16, 2, 3, salt: 0);
        var streak = MathF.Max(0f, rust - 0.55f) * 1.4f;
        v -= streak * 0.3f;
        if (y % (size / 2) < 2)
        {
            v -= 0.1f;
        }

        return new Vector3(v + (streak * 0.12f), v, v - (streak * 0.1f));
    }

    private static Vector3 Asphalt(PeriodicNoise noise, int seed, int x, int y)
    {
        var v = 0.5f + ((noise.Fractal(x, y, 4, 3) - 0.5f) * 0.22f);
        var grit = PeriodicNoise.Hash(seed, x, y);
        v += (grit - 0.5f) * 0.18f;
        if (grit > 0.97f)
        {
            v += 0.15f;
        }

        return Grey(v);
    }

    private static Vector3 Sand(PeriodicNoise noise, int x, int y, int size)
    {
        var warp = noise.Fractal(x, y, 4, 2) * 2f;
        var ripple = MathF.Sin(((y * 6f / size) + warp) * 2f * MathF.PI);
        var v = 0.5f + (ripple * 0.05f) + ((noise.Fractal(x, y, 8, 3) - 0.5f) * 0.15f);
        return new Vector3(v * 1.02f, v, v * 0.97f);
    }

    private static Vector3 Planks(PeriodicNoise noise, int seed, int x, int y, int size)
    {
        var planks = 8;
        var plankHeight = size / planks;
        var plank = y / plankHeight;
        var inY = y % plankHeight;
        if (inY == 0)
        {
            return Grey(0.2f);
        }

        var tone = PeriodicNoise.Hash(seed, plank, 0);
        var grain = MathF.Sin((y * 1.7f) + (noise.Fractal(x, y, 8, 2) * 9f)) * 0.05f;
        var v = 0.44f + (tone * 0.14f) + grain;
        if (inY == 1)
        {
            v += 0.06f;
        }

        // A butt joint and its nails, at a different place on each plank.
        var joint = (int)(PeriodicNoise.Hash(seed + 3, plank, 0) * size);
        var fromJoint = (x - joint + size) % size;
        if (fromJoint == 0)
        {
            v = 0.22f;
        }
        else if ((fromJoint == 3 || fromJoint == size - 3) && (inY == plankHeight / 3 || inY == plankHeight * 2 / 3))
        {
            v = 0.3f;
        }

        return new Vector3(v * 1.05f, v, v * 0.92f);
    }

    private static Vector3 PaintedSteel(PeriodicNoise noise, int seed, int x, int y, int size)
    {
        var panel = size / 2;
        var inX = x % panel;
        var inY = y % panel;
        var v = 0.52f + ((noise.Fractal(x, y, 4, 3) - 0.5f) * 0.08f);
        if (inX == 0 || inY == 0)
        {
            v = 0.3f;
        }
        else if (inX == 1 || inY == 1)
        {
            v += 0.08f;
        }
        else if ((inX == 4 || inX == panel - 4) && inY % 8 == 4)
        {
            v += 0.14f;
        }

        // Chipped paint: the darker bare metal shows through in small patches.
        if (noise.Fractal(x, y, 16, 2, salt: 5) > 0.78f)
        {
            v -= 0.1f;
        }

        v += (PeriodicNoise.Hash(seed, x, y) - 0.5f) * 0.03f;
        return Grey(v);
    }

    private static Vector3 Ground(PeriodicNoise noise, int seed, int x, int y)
    {
        var v = 0.5f + ((noise.Fractal(x, y, 4, 4) - 0.5f) * 0.3f);
        var grit = PeriodicNoise.Hash(seed, x, y);
        if (grit > 0.94f)
        {
            v += 0.14f;
        }
        else if (grit < 0.05f)
        {
            v -= 0.14f;
        }

        var damp = noise.Fractal(x, y, 2, 2, salt: 9);
        return new Vector3(v, v * (0.98f + (damp * 0.03f)), v * (0.94f + (damp * 0.04f)));
    }

    private static Vector3 Grey(float v) => new(v);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
