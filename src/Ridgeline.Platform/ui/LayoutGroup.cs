using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// Places the active children of its object one after another (rows, columns, grids), each at
/// its own size, inside padding. The layout pass calls it before positioning the children.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> layoutChildren = [];

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group's own rectangle to hold its children (a list's content).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>
    /// The children that take part: active ones with a rect transform, in sibling order. The list is the
    /// group's own and refilled by the next call, so a layout pass makes no garbage.
    /// </summary>
    protected List<RectTransform> LayoutChildren()
    {
        layoutChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            var rect = child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
            if (rect is not null)
            {
                layoutChildren.Add(rect);
            }
        }

        return layoutChildren;
    }

    protected internal abstract void Arrange();

    /// <summary>Horizontal share of the free room given by the alignment: 0 left, 0.5 centre, 1 right.</summary>
    protected float AlignX => (int)ChildAlignment % 3 / 2f;

    /// <summary>Vertical share of the free room from the top: 0 upper, 0.5 middle, 1 lower.</summary>
    protected float AlignY => (int)ChildAlignment / 3 / 2f;

    /// <summary>Puts a child's top-left corner at an offset from the group's top-left corner (y downward).</summary>
    protected void PlaceChild(RectTransform child, float x, float y, Vector2 size)
    {
        // Anchored at the top-left corner, the anchored position is the pivot's offset from that corner.
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + (child.Pivot.X * size.X), -(y + ((1f - child.Pivot.Y) * size.Y)));
    }

    protected void FitTo(Vector2 contentSize, bool width, bool height)
    {
        if (!FitContent)
        {
            return;
        }

        if (width)
        {
            RectTransform.SetSize(0, contentSize.X + PaddingLeft + PaddingRight);
        }

        if (height)
        {
            RectTransform.SetSize(1, contentSize.Y + PaddingTop + PaddingBottom);
        }
    }
}
