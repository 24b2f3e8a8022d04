using System.Numerics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>Scroll view helpers for the garage lists.</summary>
public static class ScrollRectExtensions
{
    /// <summary>The normalised scroll position, each axis 0 to 1, that brings a child of the content into view.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollRect scrollRect, RectTransform child)
    {
        Canvas.ForceUpdateCanvases();
        var viewport = scrollRect.Viewport ?? RectTransform.Of(scrollRect.SceneObject);
        var viewportPosition = viewport.Transform.LocalPosition;
        var childPosition = child.Transform.LocalPosition;
        var x = Ratio(viewportPosition.X + childPosition.X, viewport.Width - child.Width);
        var y = Ratio(viewportPosition.Y + childPosition.Y, viewport.Height - child.Height);
        return new Vector2(x, y);
    }

    // A child as wide as the viewport leaves no room to scroll: the division gives an infinity or NaN, held at 0.
    private static float Ratio(float offset, float room)
    {
        var value = offset / room;
        return float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
