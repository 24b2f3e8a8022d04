namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is released after a press on it; the event goes to the nearest object up from the widget hit.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
