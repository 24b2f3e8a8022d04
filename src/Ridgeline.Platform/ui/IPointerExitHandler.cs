namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is moved off it; the event goes to the nearest object up from the widget hit.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
