using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The key a keyboard player presses for a control, as the HUD names it, from the bindings table: every key
/// hint of the HUD is written through <see cref="For"/>. The hints are asked for every frame, so the lookup
/// makes no garbage unless a binding changed.
/// </summary>
public static class HudKeys
{
    private static readonly string[] moveActions = ["MoveForward", "MoveLeft", "MoveBack", "MoveRight"];

    [ThreadStatic]
    private static string[]? shownMoveKeys;

    [ThreadStatic]
    private static string? moveHint;

    /// <summary>The bound key of the action that drives a control ("E" for Use, "W A S D" for movement), or the control's name.</summary>
    public static string For(string control)
    {
        if (control is ControlNames.Horizontal or ControlNames.Vertical)
        {
            return MoveHint();
        }

        var actions = InputBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i].Control == control && !actions[i].IsAxis)
            {
                return KeyHints.Of(actions[i].Id, BindingSlot.Key);
            }
        }

        return control;
    }

    private static string MoveHint()
    {
        shownMoveKeys ??= new string[moveActions.Length];
        var changed = moveHint is null;
        for (var i = 0; i < moveActions.Length; i++)
        {
            var key = KeyHints.Of(moveActions[i], BindingSlot.Key);
            if (!ReferenceEquals(key, shownMoveKeys[i]))
            {
                shownMoveKeys[i] = key;
                changed = true;
            }
        }

        if (changed)
        {
            moveHint = string.Join(' ', shownMoveKeys);
        }

        return moveHint!;
    }
}
