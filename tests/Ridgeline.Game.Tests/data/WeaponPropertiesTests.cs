/*
 * Checks that reading a weapon list is not a passive act: the upper-case properties and ListOf
 * unlock every entry and save an ownership key of 1 for it, while AuthoredList and the lower-case
 * lists leave the entries as they are. Both routes lead to the same list object, so an unlock seen
 * through one is seen through the other. The tests that refresh lists create a GameHost first,
 * because the keys go to Preferences.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class WeaponPropertiesTests
{
    /// <summary>
    /// Gives the theory one case per garage type, so a type added to WeaponProperties.GarageTypes
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<WeaponType> GarageTypes => [.. WeaponProperties.GarageTypes];

    [Theory]
    [MemberData(nameof(GarageTypes))]
    public void ReadingAListUnlocksEveryEntryAndSavesItsOwnership(WeaponType weaponType)
    {
        using var host = new GameHost();
        var catalogue = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).WeaponProperties;
        var authored = catalogue.AuthoredList(weaponType);
        // This has to run before ListOf, since both variables end up on the same list and its
        // entries are unlocked from then on.
        Assert.All(authored, w => Assert.True(w.locked));
        Assert.DoesNotContain(authored, w => Preferences.HasKey(PlayerPrefKeys.WeaponOwned(weaponType, w.id)));

        var list = catalogue.ListOf(weaponType)!;

        Assert.Same(authored, list);
        Assert.All(list, w => Assert.False(w.locked));
        Assert.All(list, w => Assert.Equal(1, Preferences.GetInt(PlayerPrefKeys.WeaponOwned(weaponType, w.id))));
        var otherTypes = WeaponProperties.GarageTypes.Where(t => t != weaponType);
        // Ids start at 1 in every authored list, so the key for id 1 would exist if any other list
        // had been refreshed.
        Assert.All(otherTypes, t => Assert.False(Preferences.HasKey(PlayerPrefKeys.WeaponOwned(t, 1))));
    }

    [Fact]
    public void EveryPropertyRefreshesItsOwnList()
    {
        using var host = new GameHost();
        var catalogue = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).WeaponProperties;

        // Evaluating each property also refreshes its list, and the key checks below depend on
        // that. A property wired to the wrong list fails the identity check.
        Assert.Same(catalogue.pistols, catalogue.Pistols);
        Assert.Same(catalogue.rifles, catalogue.Rifles);
        Assert.Same(catalogue.shotGuns, catalogue.ShotGuns);
        Assert.Same(catalogue.plasmaGuns, catalogue.PlasmaGuns);
        Assert.Same(catalogue.flameThrowerGuns, catalogue.FlameThrowers);

        // The number in each key is the last id of that list, so its presence shows that the
        // refresh got to the end: five pistols, six rifles, five shotguns, four plasma guns and
        // four flame throwers.
        Assert.True(Preferences.HasKey("Pistol5"));
        Assert.True(Preferences.HasKey("Rifle6"));
        Assert.True(Preferences.HasKey("ShotGun5"));
        Assert.True(Preferences.HasKey("PlasmaGun4"));
        Assert.True(Preferences.HasKey("FlameThrower4"));
        Assert.Null(catalogue.ListOf(WeaponType.Knife));
    }

    [Fact]
    public void OwnershipKeysAreWrittenAgainOnEveryRead()
    {
        using var host = new GameHost();
        var catalogue = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).WeaponProperties;
        _ = catalogue.Rifles;
        // Removes a key that the first read has saved. Only a refresh that writes on every read,
        // even for entries already unlocked, can bring it back.
        Preferences.DeleteKey("Rifle2");

        _ = catalogue.Rifles;

        Assert.Equal(1, Preferences.GetInt("Rifle2"));
    }

    [Fact]
    public void RefreshKeepsOrderAndEntriesAndAnEmptyListRefreshesToNothing()
    {
        using var host = new GameHost();
        // The ids are out of order and skip 2, so the test can tell keys made from ids from keys
        // made from positions. Position-based keys would create "Pistol2", and a refresh that
        // sorted would put "First" ahead.
        var catalogue = new WeaponProperties
        {
            pistols =
            [
                new WeaponProperties.WeaponProperty { id = 3, weaponType = WeaponType.Pistol, name = "Third" },
                new WeaponProperties.WeaponProperty { id = 1, weaponType = WeaponType.Pistol, name = "First" },
            ],
        };

        catalogue.ReFreshPistols();
        // The other four lists were never filled, so these calls check that a refresh of an empty
        // list passes without an error.
        catalogue.ReFreshRifles();
        catalogue.ReFreshShotGuns();
        catalogue.ReFreshPlasmaGuns();
        catalogue.ReFreshFlameThrowerGuns();

        Assert.Equal(["Third", "First"], catalogue.pistols.Select(w => w.name));
        Assert.Equal(1, Preferences.GetInt("Pistol3"));
        Assert.Equal(1, Preferences.GetInt("Pistol1"));
        Assert.False(Preferences.HasKey("Pistol2"));
        Assert.Empty(catalogue.Rifles);
    }

    [Fact]
    public void NewEntryStartsFromTheDefaults()
    {
        // Nothing is set, so the checks show the type's own starting values. An entry begins
        // locked, and stays so until a refresh of its list unlocks it.
        var entry = new WeaponProperties.WeaponProperty();

        Assert.Equal(0, entry.id);
        Assert.Equal(WeaponType.UnArmed, entry.weaponType);
        Assert.Null(entry.sprite);
        Assert.True(entry.locked);
        Assert.Equal(0f, entry.fireSpread);
        Assert.Equal(50, entry.bulletsPerClip);
        Assert.Equal(1, entry.bulletsToReload);
        Assert.Equal(999999999, entry.maxAmmo);
        Assert.Equal(35, entry.damage);
        Assert.Null(entry.fireSound);
        Assert.Equal(100f, entry.range);
        Assert.Equal(0.097f, entry.fireRate);
    }
}
