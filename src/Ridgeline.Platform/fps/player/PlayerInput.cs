using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>
/// What the player asks for this frame, read from the touch-controls kit (keys, mouse, pad and the on-screen
/// controls feed the same names). An automatic walker adds its own movement through the walker values, which
/// stay until it changes them. Fire is also held while the rig's auto fire is on and the crosshair rests on an enemy.
/// </summary>
public sealed class PlayerInput : Component
{
    /// <summary>Sideways push added by an automatic walker, -1 to 1.</summary>
    public float WalkerSideways { get; set; }

    /// <summary>Forward push added by an automatic walker, -1 to 1.</summary>
    public float WalkerForward { get; set; }

    public bool WalkerSprint { get; set; }

    public float MoveX => Enabled ? Math.Clamp(TouchControls.GetAxis(ControlNames.Horizontal) + WalkerSideways, -1f, 1f) : 0f;

    public float MoveY => Enabled ? Math.Clamp(TouchControls.GetAxis(ControlNames.Vertical) + WalkerForward, -1f, 1f) : 0f;

    /// <summary>Look movement this frame from the track pad or mouse, after the pad's sensitivity.</summary>
    public float LookX => Enabled ? TouchControls.GetAxis(ControlNames.LookX) : 0f;

    public float LookY => Enabled ? TouchControls.GetAxis(ControlNames.LookY) : 0f;

    /// <summary>The rig asks for automatic fire: its switch is on and the crosshair rests on a living enemy.</summary>
    public bool AutoFireHolding => RigLink.Current is { AutoFireEnabled: true, AutoFireCondition: true };

    public bool FireHeld => Enabled && (TouchControls.GetButton(ControlNames.Fire) || AutoFireHolding);

    public bool FirePressed => Enabled && TouchControls.GetButtonDown(ControlNames.Fire);

    public bool ZoomHeld => Held(ControlNames.Zoom);

    public bool ReloadPressed => Pressed(ControlNames.Reload);

    public bool JumpPressed => Pressed(ControlNames.Jump);

    public bool CrouchPressed => Pressed(ControlNames.Crouch);

    public bool SprintHeld => Enabled && (TouchControls.GetButton(ControlNames.Sprint) || WalkerSprint);

    public bool GrenadePressed => Pressed(ControlNames.Grenade);

    public bool MeleePressed => Pressed(ControlNames.Melee);

    public bool UsePressed => Pressed(ControlNames.Use);

    public bool NextWeaponPressed => Pressed(ControlNames.NextWeapon);

    public bool PreviousWeaponPressed => Pressed(ControlNames.PreviousWeapon);

    private bool Held(string name) => Enabled && TouchControls.GetButton(name);

    private bool Pressed(string name) => Enabled && TouchControls.GetButtonDown(name);
}
