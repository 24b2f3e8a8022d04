/*
 * Tracks one pointer from frame to frame and turns changes in its position and button into calls
 * on widget handlers. Process runs once per frame: it raycasts for the top widget, then settles
 * hover, press, drag, release and scroll in that order. The steps share one mutable Data object,
 * which handlers also receive, so its press and drag targets carry over from the press to the
 * release.
 */
using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// Turns one pointer's position and button into widget events: enter and exit as it moves,
/// down, up and click for a press, begin-drag, drag and end-drag once it moves far enough.
/// A press that turns into a drag of another object (a list under a button) is not a click.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui)
{
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> hoveredBefore = [];
    private readonly List<SceneObject> hoverChain = [];
    /// <summary>
    /// Button state after the last call, counted as up while disabled; presses and releases are
    /// found by comparing against it.
    /// </summary>
    private bool wasHeld;
    private bool hasPosition;

    public PointerEventData Data { get; } = new();

    public void Process(Vector2 position, bool held, Vector2 scroll, bool enabled)
    {
        // Must be worked out before Position is overwritten; the first call has no earlier
        // position and reports zero.
        Data.Delta = hasPosition ? position - Data.Position : Vector2.Zero;
        Data.Position = position;
        Data.ScrollDelta = scroll;
        hasPosition = true;

        var hit = enabled ? ui.RaycastTop(position)?.SceneObject : null;
        Data.PointerCurrentRaycast = hit;
        UpdateHover(hit);

        var pressed = enabled && held && !wasHeld;
        // Disabling input mid-press counts as a release with no hit, so up and end-drag still go
        // out but no click does.
        var released = wasHeld && (!held || !enabled);
        wasHeld = held && enabled;

        if (pressed)
        {
            Press(hit, position);
        }

        if (wasHeld)
        {
            Drag(position);
        }

        if (released)
        {
            Release(hit);
        }

        if (hit is not null && scroll != Vector2.Zero)
        {
            PointerEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(Data));
        }
    }

    // The chain and the one before it are kept between frames: hovering makes no garbage.
    private void UpdateHover(SceneObject? hit)
    {
        hoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            hoverChain.Add(t.SceneObject);
        }

        hoveredBefore.Clear();
        hoveredBefore.AddRange(hovered);
        // Moving from button A to its sibling B under panel P gives the chain B, P against A, P: A
        // exits, B enters, and P hears nothing.
        foreach (var left in hoveredBefore)
        {
            if (!hoverChain.Contains(left))
            {
                PointerEvents.Execute<IPointerExitHandler>(left, h => h.OnPointerExit(Data));
            }
        }

        hovered.Clear();
        hovered.AddRange(hoverChain);
        // The chain runs from the hit upward, so walking it backwards enters parents before their
        // children.
        for (var i = hoverChain.Count - 1; i >= 0; i--)
        {
            if (!hoveredBefore.Contains(hoverChain[i]))
            {
                PointerEvents.Execute<IPointerEnterHandler>(hoverChain[i], h => h.OnPointerEnter(Data));
            }
        }
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        Data.PressPosition = position;
        Data.EligibleForClick = true;
        Data.Dragging = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        if (hit is null)
        {
            return;
        }

        // With no down handler up the tree, the nearest click handler takes the press, so
        // click-only widgets still work.
        Data.PointerPress = PointerEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(Data))
            ?? PointerEvents.FindHandler<IPointerClickHandler>(hit);
        Data.PointerDrag = PointerEvents.FindHandler<IDragHandler>(hit);
    }

    private void Drag(Vector2 position)
    {
        var target = Data.PointerDrag;
        if (target is null)
        {
            return;
        }

        if (!Data.Dragging && Vector2.Distance(position, Data.PressPosition) >= EventSystem.DragThreshold)
        {
            Data.Dragging = true;
            PointerEvents.Execute<IBeginDragHandler>(target, h => h.OnBeginDrag(Data));
            // A different drag target takes over: the pressed object gets its up early and loses
            // the click. When both are the same object, the click stays possible.
            if (Data.PointerPress is not null && Data.PointerPress != target)
            {
                PointerEvents.Execute<IPointerUpHandler>(Data.PointerPress, h => h.OnPointerUp(Data));
                Data.EligibleForClick = false;
                Data.PointerPress = null;
            }
        }

        if (Data.Dragging && Data.Delta != Vector2.Zero)
        {
            PointerEvents.Execute<IDragHandler>(target, h => h.OnDrag(Data));
        }
    }

    private void Release(SceneObject? hit)
    {
        var press = Data.PointerPress;
        if (press is not null)
        {
            PointerEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(Data));
            var clickTarget = hit is null ? null : PointerEvents.FindHandler<IPointerClickHandler>(hit);
            // The nearest click handler under the release point must be the very object that took
            // the press.
            if (Data.EligibleForClick && clickTarget == press)
            {
                PointerEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(Data));
            }
        }

        if (Data.Dragging && Data.PointerDrag is not null)
        {
            PointerEvents.Execute<IEndDragHandler>(Data.PointerDrag, h => h.OnEndDrag(Data));
        }

        // Cleared last, because the handlers above still read these values through Data.
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
    }
}
