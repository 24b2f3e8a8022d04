/*
 * Holds the weapon id picked for each of the five garage types, along with the last type and id
 * the garage settled on. Read builds an instance from JSON, and ChosenId and SetChosenId map a
 * WeaponType to its field, so callers need no switch of their own. Garage.OpenCategory copies
 * ChosenId into the final pair whenever a category opens.
 */
using static Ridgeline.Game.Data.Enums;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The chosen weapon of each garage type, by catalogue id, and the types chosen or used last.</summary>
public sealed class WeaponSelection
{
    /// <summary>
    /// Ids count from 1, the same minimum Read asks for, which leaves 0 free as ChosenId's answer
    /// for a type without a garage stand.
    /// </summary>
    public int pistolId = 1;
    public int shotGunId = 1;
    public int assualtRifleId = 1;
    public int plasmaGunId = 1;
    public int flameThrowerId = 1;
    public WeaponType finalWeaponSelectedType = WeaponType.Pistol;
    public int finalWeaponSelectedId = 1;
    public WeaponType lastSelectedWeaponType = WeaponType.Pistol;

    /// <summary>The chosen id of a garage type; 0 for any other type.</summary>
    public int ChosenId(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Pistol => pistolId,
        WeaponType.ShotGun => shotGunId,
        WeaponType.Rifle => assualtRifleId,
        WeaponType.PlasmaGun => plasmaGunId,
        WeaponType.FlameThrower => flameThrowerId,
        _ => 0,
    };

    /// <summary>Sets the chosen id of a garage type; any other type is ignored.</summary>
    public void SetChosenId(WeaponType weaponType, int id)
    {
        switch (weaponType)
        {
            case WeaponType.Pistol:
                pistolId = id;
                break;
            case WeaponType.ShotGun:
                shotGunId = id;
                break;
            case WeaponType.Rifle:
                assualtRifleId = id;
                break;
            case WeaponType.PlasmaGun:
                plasmaGunId = id;
                break;
            case WeaponType.FlameThrower:
                flameThrowerId = id;
                break;
        }
    }

    /// <summary>
    /// The JSON names come from nameof, so renaming a field here, odd spelling included, also
    /// changes the name looked up in stored data.
    /// </summary>
    internal static WeaponSelection Read(JsonFields node)
    {
        var selection = new WeaponSelection
        {
            pistolId = node.Int(nameof(pistolId), min: 1),
            shotGunId = node.Int(nameof(shotGunId), min: 1),
            assualtRifleId = node.Int(nameof(assualtRifleId), min: 1),
            plasmaGunId = node.Int(nameof(plasmaGunId), min: 1),
            flameThrowerId = node.Int(nameof(flameThrowerId), min: 1),
            finalWeaponSelectedType = node.Enum<WeaponType>(nameof(finalWeaponSelectedType)),
            finalWeaponSelectedId = node.Int(nameof(finalWeaponSelectedId), min: 1),
            lastSelectedWeaponType = node.Enum<WeaponType>(nameof(lastSelectedWeaponType)),
        };
        // Comes after the initializer has asked for every field; a field added to the class has to
        // be read above this call.
        node.Done();
        return selection;
    }
}
