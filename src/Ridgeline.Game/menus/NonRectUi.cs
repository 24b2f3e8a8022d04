using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Lets pointer presses through the nearly transparent pixels of its object's image.</summary>
public sealed class NonRectUi : Component
{
    public float alphaHitTestMinimumThreshold = 0.1f;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = alphaHitTestMinimumThreshold;
        }
    }
}
