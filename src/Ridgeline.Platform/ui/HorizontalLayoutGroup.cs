/*
 * Measures the children's total width and greatest height, passes them to FitTo, then places the
 * children in order along the resulting rectangle.
 */
namespace Ridgeline.Platform.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        var total = 0f;
        var tallest = 0f;
        foreach (var child in children)
        {
            total += child.Size.X;
            tallest = MathF.Max(tallest, child.Size.Y);
        }

        // Gaps lie only between children: three have two, and none must not count as minus one.
        total += Spacing * Math.Max(0, children.Count - 1);
        FitTo(new System.Numerics.Vector2(total, tallest), true, false);
        var rect = RectTransform.Rect;
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        // AlignX shares out the spare width: 400 inside, 300 used and 0.5 start 50 past the left
        // padding.
        var x = PaddingLeft + ((innerWidth - total) * AlignX);
        foreach (var child in children)
        {
            var size = child.Size;
            PlaceChild(child, x, PaddingTop + ((innerHeight - size.Y) * AlignY), size);
            x += size.X + Spacing;
        }
    }
}
