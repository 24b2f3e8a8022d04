using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// Turns the drawing of the player's cameras off and on again (while a pause panel or an outcome
/// screen covers the view). Switches the cameras on its own object and below it, or the listed ones.
/// </summary>
public sealed class CameraRenderingSwitch : Component
{
    public List<Camera> Cameras { get; } = [];

    public bool IsRendering { get; private set; } = true;

    public void SetRendering(bool rendering)
    {
        IsRendering = rendering;
        var cameras = Cameras.Count > 0 ? Cameras.ToArray() : GetComponentsInChildren<Camera>(true);
        foreach (var camera in cameras)
        {
            if (!Component.IsMissing(camera))
            {
                camera.Enabled = rendering;
            }
        }
    }
}
