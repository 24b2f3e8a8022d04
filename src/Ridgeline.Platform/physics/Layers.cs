namespace Ridgeline.Platform.Physics;

/// <summary>Layer numbers the levels use and helpers to build layer masks (bit n stands for layer n).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int DestructibleProps = 6;
    public const int Player = 11;
    public const int Enemies = 13;

    public const int Count = 32;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>What rays and sweeps look at when the caller names no mask: every layer but IgnoreRaycast.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int Mask(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }

        return 1 << layer;
    }

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= Mask(layer);
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
