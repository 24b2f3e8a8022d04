using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>Key hints for game code, written from the running bindings table: "R / X" for reload.</summary>
public static class KeyHints
{
    public static InputBindings Bindings => World.Current.GetSystem<InputSystem>().Bindings;

    /// <summary>The hint of an action, named by its id ("Reload", "Weapon1") or by the control it drives ("Weapon Wheel").</summary>
    public static string Of(string actionOrControl)
    {
        var action = InputBindings.Actions.FirstOrDefault(a => a.Id == actionOrControl)
            ?? InputBindings.Actions.FirstOrDefault(a => a.Control == actionOrControl && !a.IsAxis)
            ?? throw new ArgumentException($"No action or button control '{actionOrControl}'.", nameof(actionOrControl));
        return Bindings.Label(action.Id);
    }

    /// <summary>The hint of one slot of an action: its key, second key or gamepad button.</summary>
    public static string Of(string actionId, BindingSlot slot) => Bindings.Label(actionId, slot);
}
