using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Level;

/// <summary>
/// The weapon wheel a press of the weapon-wheel control opens: game time slows to <see cref="timeScale"/>
/// and the shooting controls hide until a weapon is chosen.
/// </summary>
public sealed class WeaponWheelUI2 : Component
{
    public bool useStatsDisplay;
    public Text? text_WeaponName;
    public Text? text_WeaponAmmo;
    public Text? text_WeaponDamage;
    public float timeScale = 0.1f;
    public WeaponSelector? button_Pistol;
    public WeaponSelector? button_Rifle;
    public WeaponSelector? button_Shotgun;
    public WeaponSelector? button_PlasmaGun;
    public WeaponSelector? button_FlameThrower;

    /// <summary>The button of a loadout type; none for any other type.</summary>
    public WeaponSelector? ButtonFor(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Pistol => button_Pistol,
        WeaponType.ShotGun => button_Shotgun,
        WeaponType.Rifle => button_Rifle,
        WeaponType.PlasmaGun => button_PlasmaGun,
        WeaponType.FlameThrower => button_FlameThrower,
        _ => null,
    };

    public void DisplayStats(Weapon? weapon)
    {
        if (useStatsDisplay)
        {
            WeaponStatsText.Fill(weapon, text_WeaponName, text_WeaponAmmo, text_WeaponDamage);
        }
    }

    public void DeSelectAllButtons()
    {
        button_Pistol?.DeSelect();
        button_Rifle?.DeSelect();
        button_Shotgun?.DeSelect();
        button_PlasmaGun?.DeSelect();
        button_FlameThrower?.DeSelect();
    }

    /// <summary>Closes the wheel: time runs normally again, the shooting controls and the crosshair return.</summary>
    public void DisableWheel()
    {
        if (ControllerManager.instance is { } rig)
        {
            rig.changingWeapon = false;
            rig.ui.shootingControls?.SceneObject.SetActive(true);
            rig.CrossHairVisibility = true;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (ControllerManager.instance is { } rig)
        {
            rig.changingWeapon = true;
            DisplayStats(rig.PlayerWeapons?.CurrentWeapon);
        }
    }
}
