/*
 * Lets player and weapon tests play the game's side of the rig link. Tests set the switches that
 * the framework reads, such as ChangingWeapon, and afterwards read the counters and lists that its
 * calls have filled.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>Stands in for the game's rig manager and records every duty the framework performs.</summary>
public sealed class FakeRigLink : IRigLink
{
    public bool AutoFireEnabled { get; set; }

    /// <summary>
    /// Also written by the framework: it tells whether the crosshair is on a living enemy.
    /// </summary>
    public bool AutoFireCondition { get; set; }

    public bool CrossHairVisibility { get; set; } = true;

    public bool ChangingWeapon { get; set; }

    /// <summary>
    /// The scale that time slows to while ChangingWeapon is set.
    /// </summary>
    public float TimeScaleAtWeaponChanging { get; set; } = 0.1f;

    public bool DisplayAutofirePopup { get; set; }

    public int WeaponSwitchedCount { get; private set; }

    public int GrenadeRequests { get; private set; }

    public int ShotsFired { get; private set; }

    public int HeadShots { get; private set; }

    public int Kills { get; private set; }

    public int EnemyDamagedCount { get; private set; }

    public bool LightRequest { get; set; }

    /// <summary>
    /// Keeps every report in order, so a test can tell a single drop from a repeated one.
    /// </summary>
    public List<(int Index, SceneObject Dropped)> DroppedWeapons { get; } = [];

    public List<int> LastSelectedTypes { get; } = [];

    public void WeaponSwitched() => WeaponSwitchedCount++;

    public void GrenadesRequested() => GrenadeRequests++;

    public void CountShotFired() => ShotsFired++;

    public void CountHeadShot() => HeadShots++;

    public void CountKill() => Kills++;

    public void EnemyDamaged() => EnemyDamagedCount++;

    public bool ConsumeWeaponLightRequest()
    {
        // Reading the request clears it, so one request is answered with true only once, until a
        // test sets it again.
        var request = LightRequest;
        LightRequest = false;
        return request;
    }

    public void RecordDroppedWeapon(int weaponOrderIndex, SceneObject dropped) => DroppedWeapons.Add((weaponOrderIndex, dropped));

    public void RecordLastSelectedWeaponType(int weaponType) => LastSelectedTypes.Add(weaponType);
}
