namespace Ridgeline.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window; canvas units follow the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Placed in the 3D world by its transform (floating labels and buttons). It is drawn over
    /// the view at the points its <see cref="Canvas.WorldToScreen"/> projection gives.
    /// </summary>
    WorldSpace,
}
