using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.UI;

/// <summary>A control that announces a click: a press and release on it while it is usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button as the pointer would: nothing happens while it is not usable.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
