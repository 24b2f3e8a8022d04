using Raylib_cs;
using Ridgeline.Platform.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Every desktop binding of the named controls, in one place.
/// <list type="table">
/// <item><term>Move</term><description>W A S D or the arrow keys; gamepad left stick.</description></item>
/// <item><term>Look</term><description>the mouse while the cursor is locked; gamepad right stick.</description></item>
/// <item><term>Fire, Zoom</term><description>left and right mouse button while the cursor is locked; gamepad right and left trigger.</description></item>
/// <item><term>Reload</term><description>R; gamepad X.</description></item>
/// <item><term>Jump</term><description>Space; gamepad A.</description></item>
/// <item><term>Crouch</term><description>C or Left Ctrl; gamepad B.</description></item>
/// <item><term>Sprint</term><description>Left Shift; gamepad left stick press.</description></item>
/// <item><term>Grenade</term><description>G; gamepad left bumper.</description></item>
/// <item><term>Melee</term><description>V; gamepad right bumper.</description></item>
/// <item><term>Weapon Wheel</term><description>Q; gamepad Y.</description></item>
/// <item><term>Use</term><description>E; gamepad d-pad up.</description></item>
/// <item><term>Pause</term><description>Escape or P; gamepad Start. Escape answers the panel on top when one is open.</description></item>
/// <item><term>Weapon 1 to 5</term><description>the number keys 1 to 5: the loadout's weapons by slot.</description></item>
/// <item><term>Next / Previous Weapon</term><description>mouse wheel down / up while the cursor is locked; gamepad d-pad right / left.</description></item>
/// </list>
/// While the cursor is free the mouse belongs to the on-screen widgets, so its buttons fire nothing.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Look units per second at full deflection of the gamepad's right stick.</summary>
    public const float GamepadLookRate = 150f;

    public const float StickDeadZone = 0.15f;

    public static IReadOnlyList<(KeyboardKey Key, string Control)> Keys { get; } =
    [
        (KeyboardKey.R, ControlNames.Reload),
        (KeyboardKey.Space, ControlNames.Jump),
        (KeyboardKey.C, ControlNames.Crouch),
        (KeyboardKey.LeftControl, ControlNames.Crouch),
        (KeyboardKey.LeftShift, ControlNames.Sprint),
        (KeyboardKey.G, ControlNames.Grenade),
        (KeyboardKey.V, ControlNames.Melee),
        (KeyboardKey.Q, ControlNames.WeaponWheel),
        (KeyboardKey.E, ControlNames.Use),
        (KeyboardKey.Escape, ControlNames.Pause),
        (KeyboardKey.P, ControlNames.Pause),
        (KeyboardKey.One, ControlNames.WeaponSlot(1)),
        (KeyboardKey.Two, ControlNames.WeaponSlot(2)),
        (KeyboardKey.Three, ControlNames.WeaponSlot(3)),
        (KeyboardKey.Four, ControlNames.WeaponSlot(4)),
        (KeyboardKey.Five, ControlNames.WeaponSlot(5)),
    ];

    /// <summary>Mouse buttons; they count only for presses made in play, while the cursor is locked.</summary>
    public static IReadOnlyList<(MouseButton Button, string Control)> MouseButtons { get; } =
    [
        (MouseButton.Left, ControlNames.Fire),
        (MouseButton.Right, ControlNames.Zoom),
    ];

    public static IReadOnlyList<(GamepadButton Button, string Control)> GamepadButtons { get; } =
    [
        (GamepadButton.RightTrigger2, ControlNames.Fire),
        (GamepadButton.LeftTrigger2, ControlNames.Zoom),
        (GamepadButton.RightFaceLeft, ControlNames.Reload),
        (GamepadButton.RightFaceDown, ControlNames.Jump),
        (GamepadButton.RightFaceRight, ControlNames.Crouch),
        (GamepadButton.LeftThumb, ControlNames.Sprint),
        (GamepadButton.LeftTrigger1, ControlNames.Grenade),
        (GamepadButton.RightTrigger1, ControlNames.Melee),
        (GamepadButton.RightFaceUp, ControlNames.WeaponWheel),
        (GamepadButton.LeftFaceUp, ControlNames.Use),
        (GamepadButton.MiddleRight, ControlNames.Pause),
        (GamepadButton.LeftFaceRight, ControlNames.NextWeapon),
        (GamepadButton.LeftFaceLeft, ControlNames.PreviousWeapon),
    ];

    /// <summary>Movement keys: the axis they push and which way.</summary>
    public static IReadOnlyList<(KeyboardKey Key, string Axis, float Direction)> MoveKeys { get; } =
    [
        (KeyboardKey.W, ControlNames.Vertical, 1f),
        (KeyboardKey.Up, ControlNames.Vertical, 1f),
        (KeyboardKey.S, ControlNames.Vertical, -1f),
        (KeyboardKey.Down, ControlNames.Vertical, -1f),
        (KeyboardKey.D, ControlNames.Horizontal, 1f),
        (KeyboardKey.Right, ControlNames.Horizontal, 1f),
        (KeyboardKey.A, ControlNames.Horizontal, -1f),
        (KeyboardKey.Left, ControlNames.Horizontal, -1f),
    ];
}
