using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// Keeps the live canvases of a world, runs the layout pass before the UI is drawn or hit, lists
/// what to draw in order and finds the topmost widget under a point.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> layoutCanvases = [];
    private readonly List<Canvas> drawCanvases = [];
    private readonly List<Canvas> raycastCanvases = [];
    private readonly List<UiDrawItem> drawItems = [];
    private readonly List<UiDrawItem> raycastItems = [];
    private readonly PointerDispatcher pointer;

    public UiSystem()
    {
        pointer = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
    }

    /// <summary>Keyboard and gamepad focus over the widgets.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>How texts are measured for wrapping, shrinking and carets; the desktop puts its font's here.</summary>
    public ITextMeasure TextMeasure { get; set; } = new GlyphTableMeasure();

    /// <summary>Root canvases in drawing order: lowest sort order first, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> RootCanvases => SortRootCanvases([]);

    /// <summary>The pointer state last dispatched.</summary>
    public PointerEventData PointerData => pointer.Data;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void IEngineSystem.OnLateFrame() => UpdateLayout();

    /// <summary>Positions every active widget from its anchors, top-down, arranging layout groups on the way.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in SortRootCanvases(layoutCanvases))
        {
            LayoutBranch(canvas.SceneObject);
        }
    }

    /// <summary>Every graphic to draw this frame, back to front; the list is reused by the next call.</summary>
    public IReadOnlyList<UiDrawItem> CollectDrawItems() => CollectInto(drawItems, drawCanvases);

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        // A list of its own: a caller may be walking the draw list while it asks what is on top.
        var items = CollectInto(raycastItems, raycastCanvases);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.BlocksRaycasts
                && item.Graphic.RaycastTarget
                && (item.Clip is null || item.Clip.Value.Contains(screenPoint))
                && item.Graphic.IsRaycastHit(screenPoint))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    /// <summary>Where an object comes in drawing order among everything on the canvases (higher is drawn later, on top); -1 when it is not drawn.</summary>
    public int DrawOrder(SceneObject obj)
    {
        var index = 0;
        foreach (var canvas in RootCanvases)
        {
            if (Find(canvas.SceneObject, obj, ref index))
            {
                return index;
            }
        }

        return -1;
    }

    internal void ProcessPointer(Vector2 position, bool held, Vector2 scroll, bool enabled)
    {
        UpdateLayout();
        pointer.Process(position, held, scroll, enabled);
    }

    private static bool Find(SceneObject branch, SceneObject target, ref int index)
    {
        if (branch == target)
        {
            return true;
        }

        index++;
        foreach (var child in branch.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed && Find(child.SceneObject, target, ref index))
            {
                return true;
            }
        }

        return false;
    }

    private static void LayoutBranch(SceneObject obj)
    {
        obj.GetComponent<RectTransform>()?.ApplyLayout();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true } group)
            {
                group.Arrange();
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                LayoutBranch(child);
            }
        }
    }

    private static void Collect(SceneObject obj, float alpha, bool blocks, Rect? clip, List<UiDrawItem> items)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A canvas switched off is not drawn, though what it holds stays active.
            if (components[i] is Canvas { Enabled: false })
            {
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true } group)
            {
                continue;
            }

            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled)
        {
            var area = mask.RectTransform.ScreenRect;
            clip = clip is null ? area : clip.Value.Intersect(area);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                items.Add(new UiDrawItem(graphic, alpha, blocks, clip));
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Collect(child, alpha, blocks, clip, items);
            }
        }
    }

    private List<UiDrawItem> CollectInto(List<UiDrawItem> items, List<Canvas> canvasOrder)
    {
        items.Clear();
        foreach (var canvas in SortRootCanvases(canvasOrder))
        {
            Collect(canvas.SceneObject, 1f, true, null, items);
        }

        return items;
    }

    // Sorted into a list each pass keeps for itself: a frame costs no garbage, and a pass asking another
    // (a raycast during layout or navigation) never disturbs the list it walks.
    private List<Canvas> SortRootCanvases(List<Canvas> rootCanvases)
    {
        rootCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var at = rootCanvases.Count;
            while (at > 0 && rootCanvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            rootCanvases.Insert(at, canvas);
        }

        return rootCanvases;
    }
}
