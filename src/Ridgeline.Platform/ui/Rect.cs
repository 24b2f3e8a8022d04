using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>An axis-aligned rectangle: the corner with the smallest coordinates and a size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Zero => default;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle holding every point.</summary>
    public static Rect Bounding(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return FromMinMax(min, max);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return FromMinMax(min, Vector2.Max(min, max));
    }
}
