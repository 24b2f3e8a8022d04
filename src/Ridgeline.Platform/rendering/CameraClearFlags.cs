namespace Ridgeline.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the view with the background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colour below and clears only depth, to draw over other cameras (weapons, overlays).</summary>
    Depth,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
