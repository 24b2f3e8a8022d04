using System.Numerics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>Where a read-out sits: clear of the view with keys and mouse, clear of the buttons with the on-screen controls.</summary>
public sealed class HudPlacement(RectTransform target, (Vector2 Anchor, Vector2 Position) desktop, (Vector2 Anchor, Vector2 Position) touch)
{
    public RectTransform Target { get; } = target;

    public void Apply(bool onScreenControls)
    {
        var (anchor, position) = onScreenControls ? touch : desktop;
        Target.AnchorMin = anchor;
        Target.AnchorMax = anchor;
        Target.AnchoredPosition = position;
    }
}
