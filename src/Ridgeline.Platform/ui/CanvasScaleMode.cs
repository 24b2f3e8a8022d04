namespace Ridgeline.Platform.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the reference resolution, matched between width and height.</summary>
    ScaleWithScreenSize,

    /// <summary>The whole reference resolution always fits: the canvas grows along the window's longer side.</summary>
    Expand,
}
