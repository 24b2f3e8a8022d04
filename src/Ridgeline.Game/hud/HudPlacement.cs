using System.Numerics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>Where a read-out sits from its anchor: clear of the view with keys and mouse, clear of the buttons with the on-screen controls.</summary>
public sealed class HudPlacement(RectTransform target, Vector2 anchor, Vector2 desktop, Vector2 touch)
{
    public RectTransform Target { get; } = target;

    public void Apply(bool onScreenControls)
    {
        Target.AnchorMin = anchor;
        Target.AnchorMax = anchor;
        Target.AnchoredPosition = onScreenControls ? touch : desktop;
    }
}
