using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Clicks the button on its object when a named control is pressed (Escape on the pause button),
/// as long as the button is shown and usable.
/// </summary>
public sealed class ControlShortcut : Component
{
    public string ControlName { get; set; } = ControlNames.Pause;

    protected override void Update()
    {
        if (TouchControls.GetButtonDown(ControlName))
        {
            GetComponent<Button>()?.Press();
        }
    }
}
