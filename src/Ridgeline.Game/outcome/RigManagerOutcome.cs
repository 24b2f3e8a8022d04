/*
 * Passes each request straight through to the wrapped rig and holds nothing else, so
 * OutcomeRig.Current can build a new one on every read.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Game.Outcome;

/// <summary>The live rig manager as the outcome panels see it.</summary>
internal sealed class RigManagerOutcome(ControllerManager rig) : IOutcomeRig
{
    public GamePlayFlags? GameplayFlags => rig.GameplayFlags;

    public AdNotAvailableUI? AdNotAvailablePanel => rig.Ui.dialogues.adNotAvailablePanel;

    /// <summary>
    /// Null when the rig has no level-failed dialogue; the revive panel's null-checked calls then
    /// do nothing.
    /// </summary>
    public SceneObject? LevelFailedPanel => rig.Ui.dialogues.levelFailed?.SceneObject;

    public bool CrossHairVisibility
    {
        set => rig.CrossHairVisibility = value;
    }

    public Weapon? GrenadeWeapon => rig.PlayerWeapons?.GrenadeWeapon;

    public void SetActiveCameraRendering(bool state) => rig.SetActiveCameraRendering(state);

    public void Resurrect() => rig.Resurrect();
}
