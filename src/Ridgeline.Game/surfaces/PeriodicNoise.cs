namespace Ridgeline.Game.Surfaces;

/// <summary>
/// Smooth value noise on a square that wraps round at its edges, so a picture made from it tiles without a
/// seam. The same seed always gives the same noise.
/// </summary>
internal sealed class PeriodicNoise(int seed, int size)
{
    /// <summary>A whole-number hash of a lattice point, 0 to 1.</summary>
    public static float Hash(int seed, int x, int y)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Noise of <paramref name="cells"/> lattice cells across the square at pixel (x, y), 0 to 1.</summary>
    public float Value(float x, float y, int cells, int salt = 0) => Value(x, y, cells, cells, salt);

    /// <summary>Noise stretched along one axis: different numbers of lattice cells across and down.</summary>
    public float Value(float x, float y, int cellsX, int cellsY, int salt)
    {
        var fx = x * cellsX / size;
        var fy = y * cellsY / size;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        var a = Lattice(x0, y0, cellsX, cellsY, salt);
        var b = Lattice(x0 + 1, y0, cellsX, cellsY, salt);
        var c = Lattice(x0, y0 + 1, cellsX, cellsY, salt);
        var d = Lattice(x0 + 1, y0 + 1, cellsX, cellsY, salt);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Several octaves from <paramref name="cells"/> up, each twice as fine and half as strong, 0 to 1.</summary>
    public float Fractal(float x, float y, int cells, int octaves, int salt = 0) => Fractal(x, y, cells, cells, octaves, salt);

    public float Fractal(float x, float y, int cellsX, int cellsY, int octaves, int salt)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, cellsX << i, cellsY << i, salt + i) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private float Lattice(int x, int y, int cellsX, int cellsY, int salt) => Hash(seed + (salt * 7919), Wrap(x, cellsX), Wrap(y, cellsY));

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
