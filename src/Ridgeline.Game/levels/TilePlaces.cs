using System.Numerics;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Levels;

/// <summary>Tile places [column, row] of a level file, read through the JSON reader.</summary>
internal static class TilePlaces
{
    /// <summary>Far outside any map, so a place beyond it is a typing slip reported where it is read.</summary>
    public const float MaxCoordinate = 1024f;

    /// <summary>The most places one list may hold: a patrol or a chain of checkpoints.</summary>
    public const int MaxPlaces = 256;

    /// <summary>A tile place [column, row], fractions allowed; NaN when absent or wrong.</summary>
    public static Vector2 Tile(this JsonFields node, string name, bool required = true) =>
        node.Pair(name, required, -MaxCoordinate, MaxCoordinate) ?? new Vector2(float.NaN);

    /// <summary>A list of tile places [[column, row], ...]; the bad ones are reported and left out.</summary>
    public static List<Vector2> TileList(this JsonFields node, string name) =>
        node.PairList(name, -MaxCoordinate, MaxCoordinate, MaxPlaces);
}
