using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Escape or the gamepad's B presses the close button of the panel it sits on, where no menu navigation does it.</summary>
public sealed class BackCloses : Component
{
    public Button? close;

    protected override void Update()
    {
        if (GameHost.Current?.GetSystem<InputSystem>() is { ControlsSuppressed: false } input
            && (input.GetButtonDown(ControlNames.Pause) || input.GetButtonDown(ControlNames.MenuBack)))
        {
            close?.Press();
        }
    }
}
