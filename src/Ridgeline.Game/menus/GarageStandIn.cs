using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Stands in for the weapon garage and its gun selection screen until they are built: a plain panel that
/// is shown for the weapon overview, with back to the main menu and play to start the chosen level.
/// </summary>
public sealed class GarageStandIn : Component, IGarageView
{
    public const string GamePlaySceneName = "GamePlay Region ";

    public SceneObject? panel;
    public Button? button_Back;
    public Button? button_Play;
    public bool sceneLoadingInProgress;

    public void SetActiveWeaponSelection(bool setActive)
    {
        panel?.SetActive(setActive);
        if (!setActive)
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

        sceneLoadingInProgress = true;
        LoadingUI.instance!.LoadScene(GamePlaySceneName + data.selections.levelSelection.themeNo.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        button_Back?.OnClick.AddListener(OnClickBackButton);
        button_Play?.OnClick.AddListener(OnClickPlayButton);
    }
}
