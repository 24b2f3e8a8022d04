/*
 * Every change of value, bounds or rounding ends in Set, which limits the value, redraws and then
 * notifies if asked. Pointer positions arrive in OnTrack as a distance along the slider and reach
 * Set through NormalizedValue. UpdateVisuals reads NormalizedValue back, so the fill and handle
 * show the stored value and not the raw pointer position.
 */
using System.Numerics;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider.
/// <see cref="OnValueChanged"/> reports every change of the value, from code or the pointer.
/// </summary>
public sealed class Slider : DragTrack
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public SceneEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Passes the current value through the new limits, so moving a bound can change the
            // value and notify. The same holds for MaxValue.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // A range of almost no width reads as 0, which avoids dividing by zero. A minimum above
        // the maximum still works, as both differences change sign together.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning FillRect or HandleRect does not place them, so enabling does.
        UpdateVisuals();
    }

    protected override void OnTrack(float along, float length)
    {
        var t = length > 0f ? along / length : 0f;
        // With whole numbers from 0 to 5, a pointer at 70 of 200 gives 0.35, then 1.75, stored as
        // 2; the handle therefore snaps to 0.4.
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when the lower limit exceeds the upper,
        // which can happen while the two are set one after the other.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            // An unchanged value may still need redrawing: 5 sits at 0.5 in a range of 0 to 10 but
            // at 0.25 once the maximum is 20.
            UpdateVisuals();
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
        var t = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed slider fills from the far end, so the lower anchor moves and the
                // upper one stays at 1.
                SetAxis(ref min, axis, 1f - t);
            }
            else
            {
                SetAxis(ref max, axis, t);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var at = Reversed ? 1f - t : t;
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors share one point along the slider, so the handle is placed there without
            // being stretched, while across the slider it spans the full width.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
