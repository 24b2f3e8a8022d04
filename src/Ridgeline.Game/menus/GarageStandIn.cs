/*
 * Shows the chosen theme, level and weapon ids in a panel, and leads on to the level or back to
 * the main menu. Back goes through SetActiveWeaponSelection, which hides the panel and changes the
 * menu. Play builds a scene name from the selected theme, checks it against the build list and
 * hands it to the loading screen.
 */
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Stands in for the weapon garage and its gun selection screen until they are built: a plain panel that
/// is shown for the weapon overview, with back to the main menu and play to start the chosen level.
/// </summary>
public sealed class GarageStandIn : Component, IGarageView
{
    /// <summary>
    /// The trailing space belongs to the scene name: theme 2 gives "GamePlay Region 2".
    /// </summary>
    public const string GamePlaySceneName = "GamePlay Region ";

    public const string NotBuiltYet = "This region's missions are still being set up. Check back soon.";

    public SceneObject? panel;
    public Text? text_Loadout;
    public Button? button_Back;
    public Button? button_Play;
    public bool sceneLoadingInProgress;

    /// <summary>
    /// Passing false does more than hide the panel: it also sends the player to the main menu.
    /// </summary>
    public void SetActiveWeaponSelection(bool setActive)
    {
        panel?.SetActive(setActive);
        if (setActive)
        {
            ShowLoadout();
        }
        else
        {
            UIManager.instance?.ChangeMenu(Enums.Menus.Main);
        }
    }

    public void OnClickBackButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        SetActiveWeaponSelection(false);
    }

    public void OnClickPlayButton()
    {
        MenuSounds.Play(c => c.buttonClickScreenChange);
        if (sceneLoadingInProgress || IsMissing(LoadingUI.instance) || DataAssetsManager.instance is not { } data)
        {
            return;
        }

        var scene = GamePlaySceneName + data.selections.levelSelection.themeNo.ToString(CultureInfo.InvariantCulture);
        // Checked before loading, so a region without a scene gets a message in place of the
        // loadout text, which returns when the panel is next shown.
        if (SceneManager.BuildList.IndexOf(scene) < 0)
        {
            if (text_Loadout is not null)
            {
                text_Loadout.Content = NotBuiltYet;
            }

            return;
        }

        // Set only once a load is certain, so further presses stop at the guard above while an
        // unbuilt region leaves Play usable.
        sceneLoadingInProgress = true;
        LoadingUI.instance!.LoadScene(scene);
    }

    private void ShowLoadout()
    {
        if (text_Loadout is null || DataAssetsManager.instance is not { } data)
        {
            return;
        }

        var level = data.selections.levelSelection;
        var weapons = data.selections.weaponSelection;
        text_Loadout.Content = string.Create(CultureInfo.InvariantCulture,
            $"Theme {level.themeNo}, level {level.levelNo:00}\nPistol {weapons.pistolId}   Rifle {weapons.assualtRifleId}   Shotgun {weapons.shotGunId}\nPlasma gun {weapons.plasmaGunId}   Flame thrower {weapons.flameThrowerId}");
    }

    protected override void Start()
    {
        button_Back?.OnClick.AddListener(OnClickBackButton);
        button_Play?.OnClick.AddListener(OnClickPlayButton);
    }
}
