namespace Ridgeline.Platform.UI;

/// <summary>A component told when the pointer is scrolling its wheel over it; the event goes to the nearest object up from the widget hit.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
