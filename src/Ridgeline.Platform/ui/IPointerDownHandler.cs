namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is pressed on it; the event goes to the nearest object up from the widget hit.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
