namespace Ridgeline.Game.Data;

/// <summary>
/// The preference keys of the settings screen beyond the original four, with their defaults and ranges.
/// Display keys live with the platform's display settings, bindings with the bindings table.
/// </summary>
public static class SettingKeys
{
    /// <summary>Int flag: vertical look inverted. Default off.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>Float multiplier of the gamepad's look rate.</summary>
    public const string GamepadLookSpeed = "GamepadLookSpeed";

    /// <summary>Float share of the sensitivity while zooming.</summary>
    public const string ZoomSensitivity = "ZoomSensitivity";

    /// <summary>Float vertical field of view in degrees.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>Int flag: head bob while walking. Default on.</summary>
    public const string HeadBob = "HeadBob";

    /// <summary>Int flag: the view shakes when the player is hit. Default on.</summary>
    public const string DamageJolt = "DamageJolt";

    /// <summary>Float 0 to 1 over the effects and music volumes.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Int flag: silence while the window has lost focus. Default on.</summary>
    public const string MuteOnFocusLoss = "MuteOnFocusLoss";

    /// <summary>Int flag: draw the touch controls on screen. Default off.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>The id of the garage's chosen weapon of a type: "ChosenWeapon_" + type name.</summary>
    public const string ChosenWeaponPrefix = "ChosenWeapon_";

    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 3f;
    public const float MinGamepadLookSpeed = 0.25f;
    public const float MaxGamepadLookSpeed = 3f;
    public const float MinZoomSensitivity = 0.2f;
    public const float MaxZoomSensitivity = 1.5f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 65f;
}
