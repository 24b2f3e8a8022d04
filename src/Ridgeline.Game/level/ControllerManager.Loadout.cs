using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Level;

/// <summary>The loadout: catalogue statistics into the rig's weapons, the five chosen weapons owned and bound.</summary>
public sealed partial class ControllerManager
{
    /// <summary>Copies each loadout weapon's catalogue statistics into the rig's weapon of the same type and id.</summary>
    public void InitWeaponProperties()
    {
        if (playerWeapons is null)
        {
            return;
        }

        foreach (var weapon in playerWeapons.Weapons())
        {
            var type = (WeaponType)weapon.WeaponType;
            if (!WeaponProperties.IsGarageType(type) || weaponProperties.ListOf(type)?.FirstOrDefault(e => e.id == weapon.Id) is not { } entry)
            {
                continue;
            }

            weapon.FireSpread = entry.fireSpread;
            weapon.BulletsPerClip = entry.bulletsPerClip;
            weapon.BulletsLeft = entry.bulletsPerClip;
            weapon.BulletsToReload = entry.bulletsToReload;
            weapon.MaxAmmo = entry.maxAmmo;
            weapon.Damage = entry.damage;
            weapon.WeaponName = entry.name;
            weapon.Range = entry.range;
            weapon.FireRate = entry.fireRate;
            if (!string.IsNullOrEmpty(entry.fireSound))
            {
                weapon.FireSound = GameSounds.Clip(entry.fireSound);
            }

            if (type is WeaponType.PlasmaGun or WeaponType.FlameThrower)
            {
                SetZoneDamage(weapon);
            }
        }
    }

    /// <summary>Plasma guns and flame throwers hurt through their damage zones, not their bullets: the zones take the weapon's damage.</summary>
    private static void SetZoneDamage(Weapon weapon)
    {
        foreach (var zone in weapon.SceneObject.GetComponentsInChildren<DamageZone>(true))
        {
            if (IsSwitchedOn(zone.Transform, weapon))
            {
                zone.NpcDamage = weapon.Damage;
            }
        }
    }

    // The weapon lies switched off until drawn and switches its emitters with the trigger; neither makes a zone inactive.
    private static bool IsSwitchedOn(Transform part, Weapon weapon)
    {
        for (var t = part; t is not null && t != weapon.Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf && !weapon.ZoneEmitters.Contains(t.SceneObject))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Owns the chosen weapon of each loadout type, binds it to its button on both wheels and draws the type used last.</summary>
    public void AssignWeapons()
    {
        if (playerWeapons is null || DataAssetsManager.instance is not { } data)
        {
            return;
        }

        var selection = data.selections.weaponSelection;
        foreach (var weapon in playerWeapons.Weapons())
        {
            var type = (WeaponType)weapon.WeaponType;
            if (WeaponProperties.IsGarageType(type) && weapon.Id == selection.ChosenId(type))
            {
                weapon.Owned = true;
                FirstWheelButtonFor(type)?.Init(weapon, false);
                ui.weaponWheelUI2?.ButtonFor(type)?.Init(weapon, false);
            }
        }

        playerWeapons.UpdateTotalWeapons();
        if (WeaponProperties.IsGarageType(selection.lastSelectedWeaponType))
        {
            ui.weaponWheelUI2?.ButtonFor(selection.lastSelectedWeaponType)?.Button?.OnClick.Invoke();
        }
    }

    private WeaponSelector? FirstWheelButtonFor(WeaponType type) => ui.weaponWheelUI is not { } wheel ? null : type switch
    {
        WeaponType.Pistol => wheel.button_Pistol,
        WeaponType.ShotGun => wheel.button_Shotgun,
        WeaponType.Rifle => wheel.button_Rifle,
        WeaponType.PlasmaGun => wheel.button_PlasmaGun,
        WeaponType.FlameThrower => wheel.button_FlameThrower,
        _ => null,
    };

    /// <summary>The grenade control was pressed with none left: the free-grenades offer opens once until cancelled.</summary>
    public void GrenadesRequested()
    {
        if (grenadeRequestOpened)
        {
            return;
        }

        grenadeRequestOpened = true;
        ui.dialogues.freeGrenadesPanel?.SceneObject.SetActive(true);
    }

    /// <summary>The free-grenades offer was cancelled: it closes and may be asked for again.</summary>
    public void OnFreeGrenadesCancelled()
    {
        grenadeRequestOpened = false;
        ui.dialogues.freeGrenadesPanel?.SceneObject.SetActive(false);
    }
}
