using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.UI;

/// <summary>
/// The layout of a user-interface object inside its parent's rectangle: anchors, pivot, anchored
/// position and size delta. A canvas's world space is screen pixels with the origin at the
/// bottom-left, so <see cref="Transform.Position"/> of any widget is its pivot on the screen.
/// The layout pass keeps <see cref="Transform.LocalPosition"/> in step with the anchored position;
/// moving either one moves the widget.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector2 syncedLocalPosition;
    private Transform? syncedParent;
    private bool hasSynced;

    // What the size depends on, worked out again only after the scene's shape changed: layout asks for
    // every widget's size and its parent's many times a frame.
    private int shapeStamp = -1;
    private Vector2 size;
    private RectTransform? parentRect;
    private Canvas? ownCanvas;
    private bool ownCanvasIsRoot;
    private Canvas? outermostCanvas;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = Reshaped(anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = Reshaped(anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = Reshaped(sizeDelta, value);
    }

    /// <summary>
    /// The pivot's offset from the anchor reference point, in the parent's units. After a move to
    /// another parent it is kept when the local position was kept, and follows the local position
    /// when that changed (a move that keeps the world position).
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => hasSynced && Transform.Parent != syncedParent && LocalXY != syncedLocalPosition
            ? LocalXY - AnchorReference()
            : anchoredPosition + (LocalXY - syncedLocalPosition);
        set
        {
            var delta = value - AnchoredPosition;
            Transform.LocalPosition += new Vector3(delta, 0f);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            RefreshShape();
            return size;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Gets the rect transform of an object, adding one when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>Sets anchors, pivot, position and size in one call, as scene builders do.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float right = 0f, float bottom = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentSize;
        SizeDelta = axis == 0
            ? sizeDelta with { X = size - (parent.X * (anchorMax.X - anchorMin.X)) }
            : sizeDelta with { Y = size - (parent.Y * (anchorMax.Y - anchorMin.Y)) };
    }

    /// <summary>
    /// The four corners on the screen: bottom-left, top-left, top-right, bottom-right. For a
    /// world-space canvas the camera cannot see, they are NaN.
    /// </summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        ScreenCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of the widget on the screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            // On the stack: painting and hit tests ask for it every frame.
            Span<Vector2> corners = stackalloc Vector2[4];
            ScreenCorners(corners);
            return Rect.Bounding(corners);
        }
    }

    /// <summary>Where a point in local units (relative to the pivot) shows on the screen; NaN when it cannot be seen.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Project(local, Transform.LocalToWorldMatrix, WorldProjection);

    /// <summary>Converts a screen point into this widget's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        if (WorldProjection is not null)
        {
            return ScreenToLocalProjected(screenPoint);
        }

        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    private Vector2 LocalXY => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    private Vector2 ParentSize => ParentRectTransform?.Size ?? Vector2.Zero;

    private RectTransform? ParentRectTransform
    {
        get
        {
            RefreshShape();
            return parentRect;
        }
    }

    /// <summary>The canvas here when it is a root screen-space canvas, which takes the whole window.</summary>
    private Canvas? RootCanvasHere
    {
        get
        {
            RefreshShape();
            return ownCanvasIsRoot && !ownCanvas!.IsWorldSpace ? ownCanvas : null;
        }
    }

    /// <summary>The projection of the world-space canvas this widget is on; null on screen-space canvases.</summary>
    private Func<Vector3, Vector2?>? WorldProjection
    {
        get
        {
            RefreshShape();
            return outermostCanvas is { IsWorldSpace: true } root ? root.WorldToScreen ?? Hidden : null;
        }
    }

    private static Vector2? Hidden(Vector3 world) => null;

    /// <summary>Writes the transform from the layout; called top-down by the layout pass.</summary>
    internal void ApplyLayout()
    {
        RefreshShape();
        if (ownCanvasIsRoot && ownCanvas!.IsWorldSpace)
        {
            // A world-space canvas is placed by its own transform.
            anchoredPosition = LocalXY;
            syncedLocalPosition = LocalXY;
            return;
        }

        var canvas = RootCanvasHere;
        if (canvas is not null)
        {
            pivot = new Vector2(0.5f);
            Transform.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
            Transform.LocalScale = new Vector3(canvas.ScaleFactor, canvas.ScaleFactor, 1f);
            anchoredPosition = Vector2.Zero;
            syncedLocalPosition = LocalXY;
            return;
        }

        var current = AnchoredPosition;
        anchoredPosition = current;
        syncedLocalPosition = AnchorReference() + current;
        syncedParent = Transform.Parent;
        hasSynced = true;
        Transform.LocalPosition = new Vector3(syncedLocalPosition, Transform.LocalPosition.Z);
    }

    /// <summary>The point of the parent's rectangle the anchored position counts from.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRectTransform?.Rect ?? Rect.Zero;
        return parent.Min + (Vector2.Lerp(anchorMin, anchorMax, pivot) * parent.Size);
    }

    private static Vector2 Reshaped(Vector2 old, Vector2 value)
    {
        if (old != value)
        {
            ShapeRevision.Advance();
        }

        return value;
    }

    private void RefreshShape()
    {
        var revision = ShapeRevision.Current;
        if (shapeStamp == revision)
        {
            return;
        }

        ownCanvas = GetComponent<Canvas>();
        ownCanvasIsRoot = ownCanvas is not null && ownCanvas.IsRootCanvas;
        parentRect = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        outermostCanvas = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            outermostCanvas = t.SceneObject.GetComponent<Canvas>() ?? outermostCanvas;
        }

        size = ownCanvasIsRoot && !ownCanvas!.IsWorldSpace
            ? ownCanvas.CanvasSize
            : ((parentRect?.Size ?? Vector2.Zero) * (anchorMax - anchorMin)) + sizeDelta;
        shapeStamp = revision;
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 matrix, Func<Vector3, Vector2?>? projection)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        if (projection is null)
        {
            return new Vector2(world.X, world.Y);
        }

        return projection(world) ?? new Vector2(float.NaN);
    }

    private void ScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        var projection = WorldProjection;
        corners[0] = Project(new Vector2(rect.X, rect.Y), matrix, projection);
        corners[1] = Project(new Vector2(rect.X, rect.YMax), matrix, projection);
        corners[2] = Project(new Vector2(rect.XMax, rect.YMax), matrix, projection);
        corners[3] = Project(new Vector2(rect.XMax, rect.Y), matrix, projection);
    }

    /// <summary>Inverts the projected rectangle as a flat parallelogram; close enough for widget-sized areas.</summary>
    private Vector2 ScreenToLocalProjected(Vector2 screenPoint)
    {
        var rect = Rect;
        var corners = GetScreenCorners();
        var origin = corners[0];
        var up = corners[1] - origin;
        var right = corners[3] - origin;
        var determinant = (right.X * up.Y) - (right.Y * up.X);
        if (MathF.Abs(determinant) < 1e-6f || float.IsNaN(determinant))
        {
            return new Vector2(float.NaN);
        }

        var offset = screenPoint - origin;
        var a = ((offset.X * up.Y) - (offset.Y * up.X)) / determinant;
        var b = ((right.X * offset.Y) - (right.Y * offset.X)) / determinant;
        return new Vector2(rect.X + (a * rect.Width), rect.Y + (b * rect.Height));
    }
}
