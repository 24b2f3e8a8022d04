/*
 * Wires the main menu's buttons and passes control to other screens through UIManager. Start runs
 * C_Start, which attaches the click handlers and, after a short wait, may move on to the level
 * selection. Handlers that change screen open the target and then deactivate this object
 * themselves, because ChangeMenu only shows a screen and leaves the hiding to its caller. The link
 * handlers pick one address from the data's urls and pass it to the device's browser.
 */
using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The main menu: play, weapons, exit and the link buttons. On its first frame it jumps straight to the
/// level selection when a finished level asked for it.
/// </summary>
public sealed class MainMenuUI : Component
{
    /// <summary>
    /// Seconds C_Start waits between wiring the buttons and reading goToThemeSelection, so the menu
    /// stays up that long before a jump.
    /// </summary>
    public const float JumpDelay = 0.1f;

    public Button? btn_Themes;
    public Button? btn_MoreGames;
    public Button? btn_PrivacyPolicy;
    public Button? btn_RateUs;
    public Button? btn_Exit;
    public Button? btn_Weapons;
    public Button? btn_SelfAd;

    public void OnClickThemesButton()
    {
        MenuSounds.LogEvent(AnalyticsEvents.MainMenuPlayClicked);
        MenuSounds.Play(c => c.buttonClickScreenChange);
        UIManager.instance?.ChangeMenu(Enums.Menus.LevelSelection);
        SceneObject.SetActive(false);
    }

    public void OnClickWeaponsButton()
    {
        MenuSounds.Play(c => c.buttonClickScreenChange);
        UIManager.instance?.ChangeMenu(Enums.Menus.GunSelection);
        SceneObject.SetActive(false);
    }

    public void OnClickExitButton()
    {
        MenuSounds.Play(c => c.buttonClickScreenChange);
        // The menu stays active under the dialogue, so closing the dialogue is enough to return
        // here.
        UIManager.instance?.OpenCloseDialogue(Dialogues.Quit, true);
    }

    public void OnClickMoreGamesBtn() => OpenLink(u => u.moreGames);

    public void OnClickPrivacyPolicyBtn() => OpenLink(u => u.privacyPolicy);

    public void OnClickRateUsBtn() => OpenLink(u => u.RateUs);

    protected override void OnEnable() => MenuSounds.LogEvent(AnalyticsEvents.MainMenuOpened);

    protected override void OnDisable() => MenuSounds.LogEvent(AnalyticsEvents.MainMenuClosed);

    protected override void Start() => StartRoutine(C_Start());

    /// <summary>
    /// The selector runs only once the data's urls are known to exist; without them the click still
    /// sounds but no page opens.
    /// </summary>
    private static void OpenLink(Func<Urls, string> address)
    {
        MenuSounds.Play(c => c.buttonClick);
        if (DataAssetsManager.instance?.urls is { } urls)
        {
            CurrentDevice.Browser.Open(address(urls));
        }
    }

    private IEnumerator C_Start()
    {
        btn_Themes?.OnClick.AddListener(OnClickThemesButton);
        btn_MoreGames?.OnClick.AddListener(OnClickMoreGamesBtn);
        btn_PrivacyPolicy?.OnClick.AddListener(OnClickPrivacyPolicyBtn);
        btn_RateUs?.OnClick.AddListener(OnClickRateUsBtn);
        btn_Exit?.OnClick.AddListener(OnClickExitButton);
        btn_Weapons?.OnClick.AddListener(OnClickWeaponsButton);
        btn_SelfAd?.OnClick.AddListener(OpenStorePage);
        yield return new WaitForSeconds(JumpDelay);
        if (DataAssetsManager.instance is { selections.goToThemeSelection: true })
        {
            UIManager.instance?.ChangeMenu(Enums.Menus.LevelSelection);
            SceneObject.SetActive(false);
        }
    }

    private void OpenStorePage()
    {
        // Opens the page without a click sound, unlike the links that go through OpenLink.
        if (DataAssetsManager.instance?.urls is { } urls)
        {
            CurrentDevice.Browser.Open(urls.storePage);
        }
    }
}
