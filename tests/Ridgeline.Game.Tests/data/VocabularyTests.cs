/*
 * Guards names and numbers that code and saved data depend on: the weapon types, the currency
 * name, the volume steps and the scene tags. Adding, renaming or reordering a weapon type or a
 * volume step fails here.
 */
using Ridgeline.Game.Data;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class VocabularyTests
{
    [Fact]
    public void WeaponTypeNamesAndValuesNeverChange()
    {
        // The names are part of saved ownership keys.
        Assert.Equal(
            ["UnArmed", "Knife", "Pistol", "ShotGun", "Rifle", "Sniper", "Grenade", "Melee1", "Melee2", "Melee3", "FlashLight", "PlasmaGun", "FlameThrower"],
            Enum.GetNames<WeaponType>());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], Enum.GetValues<WeaponType>().Select(v => (int)v));
        Assert.Equal("Cash", CurrencyType.Cash.ToString());
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<SettingsConfiguration.VolumeValues>().Select(v => (int)v));
    }

    [Fact]
    public void TagsAreTheTwentyFourSceneTags()
    {
        Assert.Equal(24, Tags.All.Count);
        // Ordinal comparison counts Metal and metal as two tags, and both are needed to reach 24.
        Assert.Equal(24, Tags.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("Climbalbe", Tags.Climbalbe);
        Assert.Equal("Metal", Tags.Metal);
        Assert.Equal("metal", Tags.metal);
        Assert.True(Tags.IsKnown("Player"));
        Assert.False(Tags.IsKnown("player"));
        // Tags match exactly as declared, so Climbalbe is the known spelling and this one is
        // refused.
        Assert.False(Tags.IsKnown("Climbable"));
    }
}
