using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>A line under the crosshair when the clip runs low: reload while there is reserve, or out of ammunition.</summary>
public sealed class LowAmmoHintUI : Component
{
    /// <summary>The clip counts as low at this share of its size or less.</summary>
    public const float LowShare = 0.25f;

    public const string LowAmmo = "Low ammo";
    public const string OutOfAmmo = "Out of ammo";
    public const string Reloading = "Reloading";

    private State shown;

    public Text? text_Hint;

    private enum State
    {
        None,
        Low,
        LowWithReload,
        Out,
        Reloading,
    }

    /// <summary>The hint showing now, or empty.</summary>
    public string Showing => shown == State.None ? string.Empty : text_Hint?.Content ?? string.Empty;

    /// <summary>"Low ammo - R to reload", with the reload key from the bindings.</summary>
    public static string ReloadHint => LowAmmo + " - " + HudKeys.For(ControlNames.Reload) + " to reload";

    protected override void Update()
    {
        var weapon = ControllerManager.instance?.PlayerWeapons?.CurrentWeapon;
        var state = weapon is null ? State.None : StateOf(weapon);
        if (state == shown)
        {
            return;
        }

        shown = state;
        if (text_Hint is null)
        {
            return;
        }

        text_Hint.SceneObject.SetActive(state != State.None);
        text_Hint.Content = state switch
        {
            State.Low => LowAmmo,
            State.LowWithReload => ReloadHint,
            State.Out => OutOfAmmo,
            State.Reloading => Reloading,
            _ => string.Empty,
        };
    }

    private static State StateOf(Weapon weapon)
    {
        if (weapon.IsMelee || weapon.Kind == WeaponKind.Thrown || weapon.BulletsPerClip <= 0)
        {
            return State.None;
        }

        if (weapon.IsReloading)
        {
            return State.Reloading;
        }

        if (weapon.BulletsLeft > MathF.Max(1f, weapon.BulletsPerClip * LowShare))
        {
            return State.None;
        }

        if (weapon.Ammo <= 0)
        {
            return weapon.BulletsLeft == 0 ? State.Out : State.Low;
        }

        return TouchControls.IsControlEnabled(ControlNames.Reload) ? State.LowWithReload : State.Low;
    }
}
