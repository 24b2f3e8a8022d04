namespace Ridgeline.Platform.CameraBlend;

public enum CameraBlendStyle
{
    /// <summary>Jumps at once.</summary>
    Cut,

    Linear,

    /// <summary>Starts and ends gently.</summary>
    EaseInOut,
}
