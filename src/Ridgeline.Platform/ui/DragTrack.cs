using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>
/// What slider and scrollbar share: a direction along their rectangle, and the pointer pressing or dragging
/// along it, turned into a place from the track's start.
/// </summary>
public abstract class DragTrack : Selectable, IDragHandler, IBeginDragHandler
{
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    protected bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    protected bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Track(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) => Track(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Track(eventData.Position);

    /// <summary>Sets one axis of a vector: 0 is across (x), 1 is up (y).</summary>
    protected static void SetAxis(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
        {
            vector.X = value;
        }
        else
        {
            vector.Y = value;
        }
    }

    /// <summary>The pointer is <paramref name="along"/> units from the rectangle's low edge on a track <paramref name="length"/> long.</summary>
    protected abstract void OnTrack(float along, float length);

    private void Track(Vector2 screenPoint)
    {
        if (!IsInteractable())
        {
            return;
        }

        var rect = RectTransform.Rect;
        var local = RectTransform.ScreenToLocal(screenPoint);
        OnTrack(Horizontal ? local.X - rect.X : local.Y - rect.Y, Horizontal ? rect.Width : rect.Height);
    }
}
