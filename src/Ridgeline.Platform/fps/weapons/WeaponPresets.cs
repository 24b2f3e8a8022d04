/*
 * Creates tuned weapons under an inventory. Each preset calls Add with a name, a kind, a model
 * builder from WeaponModels and a tuning function; Add assembles the object, fills in the identity
 * fields and runs the tuning last. Settings that a preset does not mention keep the values a new
 * Weapon starts with. The two zone weapons also call Emitter while tuning, which relies on the
 * muzzle having been set by then.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// Ready-made weapons with their model and a feel of their own (rate, spread, recoil, sound), added as inactive
/// children of an inventory. The caller gives the game's type number and catalogue id; the catalogue may then
/// overwrite the numbers.
/// </summary>
public static class WeaponPresets
{
    public static Weapon Pistol(Transform inventory, int weaponType, int id) => Add(inventory, "Pistol", weaponType, id, WeaponKind.HitScan, WeaponModels.Pistol, w =>
    {
        w.Automatic = false;
        w.FireRate = 0.25f;
        w.Damage = 30f;
        w.FireSpread = 1.2f;
        // The chained assignment gives all three the same number, so the pistol starts with a full
        // clip of 12 and its reload amount equals a whole clip.
        w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 12;
        w.Ammo = 96;
        w.RecoilUp = 1.4f;
        w.RecoilSideways = 0.4f;
        w.ReloadTime = 1.1f;
        // Reading the property synthesises the clip if this is its first use; later pistols get
        // the same clip object.
        w.FireSound = WeaponSounds.Pistol;
    });

    /// <summary>
    /// Automatic is not set here, unlike in the pistol, sniper and shotgun presets, so the rifle
    /// keeps the Weapon's own starting value.
    /// </summary>
    public static Weapon Rifle(Transform inventory, int weaponType, int id) => Add(inventory, "Rifle", weaponType, id, WeaponKind.HitScan, WeaponModels.Rifle, w =>
    {
        w.FireRate = 0.1f;
        w.Damage = 28f;
        w.FireSpread = 2f;
        w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 30;
        w.Ammo = 240;
        w.RecoilUp = 0.7f;
        w.RecoilSideways = 0.45f;
        w.ReloadTime = 1.6f;
        w.FireSound = WeaponSounds.Rifle;
    });

    public static Weapon Sniper(Transform inventory, int weaponType, int id) => Add(inventory, "Sniper", weaponType, id, WeaponKind.HitScan, WeaponModels.Sniper, w =>
    {
        w.Automatic = false;
        w.FireRate = 1.1f;
        w.Damage = 120f;
        w.Range = 400f;
        w.FireSpread = 4f;
        w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 5;
        w.Ammo = 30;
        w.RecoilUp = 4f;
        w.RecoilSideways = 0.8f;
        w.ReloadTime = 2.2f;
        w.ZoomFieldOfView = 18f;
        w.NoiseRadius = 60f;
        w.FireSound = WeaponSounds.Sniper;
    });

    public static Weapon Shotgun(Transform inventory, int weaponType, int id) => Add(inventory, "Shotgun", weaponType, id, WeaponKind.Pellets, WeaponModels.Shotgun, w =>
    {
        w.Automatic = false;
        w.FireRate = 0.85f;
        w.Damage = 14f;
        w.Range = 40f;
        w.FireSpread = 7f;
        w.PelletCount = 9;
        w.BulletsPerClip = w.BulletsLeft = 8;
        // Kept out of the chained assignment above because the shotgun's reload amount is one
        // shell, not the clip of 8. The short ReloadTime below belongs with that single shell.
        w.BulletsToReload = 1;
        w.Ammo = 48;
        w.RecoilUp = 3.5f;
        w.RecoilSideways = 1f;
        w.ReloadTime = 0.45f;
        w.ImpactForce = 1f;
        w.FireSound = WeaponSounds.Shotgun;
    });

    public static Weapon Knife(Transform inventory, int weaponType, int id) => Add(inventory, "Knife", weaponType, id, WeaponKind.Melee, WeaponModels.Knife, w =>
    {
        w.FireRate = 0.5f;
        w.MeleeSwingDelay = 0.15f;
        w.Damage = 50f;
        w.Range = 2f;
        w.ZoomFieldOfView = 0f;
        w.NoiseRadius = 0f;
        w.CanDrop = false;
        w.CountsTowardTotal = false;
    });

    /// <summary>
    /// The name passed on is the singular "Grenade", and Add uses it for the object, the weapon
    /// name and the icon name alike.
    /// </summary>
    public static Weapon Grenades(Transform inventory, int weaponType, int id) => Add(inventory, "Grenade", weaponType, id, WeaponKind.Thrown, WeaponModels.Grenade, w =>
    {
        w.Damage = 150f;
        w.Ammo = 3;
        w.MaxAmmo = 10;
        w.BulletsPerClip = w.BulletsLeft = 1;
        w.CanDrop = false;
        w.CountsTowardTotal = false;
    });

    public static Weapon PlasmaGun(Transform inventory, int weaponType, int id) => Add(inventory, "Plasma Gun", weaponType, id, WeaponKind.Zone, WeaponModels.PlasmaGun, w =>
    {
        w.FireRate = 0.12f;
        w.Damage = 20f;
        w.Range = 10f;
        w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 60;
        w.Ammo = 240;
        w.RecoilUp = 0.15f;
        w.RecoilSideways = 0.1f;
        w.ReloadTime = 1.8f;
        w.FireSound = WeaponSounds.Plasma;
        // The last argument is the reach and repeats Range, 10. Emitter does not read Range, so
        // change both numbers together. The end colour's last component is 0, which lets the
        // particles fade out.
        w.ZoneEmitters.Add(Emitter(w, new Color(0.3f, 0.8f, 1f), new Color(0.1f, 0.3f, 1f, 0f), 6f, 10f));
    });

    public static Weapon FlameThrower(Transform inventory, int weaponType, int id) => Add(inventory, "Flame Thrower", weaponType, id, WeaponKind.Zone, WeaponModels.FlameThrower, w =>
    {
        w.FireRate = 0.08f;
        w.Damage = 12f;
        w.Range = 7f;
        w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 100;
        w.Ammo = 300;
        w.RecoilUp = 0.05f;
        w.RecoilSideways = 0.05f;
        w.ReloadTime = 2f;
        w.NoiseRadius = 20f;
        w.FireSound = WeaponSounds.Flame;
        // Reach 7 again matches Range. At speed 8 a particle lives 7 / 8 = 0.875 seconds.
        w.ZoneEmitters.Add(Emitter(w, new Color(1f, 0.6f, 0.1f), new Color(0.6f, 0.1f, 0f, 0f), 8f, 7f));
    });

    /// <summary>A weapon object (inactive until drawn) with its model, under the inventory.</summary>
    public static Weapon Add(Transform inventory, string name, int weaponType, int id, WeaponKind kind, Func<Transform, Transform> model, Action<Weapon> tune)
    {
        // Created inactive, so the weapon is put together before it is drawn.
        var obj = SceneObject.CreateChild(inventory, name, false);
        var muzzle = model(obj.Transform);
        var weapon = obj.AddComponent<Weapon>();
        weapon.Kind = kind;
        weapon.WeaponName = name;
        // The icon name is the same text as the weapon name, so renaming a preset changes which
        // icon it asks for, unless its tuning sets another.
        weapon.IconName = name;
        weapon.WeaponType = weaponType;
        weapon.Id = id;
        weapon.Muzzle = muzzle;
        // Must stay after the assignments above: the zone presets need Muzzle in order to attach
        // their emitter. Running last also lets a tuning function override any field set here.
        tune(weapon);
        return weapon;
    }

    /// <summary>A stream of particles in front of the barrel and a trigger box the length of the weapon's reach.</summary>
    private static SceneObject Emitter(Weapon weapon, Color start, Color end, float speed, float reach)
    {
        // Hangs on the muzzle, so the stream follows the barrel. It starts inactive, and the
        // tuning function adds the returned object to ZoneEmitters.
        var obj = SceneObject.CreateChild(weapon.Muzzle!, "Zone Emitter", false);
        var particles = obj.AddComponent<ParticleEffect>();
        particles.StartColor = start;
        particles.EndColor = end;
        particles.StartSpeed = speed;
        // Lifetime is distance over speed, so a particle covers about the reach before it ends: 10
        // / 6 is roughly 1.67 seconds for the plasma gun. The speed must be above 0.
        particles.StartLifetime = reach / speed;
        particles.EmissionRate = 80f;
        particles.SpreadAngle = 14f;
        particles.StartSize = 0.25f;
        var zone = SceneObject.CreateChild(obj.Transform, "Damage Zone");
        // A box extends both ways from its centre, so moving it forward by half the reach makes it
        // run from the muzzle to full reach: centre 5 and length 10 cover z 0 to 10.
        zone.Transform.LocalPosition = new Vector3(0f, 0f, reach / 2f);
        var box = zone.AddComponent<Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1.2f, reach);
        return obj;
    }
}
