using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Captures the surroundings for shiny surfaces. The desktop look has no reflections, so a probe only
/// counts the refreshes it was asked for; baked probes refuse them, as they would on the phone.
/// </summary>
public sealed class ReflectionProbe : Component
{
    public ReflectionProbeMode Mode { get; set; } = ReflectionProbeMode.Baked;

    /// <summary>Times the probe was rendered at run time.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Renders a real-time probe once; returns false and does nothing for a baked one.</summary>
    public bool RenderProbe()
    {
        if (Mode != ReflectionProbeMode.Realtime)
        {
            return false;
        }

        RenderCount++;
        return true;
    }
}
