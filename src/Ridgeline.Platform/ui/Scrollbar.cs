/*
 * Keeps a clamped value and a handle size, and turns both into the handle's anchors along the bar.
 * Pointer positions arrive in OnTrack and go through Value, which notifies listeners;
 * SetValueWithoutNotify takes the same path silently, for an owner that mirrors its own position
 * here.
 */
using System.Numerics;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.UI;

/// <summary>A bar with a handle whose value (0 to 1) is the scroll position of a list; dragging it scrolls.</summary>
public sealed class Scrollbar : DragTrack
{
    private float value;
    private float size = 0.2f;

    public SceneEvent<float> OnValueChanged { get; set; } = new();

    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    protected override void OnTrack(float along, float length)
    {
        // The handle's centre follows the pointer, so only the length it leaves free counts. On a
        // bar of 200 with size 0.25, travel is 150 and a pointer at 100 gives (100 - 25) / 150 =
        // 0.5. A handle that fills the bar has nowhere to go.
        var travel = length * (1f - size);
        if (travel <= 0f)
        {
            return;
        }

        var t = (along - (length * size / 2f)) / travel;
        Value = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        // Clamp would let NaN through, so it becomes 0 here.
        var clamped = float.IsNaN(input) ? 0f : Math.Clamp(input, 0f, 1f);
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is null)
        {
            return;
        }

        var start = (Reversed ? 1f - value : value) * (1f - size);
        var axis = Horizontal ? 0 : 1;
        var min = Vector2.Zero;
        var max = Vector2.One;
        SetAxis(ref min, axis, start);
        SetAxis(ref max, axis, start + size);
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }
}
