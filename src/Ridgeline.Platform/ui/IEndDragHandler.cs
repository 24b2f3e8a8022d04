namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is released after dragging from it; the event goes to the nearest object up from the widget hit.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
