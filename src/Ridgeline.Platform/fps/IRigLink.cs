using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps;

/// <summary>
/// What the framework must tell the game's rig, and ask of it, while a level runs. The game's rig
/// manager implements this and registers itself in <see cref="RigLink"/>; with nothing registered the
/// framework plays on its own.
/// </summary>
public interface IRigLink
{
    /// <summary>The player's auto fire is switched on.</summary>
    bool AutoFireEnabled { get; }

    /// <summary>Written every frame: the crosshair's ray rests on a living enemy.</summary>
    bool AutoFireCondition { get; set; }

    /// <summary>Whether the crosshair may be drawn at all.</summary>
    bool CrossHairVisibility { get; }

    /// <summary>The weapon wheel that slows time is open.</summary>
    bool ChangingWeapon { get; }

    /// <summary>The time scale to move towards while <see cref="ChangingWeapon"/>.</summary>
    float TimeScaleAtWeaponChanging { get; }

    /// <summary>The auto-fire hint is up; time slows to the bullet-time speed meanwhile.</summary>
    bool DisplayAutofirePopup { get; }

    /// <summary>The inventory selected a weapon.</summary>
    void WeaponSwitched();

    /// <summary>The grenade control was pressed with no grenade left.</summary>
    void GrenadesRequested();

    void CountShotFired();

    void CountHeadShot();

    /// <summary>An enemy's hit points reached 0 or below.</summary>
    void CountKill();

    /// <summary>An enemy took damage; the rig gives a short vibration.</summary>
    void EnemyDamaged();

    /// <summary>Takes the pending request to toggle the weapon light, if there is one.</summary>
    bool ConsumeWeaponLightRequest();

    /// <summary>The dying player dropped the weapon at <paramref name="weaponOrderIndex"/>; it lies in the level as <paramref name="dropped"/>.</summary>
    void RecordDroppedWeapon(int weaponOrderIndex, SceneObject dropped);

    /// <summary>A selection asked to be remembered: the selected weapon's type id.</summary>
    void RecordLastSelectedWeaponType(int weaponType);
}
