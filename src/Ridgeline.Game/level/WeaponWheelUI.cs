/*
 * Fills the statistics lines from the rig's current weapon each time the wheel is enabled, and
 * clears the selection on its five weapon buttons on request. The text is a snapshot: after a
 * weapon change while the wheel is open, DisplayStats has to be called again.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>The weapon wheel shown for as long as the weapon-wheel control is held, with the weapon in the hand's statistics.</summary>
public sealed class WeaponWheelUI : Component
{
    public bool animatedFirstTime = true;
    public Text? text_WeaponName;
    public Text? text_WeaponAmmo;
    public Text? text_WeaponDamage;
    public WeaponSelector? button_Pistol;
    public WeaponSelector? button_Rifle;
    public WeaponSelector? button_Shotgun;
    public WeaponSelector? button_PlasmaGun;
    public WeaponSelector? button_FlameThrower;

    public void DisplayStats(Weapon? weapon) => WeaponStatsText.Fill(weapon, text_WeaponName, text_WeaponAmmo, text_WeaponDamage);

    public void DeSelectAllButtons()
    {
        button_Pistol?.DeSelect();
        button_Rifle?.DeSelect();
        button_Shotgun?.DeSelect();
        button_PlasmaGun?.DeSelect();
        button_FlameThrower?.DeSelect();
    }

    protected override void OnEnable()
    {
        animatedFirstTime = false;
        // Without a rig or a weapon the argument is null, and Fill then keeps the old texts.
        DisplayStats(ControllerManager.instance?.PlayerWeapons?.CurrentWeapon);
    }
}
