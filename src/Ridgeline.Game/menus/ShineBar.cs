using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Places a glint across its parent at the shine material's current location, so the sweep is seen.</summary>
public sealed class ShineBar : Component
{
    public Material? shine;

    protected override void LateUpdate()
    {
        if (shine is null)
        {
            return;
        }

        var location = shine.GetFloat(DoNotDestroyOnLoad.ShineLocationProperty);
        var rect = RectTransform.Of(SceneObject);
        rect.AnchorMin = new System.Numerics.Vector2(location, 0f);
        rect.AnchorMax = new System.Numerics.Vector2(location, 1f);
    }
}
