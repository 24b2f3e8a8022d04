using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>
/// The weapon catalogue: every weapon of the five garage types with its name, picture and statistics.
/// Every weapon is owned, so handing out a type's list first marks each entry owned and saves that mark.
/// </summary>
public sealed class WeaponProperties
{
    public List<WeaponProperty> pistols = [];
    public List<WeaponProperty> rifles = [];
    public List<WeaponProperty> shotGuns = [];
    public List<WeaponProperty> plasmaGuns = [];
    public List<WeaponProperty> flameThrowerGuns = [];

    /// <summary>The five garage types, in the order the loadout and the garage go through them.</summary>
    public static IReadOnlyList<WeaponType> GarageTypes { get; } =
        [WeaponType.Pistol, WeaponType.ShotGun, WeaponType.Rifle, WeaponType.PlasmaGun, WeaponType.FlameThrower];

    public List<WeaponProperty> Pistols
    {
        get
        {
            ReFreshPistols();
            return pistols;
        }
    }

    public List<WeaponProperty> Rifles
    {
        get
        {
            ReFreshRifles();
            return rifles;
        }
    }

    public List<WeaponProperty> ShotGuns
    {
        get
        {
            ReFreshShotGuns();
            return shotGuns;
        }
    }

    public List<WeaponProperty> PlasmaGuns
    {
        get
        {
            ReFreshPlasmaGuns();
            return plasmaGuns;
        }
    }

    public List<WeaponProperty> FlameThrowers
    {
        get
        {
            ReFreshFlameThrowerGuns();
            return flameThrowerGuns;
        }
    }

    public static bool IsGarageType(WeaponType weaponType) => GarageTypes.Contains(weaponType);

    /// <summary>The refreshed list of a garage type through its property; null for any other type.</summary>
    public List<WeaponProperty>? ListOf(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Pistol => Pistols,
        WeaponType.ShotGun => ShotGuns,
        WeaponType.Rifle => Rifles,
        WeaponType.PlasmaGun => PlasmaGuns,
        WeaponType.FlameThrower => FlameThrowers,
        _ => null,
    };

    public void ReFreshPistols() => Refresh(pistols);

    public void ReFreshRifles() => Refresh(rifles);

    public void ReFreshShotGuns() => Refresh(shotGuns);

    public void ReFreshPlasmaGuns() => Refresh(plasmaGuns);

    public void ReFreshFlameThrowerGuns() => Refresh(flameThrowerGuns);

    internal List<WeaponProperty> AuthoredList(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Pistol => pistols,
        WeaponType.ShotGun => shotGuns,
        WeaponType.Rifle => rifles,
        WeaponType.PlasmaGun => plasmaGuns,
        WeaponType.FlameThrower => flameThrowerGuns,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponType), weaponType, "Not a garage type."),
    };

    /// <summary>The most entries one weapon type may have; the garage shows them one by one.</summary>
    internal const int MaxEntriesPerType = 100;

    internal static WeaponProperties Read(JsonFields node)
    {
        var catalogue = new WeaponProperties
        {
            pistols = ReadList(node, nameof(pistols), WeaponType.Pistol),
            rifles = ReadList(node, nameof(rifles), WeaponType.Rifle),
            shotGuns = ReadList(node, nameof(shotGuns), WeaponType.ShotGun),
            plasmaGuns = ReadList(node, nameof(plasmaGuns), WeaponType.PlasmaGun),
            flameThrowerGuns = ReadList(node, nameof(flameThrowerGuns), WeaponType.FlameThrower),
        };
        node.Done();
        return catalogue;
    }

    private static void Refresh(List<WeaponProperty> list)
    {
        foreach (var entry in list)
        {
            Preferences.SetInt(PlayerPrefKeys.WeaponOwned(entry.weaponType, entry.id), 1);
            entry.locked = false;
        }
    }

    // The garage steps through a type by id with wrap-around and picks models by id, so the ids of a
    // type must be exactly 1 to N, each once, and every entry must carry its list's type.
    private static List<WeaponProperty> ReadList(JsonFields node, string name, WeaponType listType)
    {
        var entries = node.ObjectList(name, required: true, maxCount: MaxEntriesPerType);
        var list = new List<WeaponProperty>();
        var seen = new HashSet<int>();
        foreach (var entryNode in entries)
        {
            var entry = WeaponProperty.Read(entryNode);
            if (entry.weaponType != listType)
            {
                entryNode.Error(nameof(WeaponProperty.weaponType), $"expected {listType}, the type of the list '{name}', found {entry.weaponType}");
            }

            if (entry.id > entries.Count || !seen.Add(entry.id))
            {
                entryNode.Error(nameof(WeaponProperty.id), $"expected each id from 1 to {entries.Count} used once in '{name}', found {entry.id}");
            }

            list.Add(entry);
        }

        return list;
    }

    /// <summary>One catalogue entry. New entries start from these defaults; authored ones carry their own.</summary>
    public sealed class WeaponProperty
    {
        /// <summary>Number within its type, 1 to N.</summary>
        public int id;
        public WeaponType weaponType = WeaponType.UnArmed;

        /// <summary>Name of the weapon's picture; none means the garage renders one from the model.</summary>
        public string? sprite;
        public string name = string.Empty;
        public bool locked = true;
        public float fireSpread;
        public int bulletsPerClip = 50;
        public int bulletsToReload = 1;
        public int maxAmmo = 999999999;
        public int damage = 35;

        /// <summary>Name of the firing sound; none keeps the framework weapon's own.</summary>
        public string? fireSound;
        public float range = 100f;

        /// <summary>Seconds between two shots.</summary>
        public float fireRate = 0.097f;

        internal static WeaponProperty Read(JsonFields node)
        {
            var entry = new WeaponProperty
            {
                id = node.Int(nameof(id), min: 1, max: MaxEntriesPerType),
                weaponType = node.Enum<WeaponType>(nameof(weaponType)),
                sprite = node.OptionalText(nameof(sprite)),
                name = node.Text(nameof(name)),
                locked = node.Bool(nameof(locked), required: true),
                fireSpread = node.Float(nameof(fireSpread), min: 0f, max: 90f),
                bulletsPerClip = node.Int(nameof(bulletsPerClip), min: 1, max: 10_000),
                bulletsToReload = node.Int(nameof(bulletsToReload), min: 1, max: 10_000),
                maxAmmo = node.Int(nameof(maxAmmo), min: 0),
                damage = node.Int(nameof(damage), min: 0),
                fireSound = node.OptionalText(nameof(fireSound)),
                range = node.Float(nameof(range), min: 0f, max: 10_000f),
                fireRate = node.Float(nameof(fireRate), min: 0.01f, max: 60f),
            };
            node.Done();
            return entry;
        }
    }
}
