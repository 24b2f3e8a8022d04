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
    private readonly PointerDispatcher pointer;

    public UiSystem() => pointer = new PointerDispatcher(this);

    /// <summary>Root canvases in drawing order: lowest sort order first, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> RootCanvases =>
        [.. canvases.Where(c => c.IsRootCanvas && c.IsActiveAndEnabled).OrderBy(c => c.SortOrder)];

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
        foreach (var canvas in RootCanvases)
        {
            LayoutBranch(canvas.SceneObject);
        }
    }

    /// <summary>Every graphic to draw this frame, back to front.</summary>
    public List<UiDrawItem> CollectDrawItems()
    {
        var items = new List<UiDrawItem>();
        foreach (var canvas in RootCanvases)
        {
            Collect(canvas.SceneObject, 1f, true, null, items);
        }

        return items;
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        var items = CollectDrawItems();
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
        foreach (var group in obj.GetComponents<LayoutGroup>())
        {
            if (group.Enabled)
            {
                group.Arrange();
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed)
            {
                LayoutBranch(child.SceneObject);
            }
        }
    }

    private static void Collect(SceneObject obj, float alpha, bool blocks, Rect? clip, List<UiDrawItem> items)
    {
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (!group.Enabled)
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

        foreach (var graphic in obj.GetComponents<Graphic>())
        {
            if (graphic.Enabled)
            {
                items.Add(new UiDrawItem(graphic, alpha, blocks, clip));
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed)
            {
                Collect(child.SceneObject, alpha, blocks, clip, items);
            }
        }
    }
}
