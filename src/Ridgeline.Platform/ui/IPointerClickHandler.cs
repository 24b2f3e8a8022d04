namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is pressed and released on it; the event goes to the nearest object up from the widget hit.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
