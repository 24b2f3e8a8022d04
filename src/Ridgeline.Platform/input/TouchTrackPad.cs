using System.Numerics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// An on-screen area that turns the view: the pointer's movement while pressed on it, times the
/// touch sensitivity, goes to the look axes. Mouse and gamepad look use the same sensitivity.
/// </summary>
public sealed class TouchTrackPad : TouchControl
{
    /// <summary>Look units per screen pixel of movement, shared with mouse look.</summary>
    public const float LookUnitsPerPixel = 0.05f;

    public string HorizontalAxisName { get; set; } = ControlNames.LookX;

    public string VerticalAxisName { get; set; } = ControlNames.LookY;

    public float TouchSensitivity { get; set; } = 1f;

    /// <summary>The look output of the last frame, after sensitivity.</summary>
    public Vector2 LookDelta { get; private set; }

    public override bool Claims(string name) => name == HorizontalAxisName || name == VerticalAxisName;

    internal override void Contribute(InputSystem system, PointerEventData pointer)
    {
        LookDelta = IsPressed ? pointer.Delta * LookUnitsPerPixel * TouchSensitivity : Vector2.Zero;
        if (LookDelta != Vector2.Zero)
        {
            system.AddTouchAxis(HorizontalAxisName, LookDelta.X);
            system.AddTouchAxis(VerticalAxisName, LookDelta.Y);
        }
    }
}
