/*
 * Supplies the starting data for InputBindings as three read-only tables, built once when the
 * class is first used. The rows of the first two are joined only by the action's id string, so an
 * id must be spelled the same in both. InputBindings.ResetAll copies the key rows into its own
 * dictionary, and rebinding changes that copy while these tables stay as they are. Load starts
 * from the same defaults and lays the stored preferences over them.
 */
using static Ridgeline.Platform.Input.BindingSlot;
using static Ridgeline.Platform.Input.InputKey;

namespace Ridgeline.Platform.Input;

/// <summary>The actions a player can rebind with their out-of-the-box keys, and the fixed menu keys.</summary>
internal static class DefaultBindings
{
    /// <summary>
    /// Row order is the order of the controls list. The id becomes part of the preference key, as
    /// in Binding_MoveBack_AltKey, so renaming one makes Load pass over what players stored under
    /// the old name. Opposite moves share one axis and differ in sign: MoveForward pushes Vertical
    /// by 1, MoveBack by -1.
    /// </summary>
    public static IReadOnlyList<InputAction> Actions { get; } =
    [
        new("MoveForward", "Move forward", ControlNames.Vertical, 1f),
        new("MoveBack", "Move back", ControlNames.Vertical, -1f),
        new("MoveLeft", "Move left", ControlNames.Horizontal, -1f),
        new("MoveRight", "Move right", ControlNames.Horizontal, 1f),
        new("Fire", "Fire", ControlNames.Fire),
        new("Zoom", "Zoom", ControlNames.Zoom),
        new("Reload", "Reload", ControlNames.Reload),
        new("Jump", "Jump", ControlNames.Jump),
        new("Crouch", "Crouch", ControlNames.Crouch),
        new("Sprint", "Sprint", ControlNames.Sprint),
        new("Grenade", "Grenade", ControlNames.Grenade),
        new("Melee", "Melee", ControlNames.Melee),
        new("Use", "Use", ControlNames.Use),
        new("WeaponWheel", "Weapon wheel", ControlNames.WeaponWheel),
        new("NextWeapon", "Next weapon", ControlNames.NextWeapon),
        new("PreviousWeapon", "Previous weapon", ControlNames.PreviousWeapon),
        new("Weapon1", "Weapon 1", ControlNames.WeaponSlot(1)),
        new("Weapon2", "Weapon 2", ControlNames.WeaponSlot(2)),
        new("Weapon3", "Weapon 3", ControlNames.WeaponSlot(3)),
        new("Weapon4", "Weapon 4", ControlNames.WeaponSlot(4)),
        new("Weapon5", "Weapon 5", ControlNames.WeaponSlot(5)),
        new("Pause", "Pause", ControlNames.Pause),
        new("Screenshot", "Screenshot", ControlNames.Screenshot),
        new("FullScreen", "Full screen", ControlNames.FullScreen),
    ];

    /// <summary>
    /// ResetAll writes these rows without calling Fits, so gamepad buttons must be put under Pad by
    /// hand. A repeated id and slot would silently overwrite the earlier row. Keep each key in one
    /// row: FindConflict returns a single holder, so Rebind would swap one and leave the other
    /// bound.
    /// </summary>
    public static IReadOnlyList<(string Id, BindingSlot Slot, InputKey Key)> Keys { get; } =
    [
        ("MoveForward", Key, W), ("MoveForward", AltKey, InputKey.Up),
        ("MoveBack", Key, S), ("MoveBack", AltKey, Down),
        ("MoveLeft", Key, A), ("MoveLeft", AltKey, InputKey.Left),
        ("MoveRight", Key, D), ("MoveRight", AltKey, InputKey.Right),
        ("Fire", Key, MouseLeft), ("Fire", Pad, PadRightTrigger),
        ("Zoom", Key, MouseRight), ("Zoom", Pad, PadLeftTrigger),
        ("Reload", Key, R), ("Reload", Pad, PadX),
        ("Jump", Key, Space), ("Jump", Pad, PadA),
        ("Crouch", Key, C), ("Crouch", AltKey, LeftControl), ("Crouch", Pad, PadB),
        ("Sprint", Key, LeftShift), ("Sprint", Pad, PadLeftStick),
        ("Grenade", Key, G), ("Grenade", Pad, PadLeftBumper),
        ("Melee", Key, V), ("Melee", Pad, PadRightBumper),
        ("Use", Key, E), ("Use", Pad, PadUp),
        ("WeaponWheel", Key, Q), ("WeaponWheel", Pad, PadY),
        ("NextWeapon", Key, WheelDown), ("NextWeapon", Pad, PadRight),
        ("PreviousWeapon", Key, WheelUp), ("PreviousWeapon", Pad, PadLeft),
        ("Weapon1", Key, Digit1), ("Weapon2", Key, Digit2), ("Weapon3", Key, Digit3), ("Weapon4", Key, Digit4), ("Weapon5", Key, Digit5),
        ("Pause", Key, Escape), ("Pause", AltKey, P), ("Pause", Pad, PadStart),
        ("Screenshot", Key, F10),
        ("FullScreen", Key, F11),
    ];

    /// <summary>
    /// A control may have several rows here, and keys may overlap the rebindable ones: PadA is both
    /// Jump and MenuPress. FindConflict does not search this table, so such sharing is never
    /// reported as a conflict.
    /// </summary>
    public static IReadOnlyList<(string Control, InputKey Key)> MenuKeys { get; } =
    [
        (ControlNames.MenuUp, InputKey.Up), (ControlNames.MenuUp, PadUp),
        (ControlNames.MenuDown, Down), (ControlNames.MenuDown, PadDown),
        (ControlNames.MenuLeft, InputKey.Left), (ControlNames.MenuLeft, PadLeft),
        (ControlNames.MenuRight, InputKey.Right), (ControlNames.MenuRight, PadRight),
        (ControlNames.MenuPress, Enter), (ControlNames.MenuPress, KeypadEnter), (ControlNames.MenuPress, PadA),
        (ControlNames.MenuBack, PadB),
    ];
}
