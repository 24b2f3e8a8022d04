using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A picture or a plain colour over the widget's rectangle, optionally filled only in part
/// (bars and radial sweeps) and optionally keeping the picture's aspect ratio.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null paints the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For bars, Bottom and Left fill from the low end, Top and Right from the high end; for a sweep, the start direction.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        // NaN, such as from 0 / 0, would pass through Clamp unchanged, so it is turned into an
        // empty fill.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Pointer hits on parts less opaque than this pass through; 0 takes the whole rectangle.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>The rectangle the picture covers, in local units: the widget's, or the centred fit when keeping the aspect.</summary>
    public Rect DrawRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            // Fits to the width first, then to the height if that is too tall. In a 100 by 100
            // rectangle, a 100 by 200 sprite would be 200 high, so it becomes 50 by 100.
            var aspect = Sprite.Width / (float)Sprite.Height;
            var width = rect.Width;
            var height = width / aspect;
            if (height > rect.Height)
            {
                height = rect.Height;
                width = height * aspect;
            }

            return new Rect(rect.Center.X - (width / 2f), rect.Center.Y - (height / 2f), width, height);
        }
    }

    /// <summary>The triangles to draw, three vertices each, in local units.</summary>
    public List<UiVertex> BuildTriangles() => BuildTriangles([]);

    /// <summary>The triangles to draw, into <paramref name="triangles"/> (cleared first), so a painter can reuse one list.</summary>
    public List<UiVertex> BuildTriangles(List<UiVertex> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        triangles.Clear();
        var rect = DrawRect;
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            AddQuad(triangles, rect, new Rect(0f, 0f, 1f, 1f));
            return triangles;
        }

        if (fillAmount <= 0f)
        {
            return triangles;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var fromMinX = FillOrigin is FillOrigin.Left or FillOrigin.Bottom;
                var u0 = fromMinX ? 0f : 1f - fillAmount;
                AddQuad(triangles, new Rect(rect.X + (u0 * rect.Width), rect.Y, fillAmount * rect.Width, rect.Height), new Rect(u0, 0f, fillAmount, 1f));
                break;
            case FillMethod.Vertical:
                var fromMinY = FillOrigin is FillOrigin.Left or FillOrigin.Bottom;
                var v0 = fromMinY ? 0f : 1f - fillAmount;
                AddQuad(triangles, new Rect(rect.X, rect.Y + (v0 * rect.Height), rect.Width, fillAmount * rect.Height), new Rect(0f, v0, 1f, fillAmount));
                break;
            default:
                AddRadial(triangles, rect);
                break;
        }

        return triangles;
    }

    public override bool IsRaycastHit(Vector2 screenPoint)
    {
        if (!base.IsRaycastHit(screenPoint))
        {
            return false;
        }

        // Without a threshold the whole rectangle takes the pointer, even where the fill or aspect
        // fit draws nothing.
        if (AlphaHitTestMinimumThreshold <= 0f)
        {
            return true;
        }

        var local = RectTransform.ScreenToLocal(screenPoint);
        var triangles = BuildTriangles();
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            if (Inside(local, triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position))
            {
                var rect = DrawRect;
                var u = (local.X - rect.X) / rect.Width;
                var v = (local.Y - rect.Y) / rect.Height;
                // A missing sprite counts as opaque. The graphic's own alpha lowers the result,
                // but Tint does not.
                var alpha = (Sprite?.AlphaAt(u, v) ?? 1f) * Color.A;
                return alpha >= AlphaHitTestMinimumThreshold;
            }
        }

        return false;
    }

    private static void AddQuad(List<UiVertex> triangles, Rect area, Rect uv)
    {
        var bl = new UiVertex(area.Min, uv.Min);
        var tl = new UiVertex(new Vector2(area.X, area.YMax), new Vector2(uv.X, uv.YMax));
        var tr = new UiVertex(area.Max, uv.Max);
        var br = new UiVertex(new Vector2(area.XMax, area.Y), new Vector2(uv.XMax, uv.Y));
        triangles.Add(bl);
        triangles.Add(tl);
        triangles.Add(tr);
        triangles.Add(bl);
        triangles.Add(tr);
        triangles.Add(br);
    }

    private void AddRadial(List<UiVertex> triangles, Rect rect)
    {
        // Work in a unit square around the centre so a quarter fill always ends at a corner.
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = fillAmount * 360f * (FillClockwise ? -1f : 1f);
        var angles = new List<float> { start };
        foreach (var corner in new[] { 45f, 135f, 225f, 315f })
        {
            for (var turn = -360f; turn <= 360f; turn += 360f)
            {
                var a = corner + turn;
                if ((sweep < 0f && a < start && a > start + sweep) || (sweep > 0f && a > start && a < start + sweep))
                {
                    angles.Add(a);
                }
            }
        }

        angles.Add(start + sweep);
        angles.Sort();
        var centre = Vertex(rect, Vector2.Zero);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            triangles.Add(centre);
            triangles.Add(Vertex(rect, OnSquare(angles[i])));
            triangles.Add(Vertex(rect, OnSquare(angles[i + 1])));
        }
    }

    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Stretches the unit direction until its longer axis reaches 1: 45 degrees gives (1, 1), 0
        // degrees gives (1, 0).
        var scale = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return direction * scale;
    }

    private static UiVertex Vertex(Rect rect, Vector2 square)
    {
        // Maps -1 to 1 onto 0 to 1, used both as texture coordinate and as fraction of the
        // rectangle.
        var uv = (square + Vector2.One) / 2f;
        return new UiVertex(rect.Min + (uv * rect.Size), uv);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 w) => ((u.X - o.X) * (w.Y - o.Y)) - ((u.Y - o.Y) * (w.X - o.X));
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        // Inside means the point is not on opposite sides of two edges. This works for either
        // winding, which matters because quads and fans wind differently, and points on an edge
        // count.
        return !(hasNegative && hasPositive);
    }
}
