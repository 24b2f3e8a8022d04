/*
 * Pins the authored data files in the loader's default folder to exact values, so an unplanned
 * edit to a file fails here. Each test loads its own set through LoadAuthored and then only reads
 * it. Three tests compare fields with literals, and the last checks relations that must hold
 * across the whole weapon catalogue, such as id order, unique names and the ranking of ranges. A
 * deliberate change to the authored data therefore needs the matching literal changed here too.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class DataAssetsLoaderTests
{
    /// <summary>
    /// Runs the loader on each call and keeps nothing in the class, so no test sees objects that
    /// another has changed. A load that throws fails the test that asked for it.
    /// </summary>
    private static DataAssets LoadAuthored() => DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder);

    [Fact]
    public void AuthoredConfigurationLoadsAsWritten()
    {
        var configurations = LoadAuthored().Configurations;
        var player = configurations.playerConfig;

        // The floats in this test are compared without a tolerance, so the number in the file must
        // parse to the same float as the literal, for example 0.35f.
        Assert.False(player.isInvulnerable);
        Assert.Equal(100f, player.hitpoints);
        Assert.Equal(100f, player.maximumHitpoints);
        Assert.True(player.regenerateHealth);
        Assert.Equal(100f, player.maxRegenHealth);
        Assert.Equal(5f, player.healthRegenDelay);
        Assert.Equal(8f, player.healthRegenRate);
        Assert.Equal(Vector4.One, player.crossHairColor);
        Assert.Equal(new Vector4(1, 0, 0, 1), player.crossHairColorOnTarget);
        Assert.Equal(Vector4.One, player.headShotColor);
        Assert.Equal(-85f, player.minY);
        Assert.Equal(85f, player.maxY);
        Assert.Equal(0.35f, player.bulletTimeSpeed);
        Assert.Equal(10f, player.reviveTimeLimit);
        Assert.Equal(100, player.initialCash);
        Assert.Equal(10, player.freeCashToReward);
        Assert.Equal(3, player.freeGrenadesToRewards);
        Assert.Equal(10, player.killCountMultiplier);
        Assert.Equal(10, player.headShotMultiplier);
        Assert.Equal(100, player.levelNoBonusMultiplier);
        Assert.Equal(500, player.themeNoBonusMultiplier);
        Assert.Equal(0.1f, player.scoreSpeed);
        Assert.Equal(100L, player.hitVibrationTime);
        Assert.Equal(100L, player.clickVibrationTime);

        var settings = configurations.settingsConfig;
        Assert.Equal(1f, settings.default_Sensitivity);
        // The enum's numeric order matters as well as its names: the fresh-installation test uses
        // these values as indexes into 0, 25, 50, 100 and expects 50 for MEDIUM and 100 for HIGH.
        Assert.Equal(SettingsConfiguration.VolumeValues.MEDIUM, settings.default_Sound);
        Assert.Equal(SettingsConfiguration.VolumeValues.HIGH, settings.default_Music);
        Assert.True(settings.default_VibrationMode);

        // Comparing the whole sequence fixes the number of themes at three as well as the five
        // levels in each, so adding a theme fails here too.
        Assert.Equal([5, 5, 5], configurations.levelsData.levelsPerTheme.Select(t => t.totalLevels));
        Assert.Empty(configurations.analyticsConfig.blackListedEvents);
    }

    [Fact]
    public void AuthoredSelectionsFlagsUrlsAndClipsLoadAsWritten()
    {
        var assets = LoadAuthored();

        var selections = assets.Selections;
        Assert.Equal(1, selections.LevelSelection.themeNo);
        Assert.Equal(1, selections.LevelSelection.levelNo);
        var weapons = selections.WeaponSelection;
        // The ids count from 1, so a 1 for each type selects the first entry of that type's list.
        Assert.Equal([1, 1, 1, 1, 1], [weapons.pistolId, weapons.shotGunId, weapons.assualtRifleId, weapons.plasmaGunId, weapons.flameThrowerId]);
        Assert.Equal(WeaponType.Rifle, weapons.finalWeaponSelectedType);
        // The id only has meaning together with the type asserted above it: Rifle with id 1 is the
        // first rifle in the catalogue, "Ridge AR-1".
        Assert.Equal(1, weapons.finalWeaponSelectedId);
        Assert.Equal(WeaponType.Rifle, weapons.lastSelectedWeaponType);
        Assert.True(selections.vibrationEnabled);
        Assert.False(selections.goToThemeSelection);

        var flags = assets.GamePlayFlags;
        Assert.False(flags.InsideDarkZone);
        // The authored start value is the same -1 that GamePlayFlags.Clear restores, so a cleared
        // run begins with the same number as a newly loaded one.
        Assert.Equal(-1, flags.DropedWeaponNumber);
        Assert.Equal(0, flags.killCount + flags.headShot + flags.ammoUsed);
        Assert.False(flags.justRevived);
        Assert.False(flags.enableLastSelectedCategory);
        Assert.Null(flags.dropedWeapon);

        var urls = assets.Urls;
        Assert.Equal("https://ridgeline.example/rate", urls.RateUs);
        Assert.Equal("https://ridgeline.example/games", urls.moreGames);
        Assert.Equal("https://ridgeline.example/privacy", urls.privacyPolicy);
        Assert.Equal("https://ridgeline.example/store", urls.storePage);

        var clips = assets.Clips;
        Assert.Equal("ui-click-enter-gameplay", clips.buttonClickEnteringGameplay);
        Assert.Equal("ui-click", clips.buttonClick);
        Assert.Equal("ui-click-select", clips.buttonClickSelection);
        Assert.Equal("ui-click-screen", clips.buttonClickScreenChange);
        Assert.Equal("ui-popup", clips.popUpOpen);
        Assert.Equal("jingle-win", clips.youWin);
        Assert.Equal("jingle-lose", clips.youLose);
        Assert.Equal("music-menu", clips.menuBgMusic);
        Assert.Equal("music-gameplay", clips.gamePlayBgMusic);
        Assert.Equal("shot-pistol", clips.pistolFire);
        Assert.Equal("chest-open", clips.chestOpen);
        // The eleven names asserted above all differ, so this total fails if two clips come to
        // share a name or if AllNames gains a new one.
        Assert.Equal(11, clips.AllNames.Distinct().Count());
    }

    [Fact]
    public void AuthoredCatalogueEntriesLoadAsWritten()
    {
        // The tests here read the lower-case lists because the upper-case properties, such as
        // Pistols, unlock the entries as they are read, and the check for a locked pistol below
        // would then fail.
        var catalogue = LoadAuthored().WeaponProperties;

        // List positions count from 0 and ids from 1, so index 2 holds the weapon with id 3.
        var ironside = catalogue.pistols[2];
        Assert.Equal(3, ironside.id);
        Assert.Equal(WeaponType.Pistol, ironside.weaponType);
        Assert.Null(ironside.sprite);
        Assert.Equal("Ironside .45", ironside.name);
        Assert.True(ironside.locked);
        Assert.Equal(1.2f, ironside.fireSpread);
        Assert.Equal(8, ironside.bulletsPerClip);
        Assert.Equal(8, ironside.bulletsToReload);
        Assert.Equal(160, ironside.maxAmmo);
        Assert.Equal(45, ironside.damage);
        Assert.Equal("shot-pistol", ironside.fireSound);
        Assert.Equal(75f, ironside.range);
        Assert.Equal(0.4f, ironside.fireRate);

        // Sequence comparison makes the order count as well as the names. Since ids must follow
        // list order, moving a weapon in the file would also change its id.
        Assert.Equal(["Warden 9", "Kestrel Compact", "Ironside .45", "Marshal Revolver", "Viper Machine Pistol"], catalogue.pistols.Select(w => w.name));
        Assert.Equal(["Ridge AR-1", "Stormline Carbine", "Cobalt Bullpup", "Talon Battle Rifle", "Sentinel Marksman", "Bulwark LMG"], catalogue.rifles.Select(w => w.name));
        Assert.Equal(["Breacher Pump", "Twin Barrel", "Tundra Semi-Auto", "Riot Drum", "Longbore Slug"], catalogue.shotGuns.Select(w => w.name));
        Assert.Equal(["Arc Caster", "Ion Repeater", "Helix Lance", "Nova Scatter"], catalogue.plasmaGuns.Select(w => w.name));
        Assert.Equal(["Cinder Torch", "Furnace", "Wildfire", "Inferno Mk II"], catalogue.flameThrowerGuns.Select(w => w.name));
    }

    [Fact]
    public void AuthoredCatalogueIsPlayable()
    {
        var catalogue = LoadAuthored().WeaponProperties;
        // Joins the lists of all garage types for the checks after the loop that span types.
        // AuthoredList hands the entries over without unlocking them.
        var all = WeaponProperties.GarageTypes.SelectMany(catalogue.AuthoredList).ToList();

        foreach (var type in WeaponProperties.GarageTypes)
        {
            var list = catalogue.AuthoredList(type);
            Assert.InRange(list.Count, 4, 6);
            // Ids must run from 1 without gaps in file order, so a list of four has to read 1, 2,
            // 3, 4. The saved ownership key is made of type and id, so two entries with one id
            // would share a key.
            Assert.Equal(Enumerable.Range(1, list.Count), list.Select(w => w.id));
            Assert.All(list, w => Assert.Equal(type, w.weaponType));

            // No two weapons of a type may play the same: each differs from the others in some statistic.
            var statistics = list.Select(w => (w.fireSpread, w.bulletsPerClip, w.damage, w.range, w.fireRate)).ToList();
            // Tuples compare by value, so two weapons with the same five numbers collapse into one
            // and the count falls short. A difference in name, maxAmmo or bulletsToReload alone is
            // not enough to pass.
            Assert.Equal(list.Count, statistics.Distinct().Count());
        }

        // Names must be unique across all types, not just within one list.
        Assert.Equal(all.Count, all.Select(w => w.name).Distinct().Count());
        Assert.All(all, w => Assert.NotNull(w.fireSound));
        // The garage card row tests depend on this number: with five cards in view, the sixth
        // rifle is the one that scrolling has to reveal.
        Assert.Equal(6, catalogue.rifles.Count);

        // Shotguns spread wider and reach less far than any rifle or pistol.
        var guns = catalogue.rifles.Concat(catalogue.pistols).ToList();
        // Setting the smallest value of one group against the largest of the other covers every
        // pair at once. The comparison is strict, so a tie fails.
        Assert.True(catalogue.shotGuns.Min(w => w.fireSpread) > guns.Max(w => w.fireSpread));
        Assert.True(catalogue.shotGuns.Max(w => w.range) < guns.Min(w => w.range));

        // Flame throwers are the shortest reach of all; the marksman rifle the longest.
        Assert.True(catalogue.flameThrowerGuns.Max(w => w.range) < catalogue.shotGuns.Min(w => w.range));
        // The loop above has already required at least four weapons of each type, so the joined
        // list is not empty and MaxBy has a result.
        Assert.Equal("Sentinel Marksman", all.MaxBy(w => w.range)!.name);
    }
}
