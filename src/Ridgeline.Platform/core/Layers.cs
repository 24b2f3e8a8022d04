namespace Ridgeline.Platform.Core;

/// <summary>Layer numbers 0..31 and the bit masks built from them, for physics queries and camera culling.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    public const int Count = 32;

    public const int Everything = -1;

    public const int Nothing = 0;

    /// <summary>What rays hit when no mask is given: everything but <see cref="IgnoreRaycast"/>.</summary>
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

    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
