/*
 * Pins the event names that the game sends to analytics. One test compares names composed from
 * numbers and enumeration values with their exact text, and the other reads the constants of
 * AnalyticsEvents by reflection, so a newly added constant is checked without changing the test.
 */
using System.Reflection;
using Ridgeline.Game.Services;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Services;

public sealed class AnalyticsEventsTests
{
    public static TheoryData<string, string> ComposedNames => new()
    {
        { AnalyticsEvents.ChapterStarted(1, 3), "Chap_1L3_Started_vv" },
        { AnalyticsEvents.ChapterCompleted(2, 14), "Chap_2L14_Completed_vv" },
        { AnalyticsEvents.ChapterFailed(3, 10), "Chap_3L10_Failed_vv" },
        { AnalyticsEvents.WeaponUsedSelected(WeaponType.FlameThrower, 4), "Weapon_Used_FlameThrower_4_Selected" },
        { AnalyticsEvents.WeaponUsedSelected(WeaponType.ShotGun, 12), "Weapon_Used_ShotGun_12_Selected" },
        { AnalyticsEvents.LevelSelectionLevelClicked(7), "Level_Selection_Screen_Level_7_BtnClick" },
    };

    [Theory]
    [MemberData(nameof(ComposedNames))]
    public void ComposedNamesUsePlainNumbersAndEnumerationNames(string composed, string expected) => Assert.Equal(expected, composed);

    [Fact]
    public void EveryFixedNameIsDistinctAndShortEnoughToBeSent()
    {
        // IsLiteral keeps the constants and drops other static fields. The cast requires each
        // public constant of the class to be a string.
        var names = typeof(AnalyticsEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // A known name proves that the reflection found something, as the checks below would also
        // pass on an empty list.
        Assert.Contains("RwdVid_Revive_Cmpltd", names);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 1, AnalyticsWrapper.MaximumEventLength));
        Assert.All(names, n => Assert.True(n.All(char.IsAscii), n));
    }
}
