namespace Ridgeline.Platform.Rendering;

public enum ReflectionProbeMode
{
    /// <summary>Made once when the level was built; never refreshed at run time.</summary>
    Baked,

    /// <summary>Refreshed at run time when asked.</summary>
    Realtime,
}
