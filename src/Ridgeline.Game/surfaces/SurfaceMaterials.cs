using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Surfaces;

/// <summary>
/// The materials a level file may name for its walls, floors, crates and props, and their pictures. Each
/// material has a few variants, so long walls can change picture from one run to the next. The pictures are
/// made the first time they are asked for and kept in memory for the rest of the run.
/// </summary>
public static class SurfaceMaterials
{
    public const string Concrete = "concrete";
    public const string Brick = "brick";
    public const string CorrugatedMetal = "corrugatedMetal";
    public const string Asphalt = "asphalt";
    public const string Sand = "sand";
    public const string Planks = "planks";
    public const string PaintedSteel = "paintedSteel";
    public const string Ground = "ground";

    public const int Variants = 3;

    public static readonly IReadOnlyList<string> Names = [Concrete, Brick, CorrugatedMetal, Asphalt, Sand, Planks, PaintedSteel, Ground];

    private static readonly Dictionary<(string, int), Texture> textures = [];
    private static readonly Lock textureLock = new();

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>The picture of a material's variant (0 to <see cref="Variants"/> - 1), made once per run.</summary>
    public static Texture Texture(string name, int variant)
    {
        lock (textureLock)
        {
            if (!textures.TryGetValue((name, variant), out var texture))
            {
                texture = SurfaceTextureGenerator.Generate(name, variant);
                textures[(name, variant)] = texture;
            }

            return texture;
        }
    }

    /// <summary>Metres of surface one repeat of the picture covers, so features come out at a believable size.</summary>
    public static float Scale(string name) => name switch
    {
        Concrete or Asphalt or Ground => 4f,
        Sand => 6f,
        _ => 2f,
    };

    public static SurfaceKind Surface(string name) => name switch
    {
        CorrugatedMetal or PaintedSteel => SurfaceKind.Metal,
        Planks => SurfaceKind.Wood,
        Sand or Ground => SurfaceKind.Sand,
        _ => SurfaceKind.Stone,
    };

    /// <summary>A variant picked from a place on the map, the same every time for the same place.</summary>
    public static int VariantAt(int column, int row)
    {
        unchecked
        {
            var h = (uint)((column * 73856093) ^ (row * 19349663));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h % Variants);
        }
    }
}
