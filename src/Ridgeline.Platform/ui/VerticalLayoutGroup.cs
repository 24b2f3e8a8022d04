namespace Ridgeline.Platform.UI;

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        var total = 0f;
        var widest = 0f;
        foreach (var child in children)
        {
            total += child.Size.Y;
            widest = MathF.Max(widest, child.Size.X);
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        FitTo(new System.Numerics.Vector2(widest, total), false, true);
        var rect = RectTransform.Rect;
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        var y = PaddingTop + ((innerHeight - total) * AlignY);
        foreach (var child in children)
        {
            var size = child.Size;
            PlaceChild(child, PaddingLeft + ((innerWidth - size.X) * AlignX), y, size);
            y += size.Y + Spacing;
        }
    }
}
