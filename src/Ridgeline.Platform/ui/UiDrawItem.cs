using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>One graphic to draw, with the fade of its canvas groups and the clip of its masks.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float GroupAlpha, bool BlocksRaycasts, Rect? Clip)
{
    /// <summary>The colour to paint with: the graphic's colour, its tint and the group fade.</summary>
    public Color PaintColor
    {
        get
        {
            var color = Graphic.Color * Graphic.Tint;
            return color.WithAlpha(color.A * GroupAlpha);
        }
    }
}
