namespace Ridgeline.Game.Data;

/// <summary>The game's shared enumerations, reached as <c>Enums.WeaponType</c> and so on; one file each.</summary>
public static partial class Enums
{
    /// <summary>
    /// The kind of a weapon. Pistol, ShotGun, Rifle, PlasmaGun and FlameThrower are the garage types; the rest
    /// name the framework's other weapon slots. The names are part of saved ownership keys: never rename them.
    /// </summary>
    public enum WeaponType
    {
        UnArmed = 0,
        Knife = 1,
        Pistol = 2,
        ShotGun = 3,
        Rifle = 4,
        Sniper = 5,
        Grenade = 6,
        Melee1 = 7,
        Melee2 = 8,
        Melee3 = 9,
        FlashLight = 10,
        PlasmaGun = 11,
        FlameThrower = 12,
    }
}
