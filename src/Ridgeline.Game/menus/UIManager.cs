using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Holds the menu scene's screens and dialogues and switches them by activating their objects. It also
/// shows the cash balance in the header, owns the reward particles and gives every button sound its vibration.
/// </summary>
public sealed class UIManager : Component, ICurrencyDisplay
{
    [ThreadStatic]
    public static UIManager? instance;

    /// <summary>
    /// The header, mainMenu and levelSelection are used without null checks, so they must be
    /// assigned before the methods that use them run; the nullable fields below may stay empty.
    /// </summary>
    public HeaderUI header = null!;
    public MainMenuUI mainMenu = null!;
    public LevelSelectionUI levelSelection = null!;

    public GunSelectionUI? gunSelection;

    public SceneObject? gunSelectionAdditional;

    /// <summary>The garage the gun selection shows its weapons in.</summary>
    public IGarageView? garage;

    public Dialogues dialogues = new();

    public ParticleEffect? cashParticles;

    public SceneObject? Enviorment;

    public IGarageView? Garage => garage;

    public Dialogues Dialogue => dialogues;

    public ParticleEffect? CashParticles
    {
        get => cashParticles;
        set => cashParticles = value;
    }

    /// <summary>Shows one screen; it never hides another.</summary>
    public void ChangeMenu(Enums.Menus menu)
    {
        switch (menu)
        {
            case Enums.Menus.Main:
                mainMenu.SceneObject.SetActive(true);
                break;
            case Enums.Menus.LevelSelection:
                levelSelection.SceneObject.SetActive(true);
                break;
            case Enums.Menus.GunSelection:
                // Opening the gun selection takes two parts, an extra object activated here and
                // the garage switched to weapon selection; whichever is unassigned is skipped.
                gunSelectionAdditional?.SetActive(true);
                garage?.SetActiveWeaponSelection(true);
                break;
        }
    }

    /// <summary>Hides one screen; the gun selection is closed by its garage instead.</summary>
    public void CloseMenu(Enums.Menus menu)
    {
        // GunSelection matches no case, so passing it changes nothing.
        switch (menu)
        {
            case Enums.Menus.Main:
                mainMenu.SceneObject.SetActive(false);
                break;
            case Enums.Menus.LevelSelection:
                levelSelection.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>Shows or hides a dialogue; every one but the daily reward pops with a sound, closing included.</summary>
    public void OpenCloseDialogue(Enums.Dialogues dialogue, bool activeState)
    {
        var component = dialogues.Find(dialogue);
        // An unassigned dialogue, a value Find does not map and a destroyed object all end here,
        // before a sound is played.
        if (component is null || component.SceneObject is not { IsDestroyed: false } target)
        {
            return;
        }

        if (dialogue != Enums.Dialogues.DailyReward)
        {
            var clips = DataAssetsManager.instance?.clips;
            if (clips is not null && !IsMissing(SoundManager.instance))
            {
                SoundManager.instance!.PlayOneShot(clips.popUpOpen, 0f);
            }
        }

        target.SetActive(activeState);
    }

    /// <summary>Shows the controls help with the dialogues' pop sound.</summary>
    public void OpenControlsHelp(ControlsHelpUI help)
    {
        ArgumentNullException.ThrowIfNull(help);
        var clips = DataAssetsManager.instance?.clips;
        if (clips is not null && !IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.PlayOneShot(clips.popUpOpen, 0f);
        }

        help.SceneObject.SetActive(true);
    }

    public void UpdateCurrency(int cash) => header.UpdateCurrency(cash);

    /// <summary>
    /// Returns at once and leaves the waiting to a routine on this component. A time of -1, which
    /// SoundManager passes, asks for the configured length.
    /// </summary>
    public void DelayedVibrate(float delay, long vibrationTimeInMiliseconds) =>
        StartRoutine(C_DelayedVibration(delay, vibrationTimeInMiliseconds));

    /// <summary>
    /// The latest manager to wake takes over, unlike SoundManager, which keeps the first and
    /// destroys later ones.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (!IsMissing(VirtualCurrency.instance))
        {
            header.UpdateCurrency(VirtualCurrency.instance!.GetCurrency(CurrencyType.Cash));
        }

        // Vibration is on only once a 1 has been stored, whatever the configured default says.
        if (DataAssetsManager.instance is { } data)
        {
            var configuredDefault = data.configurations.settingsConfig.default_VibrationMode ? 1 : 0;
            data.selections.vibrationEnabled = Preferences.GetInt(PlayerPrefKeys.Vibration, configuredDefault) == 1;
            if (Preferences.GetInt(PlayerPrefKeys.Vibration, 0) == 0)
            {
                data.selections.vibrationEnabled = false;
            }
        }
    }

    protected override void Start()
    {
        Enviorment?.SetActive(true);
        if (!IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.PlayMenuMusic();
        }
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so an older manager destroyed late cannot
        // wipe out its successor.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static IEnumerator C_DelayedVibration(float delay, long vibrationTimeInMiliseconds)
    {
        var data = DataAssetsManager.instance;
        // The setting is checked once, before the wait, so switching vibration off during the
        // delay does not cancel this one.
        if (data is null || !data.selections.vibrationEnabled)
        {
            yield break;
        }

        yield return new WaitForSeconds(delay);
        // Only -1 selects hitVibrationTime. The clamp below turns other negatives, such as -5,
        // into 0 and caps larger values at int.MaxValue, so the cast cannot overflow.
        var milliseconds = vibrationTimeInMiliseconds == -1 ? data.configurations.playerConfig.hitVibrationTime : vibrationTimeInMiliseconds;
        CurrentDevice.Vibrator.Vibrate((int)Math.Clamp(milliseconds, 0, int.MaxValue));
    }

    /// <summary>The menu's dialogues, each reached by its value of <see cref="Enums.Dialogues"/>.</summary>
    public sealed class Dialogues
    {
        public QuitGameUI? quitGame;
        public SettingsUI? settings;

        /// <summary>The daily reward dialogue; its component arrives with the rewards.</summary>
        public DailyRewardUI? dailyRewardUI;
        public AdNotAvailableUI? adNotAvailablePanel;
        public NoInternetConnectionUI? noInternetConnectionPanel;

        public QuitGameUI? QuitGame => quitGame;

        public SettingsUI? Settings
        {
            get => settings;
            set => settings = value;
        }

        public DailyRewardUI? DailyRewardUI
        {
            get => dailyRewardUI;
            set => dailyRewardUI = value;
        }

        public AdNotAvailableUI? AdNotAvailablePanel
        {
            get => adNotAvailablePanel;
            set => adNotAvailablePanel = value;
        }

        public NoInternetConnectionUI? NoInternetConnectionPanel => noInternetConnectionPanel;

        /// <summary>
        /// Reads the fields at the time of the call, so a dialogue assigned later through its
        /// setter is found without further registration.
        /// </summary>
        internal Component? Find(Enums.Dialogues dialogue) => dialogue switch
        {
            Enums.Dialogues.Quit => quitGame,
            Enums.Dialogues.Settings => settings,
            Enums.Dialogues.DailyReward => dailyRewardUI,
            Enums.Dialogues.AdNotAvailable => adNotAvailablePanel,
            _ => null,
        };
    }
}
