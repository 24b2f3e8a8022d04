namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is starting to drag from it; the event goes to the nearest object up from the widget hit.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
