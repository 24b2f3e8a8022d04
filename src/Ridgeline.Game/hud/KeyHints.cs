using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The key a player presses for a control, as the interface names it. Every key hint of the game is written
/// through <see cref="For"/>, so the hints follow the bindings from this one place.
/// </summary>
public static class KeyHints
{
    /// <summary>The short key label of a control ("E" for Use), or the control's own name when it has no key.</summary>
    public static string For(string control) => control switch
    {
        ControlNames.Fire => "LMB",
        ControlNames.Zoom => "RMB",
        ControlNames.Reload => "R",
        ControlNames.Jump => "Space",
        ControlNames.Crouch => "C",
        ControlNames.Sprint => "Shift",
        ControlNames.Grenade => "G",
        ControlNames.Melee => "V",
        ControlNames.WeaponWheel => "Q",
        ControlNames.Use => "E",
        ControlNames.Pause => "Esc",
        ControlNames.NextWeapon or ControlNames.PreviousWeapon => "Wheel",
        ControlNames.Horizontal or ControlNames.Vertical => "W A S D",
        _ => control,
    };
}
