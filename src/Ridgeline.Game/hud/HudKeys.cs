using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The key a keyboard player presses for a control, as the HUD names it, from the bindings table: every key
/// hint of the HUD is written through <see cref="For"/>.
/// </summary>
public static class HudKeys
{
    private static readonly string[] moveActions = ["MoveForward", "MoveLeft", "MoveBack", "MoveRight"];

    /// <summary>The bound key of the action that drives a control ("E" for Use, "W A S D" for movement), or the control's name.</summary>
    public static string For(string control)
    {
        if (control is ControlNames.Horizontal or ControlNames.Vertical)
        {
            return string.Join(' ', moveActions.Select(id => KeyHints.Of(id, BindingSlot.Key)));
        }

        var action = InputBindings.Actions.FirstOrDefault(a => a.Control == control && !a.IsAxis);
        return action is null ? control : KeyHints.Of(action.Id, BindingSlot.Key);
    }
}
