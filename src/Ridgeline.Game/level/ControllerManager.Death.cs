using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>How a level ends: death and the outcome screens, the revive, and the short protection after placing the player.</summary>
public sealed partial class ControllerManager
{
    public const float DeathScreenDelay = 1.35f;
    public const float SpawnProtectionTime = 2f;

    public void OnPlayerDead() => StartRoutine(C_PlayerDead());

    /// <summary>Opens the level-complete screen when won; when lost, the revive offer or the level-failed screen.</summary>
    public void GameOver(bool state)
    {
        if (state)
        {
            SetActiveCameraRendering(false);
        }

        ui.dialogues.levelComplete?.SceneObject.SetActive(state);
        CrossHairVisibility = false;
        var videoReady = !IsMissing(AdMediationManager.instance) && AdMediationManager.instance!.IsRewardVideoReady();
        Component? failurePanel = !videoReady || gameplayFlags.justRevived ? ui.dialogues.levelFailed : ui.dialogues.revive;
        failurePanel?.SceneObject.SetActive(!state);
    }

    /// <summary>Brings the player back where they fell, with full health and the weapon dropped at death in the hand.</summary>
    public void Resurrect()
    {
        var number = gameplayFlags.dropedWeaponNumber;
        var weapon = playerWeapons?.WeaponAt(number);
        if (weapon is not null)
        {
            weapon.Owned = true;
        }

        fpsPlayer?.ResetHealth();
        if (smoothMouseLook is not null)
        {
            smoothMouseLook.Enabled = true;
        }

        if (weapon is not null)
        {
            playerWeapons!.SelectWeapon(number, weapon.WeaponType, false, false, true);
        }

        SceneObject.Destroy(gameplayFlags.dropedWeapon);
        playerWeapons?.ClearDroppedWeaponAtDeath();
        CrossHairVisibility = true;
    }

    private IEnumerator C_PlayerDead()
    {
        yield return new WaitForSeconds(DeathScreenDelay);
        GameOver(false);
    }

    private IEnumerator C_SpawnProtection()
    {
        yield return new WaitForSeconds(SpawnProtectionTime);
        if (fpsPlayer is not null)
        {
            fpsPlayer.Invulnerable = DataAssetsManager.instance?.configurations.playerConfig.isInvulnerable ?? false;
        }
    }
}
