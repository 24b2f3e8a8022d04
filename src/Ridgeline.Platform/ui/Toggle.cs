/*
 * Holds an on/off state and shows a check mark to match it. A click flips the state through IsOn
 * only while the control is usable, whereas code can set it at any time. Set ignores an unchanged
 * state, and updates the mark before it notifies listeners.
 */
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.UI;

/// <summary>An on/off switch; a click flips it and <see cref="OnValueChanged"/> reports the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public SceneEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning Graphic does not touch its visibility, so the mark is matched to the state
        // here.
        ShowCheckMark();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheckMark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckMark()
    {
        if (Graphic is not null && !Graphic.IsDestroyed)
        {
            Graphic.Enabled = isOn;
        }
    }
}
