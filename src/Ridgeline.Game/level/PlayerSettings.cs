/*
 * Reads stored preferences through two helpers, Flag for switches and Ranged for numbers, so that
 * callers get a usable value even when nothing valid is stored. The properties read the store on
 * each access and keep no copy. ApplyTo pushes the values into the rig's parts, the input system
 * and the audio system, so a changed preference reaches them only when it is called again.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Game.Level;

/// <summary>
/// The stored look, comfort and master volume choices, read with their defaults, and handed to the rig:
/// the look control, the camera, the player's body and the gamepad's look rate.
/// </summary>
public static class PlayerSettings
{
    public static bool InvertLook => Flag(SettingKeys.InvertLook, false);

    public static bool HeadBob => Flag(SettingKeys.HeadBob, true);

    public static bool DamageJolt => Flag(SettingKeys.DamageJolt, true);

    public static bool MuteOnFocusLoss => Flag(SettingKeys.MuteOnFocusLoss, true);

    public static float GamepadLookSpeed => Ranged(SettingKeys.GamepadLookSpeed, 1f, SettingKeys.MinGamepadLookSpeed, SettingKeys.MaxGamepadLookSpeed);

    public static float ZoomSensitivity => Ranged(SettingKeys.ZoomSensitivity, 1f, SettingKeys.MinZoomSensitivity, SettingKeys.MaxZoomSensitivity);

    public static float FieldOfView => Ranged(SettingKeys.FieldOfView, SettingKeys.DefaultFieldOfView, SettingKeys.MinFieldOfView, SettingKeys.MaxFieldOfView);

    public static float MasterVolume => Ranged(SettingKeys.MasterVolume, 1f, 0f, 1f);

    /// <summary>
    /// Only a stored 1 counts as on; any other number reads as off, whatever the default is.
    /// </summary>
    public static bool Flag(string key, bool defaultOn) => Preferences.GetInt(key, defaultOn ? 1 : 0) == 1;

    /// <summary>
    /// NaN and infinities fall back to the default, because Math.Clamp would let NaN through. Other
    /// values are pulled into the range: a master volume stored as 1.7 reads as 1. The minimum must
    /// not exceed the maximum, or Math.Clamp throws.
    /// </summary>
    public static float Ranged(string key, float defaultValue, float min, float max) =>
        Preferences.GetFloat(key, defaultValue) is var value && float.IsFinite(value) ? Math.Clamp(value, min, max) : defaultValue;

    /// <summary>Gives the rig the player's look and comfort choices; safe to call again after a change.</summary>
    public static void ApplyTo(ControllerManager rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        // The default sensitivity comes from the loaded configuration, so the track pad keeps its
        // present value while that is unavailable.
        if (rig.ui.touchTrackPad is not null && DataAssetsManager.instance is { } data)
        {
            rig.ui.touchTrackPad.TouchSensitivity = Ranged(PlayerPrefKeys.Sensitivity, data.configurations.settingsConfig.default_Sensitivity, SettingKeys.MinSensitivity, SettingKeys.MaxSensitivity);
        }

        if (rig.fpsCameraTransform is { } camera)
        {
            // The look control and the camera view are looked up separately on the same object, so
            // either may be missing without holding back the other's settings.
            if (camera.SceneObject.GetComponent<SmoothMouseLook>() is { } look)
            {
                look.invertVerticalLook = InvertLook;
                look.zoomSensitivity = ZoomSensitivity;
            }

            if (camera.SceneObject.GetComponent<CameraControl>() is { } view)
            {
                view.FieldOfView = FieldOfView;
                view.JoltOnDamage = DamageJolt;
            }
        }

        if (rig.fpsPlayer is { } body)
        {
            body.HeadBob = HeadBob;
        }

        // The look rate belongs to the host's input system rather than to the rig, and is skipped
        // when no host is current.
        if (GameHost.Current is { } host)
        {
            host.GetSystem<InputSystem>().GamepadLookSpeed = GamepadLookSpeed;
        }

        // Audio is set whichever rig parts were found, since it doesn't depend on them.
        AudioSystem.Current.MasterVolume = MasterVolume;
        AudioSystem.Current.MuteWhilePaused = MuteOnFocusLoss;
    }
}
