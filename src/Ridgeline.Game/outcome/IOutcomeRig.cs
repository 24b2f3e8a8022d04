using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Game.Outcome;

/// <summary>What the level's outcome panels and the free-grenades offer ask of the player rig.</summary>
internal interface IOutcomeRig
{
    /// <summary>The rig's run flags; the same data asset the rest of the game sees.</summary>
    GamePlayFlags? GameplayFlags { get; }

    AdNotAvailableUI? AdNotAvailablePanel { get; }

    /// <summary>The level-failed panel's object, opened and closed by activating it.</summary>
    SceneObject? LevelFailedPanel { get; }

    bool CrossHairVisibility { set; }

    /// <summary>The player's grenade weapon; null when the inventory has none.</summary>
    Weapon? GrenadeWeapon { get; }

    void SetActiveCameraRendering(bool state);

    void Resurrect();
}
