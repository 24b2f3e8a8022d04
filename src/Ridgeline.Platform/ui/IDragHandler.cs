namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is dragging from it, every frame it moves; the event goes to the nearest object up from the widget hit.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
