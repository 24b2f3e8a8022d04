using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>Clips drawing and pointer hits below it to its own rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);
}
