/*
 * Arranges children in equal cells by settling the column count, passing the used size to FitTo
 * and then placing cells from the aligned start.
 */
using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>Puts its children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        var columns = ColumnCount;
        if (columns <= 0)
        {
            var inner = RectTransform.Rect.Width - PaddingLeft - PaddingRight;
            // A row of n cells has n - 1 gaps, so one spacing is added before dividing: width 320,
            // cells 100 and spacing 10 give 330 / 110 = 3 columns. At least one column is kept, as
            // the code below divides by it.
            columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X)));
        }

        // Rounds up: 7 children in 3 columns take 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var used = new Vector2(
            (Math.Min(columns, children.Count) * (CellSize.X + Spacing.X)) - Spacing.X,
            (rows * (CellSize.Y + Spacing.Y)) - Spacing.Y);
        FitTo(Vector2.Max(used, Vector2.Zero), ColumnCount > 0, true);
        var rect = RectTransform.Rect;
        var startX = PaddingLeft + ((rect.Width - PaddingLeft - PaddingRight - used.X) * AlignX);
        var startY = PaddingTop + ((rect.Height - PaddingTop - PaddingBottom - used.Y) * AlignY);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceChild(children[i], startX + (column * (CellSize.X + Spacing.X)), startY + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
