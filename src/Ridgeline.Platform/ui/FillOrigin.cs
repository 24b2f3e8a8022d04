namespace Ridgeline.Platform.UI;

/// <summary>Where a fill starts: the edge for bars (left/bottom, right/top) or the direction for a radial sweep.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
