/*
 * Receives the calls that enemies make through RigLink while FpsFixture has it registered, and
 * keeps a running count of kills, head shots and damage for the tests to compare.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

/// <summary>Counts what the framework reports to the rig.</summary>
public sealed class FakeRig : IRigLink
{
    public int Kills { get; private set; }

    public int HeadShots { get; private set; }

    public int EnemyDamages { get; private set; }

    /// <summary>
    /// The read-only answers are constants that keep auto fire, weapon changing and the popup out
    /// of enemy tests.
    /// </summary>
    public bool AutoFireEnabled => false;

    public bool AutoFireCondition { get; set; }

    public bool CrossHairVisibility => true;

    public bool ChangingWeapon => false;

    public float TimeScaleAtWeaponChanging => 1f;

    public bool DisplayAutofirePopup => false;

    /// <summary>
    /// The empty methods only satisfy the interface; enemy tests do not look at these reports.
    /// </summary>
    public void WeaponSwitched()
    {
    }

    public void GrenadesRequested()
    {
    }

    public void CountShotFired()
    {
    }

    public void CountHeadShot() => HeadShots++;

    public void CountKill() => Kills++;

    public void EnemyDamaged() => EnemyDamages++;

    public bool ConsumeWeaponLightRequest() => false;

    public void RecordDroppedWeapon(int weaponOrderIndex, SceneObject dropped)
    {
    }

    public void RecordLastSelectedWeaponType(int weaponType)
    {
    }
}
