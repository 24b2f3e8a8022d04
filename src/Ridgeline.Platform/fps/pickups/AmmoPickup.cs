using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Platform.Fps.Pickups;

/// <summary>
/// Ammunition for one weapon of the inventory, chosen by its type number (or by its position when the type is
/// left at -1). The reserve never goes above the weapon's maximum; a weapon already at its maximum leaves the
/// item where it is.
/// </summary>
public sealed class AmmoPickup : PickupItem
{
    public int WeaponType { get; set; } = -1;

    public int WeaponNumber { get; set; } = -1;

    public int AmmoToAdd { get; set; } = 30;

    public Weapon? Target => Inventory is null ? null
        : WeaponType >= 0
            ? Inventory.Weapons().FirstOrDefault(w => w.WeaponType == WeaponType && w.Owned) ?? Inventory.Weapons().FirstOrDefault(w => w.WeaponType == WeaponType)
            : Inventory.WeaponAt(WeaponNumber);

    protected override bool Give() => Target is { } weapon && weapon.AddAmmo(AmmoToAdd);
}
