using System.Numerics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// An on-screen stick: pressing and dragging from its centre gives two axes from -1 to 1.
/// The knob, if set, follows the finger within the movement range.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    public string HorizontalAxisName { get; set; } = ControlNames.Horizontal;

    public string VerticalAxisName { get; set; } = ControlNames.Vertical;

    /// <summary>Canvas units from the centre to full deflection.</summary>
    public float MovementRange { get; set; } = 100f;

    public RectTransform? Knob { get; set; }

    /// <summary>The deflection of the current press, each axis -1 to 1.</summary>
    public Vector2 Value { get; private set; }

    public override bool Claims(string name) => name == HorizontalAxisName || name == VerticalAxisName;

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Value = Vector2.Zero;
        MoveKnob();
    }

    internal override void Contribute(InputSystem system, PointerEventData pointer)
    {
        if (!IsPressed)
        {
            Value = Vector2.Zero;
            MoveKnob();
            return;
        }

        var local = RectTransform.ScreenToLocal(pointer.Position) - RectTransform.Rect.Center;
        var range = Math.Max(MovementRange, 1e-3f);
        var deflection = local / range;
        if (deflection.Length() > 1f)
        {
            deflection = Vector2.Normalize(deflection);
        }

        Value = deflection;
        MoveKnob();
        system.AddTouchAxis(HorizontalAxisName, Value.X);
        system.AddTouchAxis(VerticalAxisName, Value.Y);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Value = Vector2.Zero;
        MoveKnob();
    }

    private void MoveKnob()
    {
        if (Knob is not null && !Knob.IsDestroyed)
        {
            Knob.AnchoredPosition = Value * MovementRange;
        }
    }
}
