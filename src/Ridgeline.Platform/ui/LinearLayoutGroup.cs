/*
 * Lays children end to end along one axis, chosen at construction, and aligns them one by one on
 * the other. Arrange measures the children, lets FitTo resize the group, then positions them
 * through PlaceChild; Along and Across pick the vector component, so one routine serves rows and
 * columns.
 */
using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>Lines its children up one after another along one axis: rows and columns share this.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool horizontal;

    private protected LinearLayoutGroup(bool horizontal) => this.horizontal = horizontal;

    public float Spacing { get; set; }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        var total = 0f;
        var across = 0f;
        foreach (var child in children)
        {
            total += Along(child.Size);
            across = MathF.Max(across, Across(child.Size));
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        FitTo(horizontal ? new Vector2(total, across) : new Vector2(across, total), horizontal, !horizontal);
        // Read only after FitTo, which may just have resized the group; the free room must come
        // from the new rectangle.
        var rect = RectTransform.Rect;
        var inner = new Vector2(rect.Width - PaddingLeft - PaddingRight, rect.Height - PaddingTop - PaddingBottom);
        var start = new Vector2(PaddingLeft, PaddingTop);
        var align = new Vector2(AlignX, AlignY);
        // The alignment takes its share of the free room: inner 190 less total 90 leaves 100, so
        // centre (0.5) starts 50 past the padding.
        var offset = Along(start) + ((Along(inner) - total) * Along(align));
        foreach (var child in children)
        {
            var size = child.Size;
            var side = Across(start) + ((Across(inner) - Across(size)) * Across(align));
            if (horizontal)
            {
                PlaceChild(child, offset, side, size);
            }
            else
            {
                PlaceChild(child, side, offset, size);
            }

            offset += Along(size) + Spacing;
        }
    }

    private float Along(Vector2 value) => horizontal ? value.X : value.Y;

    private float Across(Vector2 value) => horizontal ? value.Y : value.X;
}
