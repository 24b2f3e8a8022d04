/*
 * Builds and tests layer masks through one range-checked helper, so a bad layer number throws.
 */
namespace Ridgeline.Platform.Rendering;

/// <summary>Culling masks: one bit per object layer, 0 to 31.</summary>
public static class Layers
{
    public const int Everything = -1;

    public const int Nothing = 0;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= Bit(layer);
        }

        return mask;
    }

    /// <summary>
    /// Compares with != 0 because layer 31 is the sign bit, which makes the result negative.
    /// </summary>
    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;

    /// <summary>
    /// Without the check, C# would wrap the shift count: layer 32 would give 1, layer 0's bit.
    /// </summary>
    private static int Bit(int layer) =>
        layer is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.") : 1 << layer;
}
