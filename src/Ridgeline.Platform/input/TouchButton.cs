using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>An on-screen button held for as long as a press on it lasts ("Fire", "Weapon Wheel" ...).</summary>
public sealed class TouchButton : TouchControl
{
    public string ControlName { get; set; } = ControlNames.Fire;

    public override bool Claims(string name) => name == ControlName;

    internal override void Contribute(InputSystem system, PointerEventData pointer)
    {
        if (IsPressed)
        {
            system.HoldFromTouch(ControlName);
        }
    }
}
