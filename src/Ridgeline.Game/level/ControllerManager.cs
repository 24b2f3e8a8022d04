/*
 * Awake registers the rig as the current one and looks up its player parts; Start then runs
 * C_FirstFrame, which applies settings, equips the loadout and connects the listeners. After that,
 * Update reads the wheel and slot keys and refreshes the boss bar each frame, while a repeating
 * timer refreshes ammunition, health and grenades. GamePlayManager supplies camera settings,
 * allowed controls and the spawn point once its mission is active, and the framework calls in
 * through IRigLink. The methods share the nullable rig and interface fields, and a step whose
 * field is null is skipped.
 */
using System.Collections;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Level;

/// <summary>
/// The one door to the player rig and the in-game interface. It configures the rig when the level starts
/// (saved settings, player configuration, camera settings, allowed controls, the loadout), keeps the
/// head-up display current, drives the weapon wheels and the boss bar, places the player, and opens the
/// outcome screens. The first-person framework reports to it through <see cref="IRigLink"/>.
/// </summary>
public sealed partial class ControllerManager : Component, IRigLink, IApplicationPauseHandler
{
    /// <summary>
    /// The auto-fire choice, static so that it outlives one rig: OnAutoFireValueChanged writes it
    /// and the next rig's InitializeConfigValues reads it back. Each thread has its own value,
    /// which starts as false.
    /// </summary>
    [ThreadStatic]
    public static bool AutoFireValue;

    /// <summary>
    /// The rig of the running level. The framework's registration is the one pointer to it, so the game,
    /// the framework and the missions can never disagree about which rig is current, also not during a scene switch.
    /// </summary>
#pragma warning disable IDE1006 // The rig keeps the name every caller knows it by.
    public static ControllerManager? instance => RigLink.Current as ControllerManager;
#pragma warning restore IDE1006

    /// <summary>
    /// Latch for the free-grenades offer: GrenadesRequested sets it and does nothing while it is
    /// set, and OnFreeGrenadesCancelled clears it.
    /// </summary>
    public bool grenadeRequestOpened;
    /// <summary>
    /// Whether the first wheel should be showing. UpdateWeaponWheels rewrites it every frame, so a
    /// value set from elsewhere lasts only until the next Update.
    /// </summary>
    public bool weaponWheelState;
    /// <summary>
    /// Found in Awake below playerTranform, like the input and the weapons. It stays null when
    /// there is no such component, so users of it check first.
    /// </summary>
    public PlayerBody? fpsPlayer;
    public PlayerInput? inputControl;
    public WeaponInventory? playerWeapons;
    public SmoothMouseLook? smoothMouseLook;
    public CameraRenderingSwitch? cameraRenderingSwitch;
    public AutoWalker? autoWalker;
    public PathIndicator? pathIndicator;
    public Transform? minimap;
    public Transform? uiContainer;
    public UI ui = new();
    public Transform? fpsCameraTransform;
    public Camera? envCamera;
    public Camera? weaponCamera;
    public CutSceneCamera cutSceneCamera = new();
    public Light? cameraLight;
    public Transform? playerTranform;
    public GamePlayFlags gameplayFlags = new();
    public WeaponProperties weaponProperties = new();
    public Event events = new();
    /// <summary>
    /// Null until SetUpBoss runs, and still null afterwards when the active mission has no boss;
    /// UpdateBossBar tests it before drawing.
    /// </summary>
    public EnemyBrain? boss;
    public bool autoFireEnabled;
    public bool autoFireCondition;
    public bool vibrationEnabled;
    public bool changingWeapon;
    /// <summary>
    /// True from the moment C_FirstFrame opens the auto-fire hint until the player changes the
    /// toggle; the framework reads it through IRigLink.
    /// </summary>
    public bool displayAutofirePopup;

    /// <summary>Where the path currently leads; the minimap marks it.</summary>
    public Transform? pathTarget;

    // Escape closed the wheels while the key is still held: the first wheel stays shut until it is let go.
    private bool wheelDismissed;

    public PlayerBody? FpsPlayer
    {
        get => fpsPlayer;
        set => fpsPlayer = value;
    }

    public PlayerInput? InputControl
    {
        get => inputControl;
        set => inputControl = value;
    }

    public WeaponInventory? PlayerWeapons
    {
        get => playerWeapons;
        set => playerWeapons = value;
    }

    public SmoothMouseLook? SmoothMouseLook
    {
        get => smoothMouseLook;
        set => smoothMouseLook = value;
    }

    public UI Ui
    {
        get => ui;
        set => ui = value;
    }

    public Transform? FpsCameraTransform
    {
        get => fpsCameraTransform;
        set => fpsCameraTransform = value;
    }

    public Camera? EnvCamera
    {
        get => envCamera;
        set => envCamera = value;
    }

    public Camera? WeaponCamera
    {
        get => weaponCamera;
        set => weaponCamera = value;
    }

    public GamePlayFlags GameplayFlags
    {
        get => gameplayFlags;
        set => gameplayFlags = value;
    }

    public Event Events
    {
        get => events;
        set => events = value;
    }

    /// <summary>The player's crosshair-enabled flag; the framework draws the crosshair only while it is set.</summary>
    public bool CrossHairVisibility
    {
        // Without a player the crosshair reads as hidden, and setting it has no effect.
        get => fpsPlayer?.CrosshairEnabled ?? false;
        set
        {
            if (fpsPlayer is not null)
            {
                fpsPlayer.CrosshairEnabled = value;
            }
        }
    }

    /// <summary>The game-time scale while the second weapon wheel is open.</summary>
    public float TimeScaleAtWeaponChanging => ui.weaponWheelUI2?.timeScale ?? 1f;

    bool IRigLink.AutoFireEnabled => autoFireEnabled;

    bool IRigLink.AutoFireCondition
    {
        get => autoFireCondition;
        set => autoFireCondition = value;
    }

    bool IRigLink.ChangingWeapon => changingWeapon;

    bool IRigLink.DisplayAutofirePopup => displayAutofirePopup;

    /// <summary>
    /// Called from GamePlayManager when the rig is ready, with the level's camera settings and the
    /// controls its mission allows.
    /// </summary>
    public void InitGamePlaySettings(CameraSettings cameraSettings, UserControlsVisibility userControlsVisibility)
    {
        InitCameraSettings(cameraSettings);
        InitializeControls(userControlsVisibility);
    }

    public void InitCameraSettings(CameraSettings settings)
    {
        if (envCamera is not null)
        {
            envCamera.FarClipPlane = settings.far;
            envCamera.NearClipPlane = settings.near;
            envCamera.BackgroundColor = settings.background;
        }

        // Colour, intensity and mask are written even when the level does not use the light;
        // useCameraLight only decides whether its scene object is on.
        if (cameraLight is not null)
        {
            cameraLight.Color = settings.cameraLightColor;
            cameraLight.Intensity = settings.cameraLightIntensity;
            cameraLight.CullingMask = settings.cameraLightCullingMask;
            cameraLight.SceneObject.SetActive(settings.useCameraLight);
        }
    }

    /// <summary>
    /// Switches each control's scene object by the matching flag. Show skips a control that is
    /// null, so a rig may lack some of them.
    /// </summary>
    public void InitializeControls(UserControlsVisibility visibility)
    {
        Show(ui.touchTrackPad, visibility.touchTrackPad);
        Show(ui.touchJoystick, visibility.touchJoystick);
        Show(ui.btn_fire1, visibility.btn_fire1);
        Show(ui.btn_fire2, visibility.btn_fire2);
        Show(ui.btn_Crouch, visibility.btn_Crouch);
        Show(ui.btn_Melee, visibility.btn_Melee);
        Show(ui.btn_Jump, visibility.btn_Jump);
        Show(ui.btn_Sprint, visibility.btn_Sprint);
        Show(ui.btn_Zoom, visibility.btn_Zoom);
        Show(ui.btn_Grenade, visibility.btn_Grenade);
        Show(ui.btn_Reload, visibility.btn_Reload);
        Show(ui.btn_Pause, visibility.btn_Pause);
    }

    /// <summary>Puts the player on the spawn point, facing along it, and starts the short spawn protection.</summary>
    public PlayerBody? UpdatePlayerTransformation(Transform spawnPoint, bool spawnPointIsParent)
    {
        // Only the turn about the vertical axis is taken here; the body's teleport and the mouse
        // look both get this same angle.
        var yaw = spawnPoint.EulerAngles.Y;
        if (fpsPlayer is not null)
        {
            fpsPlayer.Teleport(spawnPoint.Position, yaw);
            // Teleport receives just a position and a yaw, so the full rotation is written
            // afterwards to carry over any tilt of the spawn point.
            fpsPlayer.Transform.Rotation = spawnPoint.Rotation;
        }

        if (smoothMouseLook is not null)
        {
            // The mouse look holds a horizontal angle of its own, which has to agree with the
            // direction the body was just given.
            smoothMouseLook.rotationX = yaw;
        }

        // For a spawn point that carries the player along: the body and the rig's root are both
        // placed directly under it.
        if (spawnPointIsParent)
        {
            fpsPlayer?.Transform.SetParent(spawnPoint);
            playerTranform?.SetParent(spawnPoint);
        }

        // Protection starts even when there is no player body; the returned value is then null.
        StartRoutine(C_SpawnProtection());
        return fpsPlayer;
    }

    /// <summary>Minimap and interface by the flag; the player's crosshair and health display with them.</summary>
    public void EnableDisableUI(bool enable)
    {
        minimap?.SceneObject.SetActive(enable);
        uiContainer?.SceneObject.SetActive(enable);
        if (fpsPlayer is not null)
        {
            fpsPlayer.CrosshairEnabled = enable;
            fpsPlayer.HealthDisplayEnabled = enable;
        }
    }

    public void SetActiveCameraRendering(bool enable)
    {
        CrossHairVisibility = enable;
        cameraRenderingSwitch?.SetRendering(enable);
    }

    /// <summary>Refreshes the head-up display; called repeatedly by name.</summary>
    public void UpdatePlayerStates()
    {
        // Each display is refreshed on its own: a missing weapon, player, grenade weapon or text
        // field skips that one and leaves its last content standing.
        if (playerWeapons?.CurrentWeapon is { } weapon && ui.text_BulletsLeft is not null)
        {
            ui.text_BulletsLeft.Content = Number(weapon.BulletsLeft);
        }

        if (fpsPlayer is not null && ui.image_HealthBar is not null)
        {
            // The bar takes a fraction, so 45 of 60 hit points gives 0.75. A maximum of zero or
            // less gives an empty bar instead of a division by zero.
            ui.image_HealthBar.FillAmount = fpsPlayer.MaximumHitPoints > 0f ? fpsPlayer.HitPoints / fpsPlayer.MaximumHitPoints : 0f;
        }

        if (playerWeapons?.GrenadeWeapon is { } grenades && ui.text_GrenadesLeft is not null)
        {
            ui.text_GrenadesLeft.Content = Number(grenades.Ammo);
        }
    }

    /// <summary>Saved sensitivity with the other look and comfort settings, the remembered auto-fire choice and the player configuration.</summary>
    public void InitializeConfigValues()
    {
        // Without the data manager nothing here is applied, so the auto-fire flag and the player's
        // health keep the values they had.
        if (DataAssetsManager.instance is not { } data)
        {
            return;
        }

        PlayerSettings.ApplyTo(this);

        autoFireEnabled = AutoFireValue;
        // Set without notifying, because the toggle's listener would treat this as the player's
        // choice and close the auto-fire hint.
        ui.toggle_Autofire?.SetIsOnWithoutNotify(AutoFireValue);

        if (fpsPlayer is null)
        {
            return;
        }

        var config = data.configurations.playerConfig;
        fpsPlayer.CrosshairColor = ToColor(config.crossHairColor);
        fpsPlayer.CrosshairColorOnTarget = ToColor(config.crossHairColorOnTarget);
        fpsPlayer.StartingHitPoints = config.hitpoints;
        fpsPlayer.HitPoints = config.hitpoints;
        fpsPlayer.MaximumHitPoints = config.maximumHitpoints;
        fpsPlayer.RegenerateHealth = config.regenerateHealth;
        fpsPlayer.MaxRegenHealth = config.maxRegenHealth;
        fpsPlayer.HealthRegenDelay = config.healthRegenDelay;
        fpsPlayer.HealthRegenRate = config.healthRegenRate;
        // The reset comes last, after the starting, current and maximum hit points and the
        // regeneration values have been copied from the configuration.
        fpsPlayer.ResetHealth();
    }

    /// <summary>
    /// Listener of the auto-fire toggle. It updates both the flag the framework reads and the
    /// static copy for later rigs, and any change to the toggle also dismisses the hint.
    /// </summary>
    public void OnAutoFireValueChanged(bool value)
    {
        autoFireEnabled = value;
        AutoFireValue = value;
        displayAutofirePopup = false;
        ui.autoFirePopupContainer?.SceneObject.SetActive(false);
    }

    /// <summary>Starts a short vibration after a delay, when vibration is on; -1 ms stands for the configured hit time.</summary>
    public void DelayedVibrate(float delay, long vibrationTimeInMiliseconds) =>
        StartRoutine(C_DelayedVibration(delay, vibrationTimeInMiliseconds));

    /// <summary>Gives the route to the automatic walker, which starts walking it.</summary>
    public void UpdatePath(Rout rout) => autoWalker?.AssignWaypoints(rout);

    /// <summary>Points the path indicator, and the minimap's marker, at the target.</summary>
    public void UpdatePathIndicator(Transform target)
    {
        // Stored even when the rig has no path indicator, so the minimap's marker does not depend
        // on it.
        pathTarget = target;
        if (pathIndicator is not null)
        {
            pathIndicator.targetPosition = target;
        }
    }

    void IRigLink.WeaponSwitched() => events.onWeaponSwitched.Invoke();

    void IRigLink.CountShotFired() => gameplayFlags.ammoUsed++;

    void IRigLink.CountHeadShot() => gameplayFlags.headShot++;

    /// <summary>
    /// Kills are counted on the data manager's flags, unlike shots and head shots, which go to the
    /// rig's own gameplayFlags. Without a data manager the kill is not counted.
    /// </summary>
    void IRigLink.CountKill()
    {
        if (DataAssetsManager.instance is { } data)
        {
            data.gamePlayFlags.killCount++;
        }
    }

    /// <summary>
    /// Waits 0.2 seconds; the -1 makes C_DelayedVibration look up the configured hit time.
    /// </summary>
    void IRigLink.EnemyDamaged() => DelayedVibrate(0.2f, -1);

    /// <summary>
    /// Reading the request also clears it: after DarkZone has set the flag, the first call returns
    /// true and the next returns false until the flag is set again.
    /// </summary>
    bool IRigLink.ConsumeWeaponLightRequest()
    {
        if (!gameplayFlags.insideDarkZone)
        {
            return false;
        }

        gameplayFlags.insideDarkZone = false;
        return true;
    }

    void IRigLink.RecordDroppedWeapon(int weaponOrderIndex, SceneObject dropped)
    {
        gameplayFlags.dropedWeaponNumber = weaponOrderIndex;
        gameplayFlags.dropedWeapon = dropped;
    }

    /// <summary>
    /// AssignWeapons reads this type when a level starts and draws that weapon, provided it is a
    /// garage type.
    /// </summary>
    void IRigLink.RecordLastSelectedWeaponType(int weaponType)
    {
        if (DataAssetsManager.instance is { } data)
        {
            data.selections.weaponSelection.lastSelectedWeaponType = (Enums.WeaponType)weaponType;
        }
    }

    protected override void Awake()
    {
        // Registered before the lookups, so the static instance already leads to this rig while
        // its parts are still being found.
        RigLink.Register(this);
        if (playerTranform is not null)
        {
            // The true argument includes switched-off objects, so these parts are found even if
            // they start inactive.
            inputControl = playerTranform.SceneObject.GetComponentInChildren<PlayerInput>(true);
            fpsPlayer = playerTranform.SceneObject.GetComponentInChildren<PlayerBody>(true);
            playerWeapons = playerTranform.SceneObject.GetComponentInChildren<WeaponInventory>(true);
        }

        if (fpsCameraTransform is not null)
        {
            smoothMouseLook = fpsCameraTransform.SceneObject.GetComponent<SmoothMouseLook>();
            cameraRenderingSwitch = fpsCameraTransform.SceneObject.GetComponent<CameraRenderingSwitch>();
        }
    }

    protected override void Start() => StartRoutine(C_FirstFrame());

    protected override void Update()
    {
        UpdateWeaponWheels();
        UpdateBossBar();
        SelectWeaponBySlotKey();
        PauseUnderConsentForm();
    }

    /// <summary>
    /// The consent form can come up over a level started straight from the command line; the fight waits
    /// behind the pause panel while the player answers it, as it would for focus loss.
    /// </summary>
    private void PauseUnderConsentForm()
    {
        // Checked every frame. The tests for stopped time and an already open pause panel keep it
        // from pausing again while the form stays up, and a dead player is left alone.
        var formOpen = OutsideServices.AreInstalled && OutsideServices.Consent.OpenForm is not null;
        if (formOpen && Time.TimeScale != 0f && fpsPlayer is not { IsDead: true } && ui.dialogues.pausePanelUi is { } pause && !pause.SceneObject.ActiveSelf)
        {
            pause.PauseGame();
        }
    }

    /// <summary>Closes both weapon wheels without choosing a weapon (Escape).</summary>
    public void CloseWeaponWheels()
    {
        if (ui.weaponWheelUI2 is { } second && second.SceneObject.ActiveSelf)
        {
            second.DisableWheel();
        }

        // Records whether the wheel key is down right now. If it is, UpdateWeaponWheels would
        // otherwise reopen the first wheel on the next frame; if it is not, there is nothing to
        // hold back.
        wheelDismissed = TouchControls.GetButton(ControlNames.WeaponWheel);
        if (ui.weaponWheelUI is { } first && first.SceneObject.ActiveSelf)
        {
            // Switched off directly rather than through UpdateWeaponWheels, which would take the
            // slot under the mouse; here no weapon may be chosen.
            first.SceneObject.SetActive(false);
        }

        weaponWheelState = false;
        CrossHairVisibility = true;
    }

    /// <summary>Focus lost during play pauses the level as the pause button would; focus back leaves it paused.</summary>
    public void OnApplicationPause(bool isPaused)
    {
        // A claimed pointer, stopped time or a dead player means no fight is running, so losing
        // focus then opens no pause panel.
        var playing = !Cursor.IsPointerClaimed && Time.TimeScale != 0f && fpsPlayer is not { IsDead: true };
        if (isPaused && playing)
        {
            ui.dialogues.pausePanelUi?.PauseGame();
        }
    }

    protected override void OnDestroy() => RigLink.Unregister(this);

    private static void Show(Component? control, bool visible) => control?.SceneObject.SetActive(visible);

    private static Color ToColor(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the rig up in a fixed order, then waits to show the auto-fire hint. Settings come
    /// before the toggle's listener, and weapon statistics before the weapons are bound and drawn.
    /// </summary>
    private IEnumerator C_FirstFrame()
    {
        // Added before the SetActive call below, so a notification raised by that call reaches the
        // handler too.
        cutSceneCamera.onSetActive.AddListener(OnCutSceneCameraSetActive);
        cutSceneCamera.SetActive(false);
        ui.weaponWheelUI2?.SceneObject.SetActive(false);
        // Clears the counters and requests of the rig's flags, so it has to run before play starts
        // to fill them.
        gameplayFlags.Clear();
        InitializeConfigValues();
        ui.toggle_Autofire?.OnValueChanged.AddListener(OnAutoFireValueChanged);
        if (ui.dialogues.pausePanelUi is { } pausePanel)
        {
            ui.btn_Pause?.OnClick.AddListener(pausePanel.PauseGame);
        }

        InitWeaponProperties();
        // Runs after InitWeaponProperties, so the wheel buttons are bound to weapons that already
        // carry their catalogue name, damage and clip size.
        AssignWeapons();
        ui.dialogues.freeGrenadesPanel?.Events.onClickCancelButton.AddListener(OnFreeGrenadesCancelled);
        if (ui.dialogues.pausePanelUi is { } pause)
        {
            pause.Events.onPause.AddListener(() => CrossHairVisibility = false);
            pause.Events.onResume.AddListener(() => CrossHairVisibility = true);
        }

        fpsPlayer?.Died.AddListener(OnPlayerDead);
        // The first refresh comes after one second, then ten follow per second. The method is
        // found by name, so nameof keeps the two in step when it is renamed.
        InvokeRepeating(nameof(UpdatePlayerStates), 1f, 0.1f);
        var configuredVibration = DataAssetsManager.instance?.configurations.settingsConfig.default_VibrationMode ?? true;
        // A saved value wins over the configured default, and only 1 means on. With nothing saved
        // and the default off, GetInt returns 0 and vibration stays off; without a data manager
        // the default is on.
        vibrationEnabled = Preferences.GetInt(PlayerPrefKeys.Vibration, configuredVibration ? 1 : 0) == 1;
        Screen.SleepTimeout = Screen.NeverSleep;
        if (!IsMissing(GamePlayManager.instance))
        {
            // GamePlayManager raises this event after LoadMission, so the active mission is known
            // by the time SetUpBoss asks for its boss.
            GamePlayManager.instance!.Events.onControllerLoad.AddListener(SetUpBoss);
        }

        var level = DataAssetsManager.instance?.selections.levelSelection;
        var hintNeverShown = Preferences.GetInt(PlayerPrefKeys.AutoFirePopupShown, 0) == 0;
        // The toggle is hidden only while the hint has never been shown and the level is theme 1,
        // level 2 or lower. Theme 1 level 2 hides it on a first run, while level 3 or any other
        // theme shows it.
        var toggleShown = !hintNeverShown || level is null || level.themeNo != 1 || level.levelNo > 2;
        ui.toggle_Autofire?.SceneObject.SetActive(toggleShown);

        yield return new WaitForSeconds(2.5f);

        // The selection is read again because it may have changed during the wait.
        level = DataAssetsManager.instance?.selections.levelSelection;
        if (Preferences.GetInt(PlayerPrefKeys.AutoFirePopupShown, 0) == 0 && level is { themeNo: 1, levelNo: 3 })
        {
            ui.autoFirePopupContainer?.SceneObject.SetActive(true);
            displayAutofirePopup = true;
            // Saved as soon as the hint opens, so it appears once even if the player never touches
            // the toggle.
            Preferences.SetInt(PlayerPrefKeys.AutoFirePopupShown, 1);
        }
    }

    /// <summary>
    /// The flag is inverted throughout: while the cut-scene camera is on, both rig cameras, the
    /// minimap, the interface, the crosshair and the health display are off.
    /// </summary>
    private void OnCutSceneCameraSetActive(bool active)
    {
        if (envCamera is not null)
        {
            envCamera.Enabled = !active;
        }

        if (weaponCamera is not null)
        {
            weaponCamera.Enabled = !active;
        }

        CrossHairVisibility = !active;
        EnableDisableUI(!active);
    }

    /// <summary>
    /// The boss bar opens only when the boss's sub-objective starts. Until then its container stays
    /// as it is, and UpdateBossBar does nothing while that is inactive.
    /// </summary>
    private void SetUpBoss()
    {
        boss = GamePlayManager.instance?.ActiveMission?.boss;
        if (boss is not null && boss.GetComponent<SubObjective>() is { } subObjective)
        {
            subObjective.Events.onSubObjStarted.AddListener(() => ui.bossUIContainer?.SceneObject.SetActive(true));
        }
    }

    /// <summary>
    /// Pressing the key opens the second wheel, which stays open after release; the first wheel
    /// shows only while the key is held. Escape and the key therefore act on two separate states.
    /// </summary>
    private void UpdateWeaponWheels()
    {
        var held = TouchControls.GetButton(ControlNames.WeaponWheel);
        var second = ui.weaponWheelUI2;
        if (TouchControls.GetButtonDown(ControlNames.WeaponWheel))
        {
            if (second is not null && second.SceneObject.ActiveSelf)
            {
                // The key again closes the second wheel; the first one follows the key as always.
                second.DisableWheel();
            }
            else
            {
                wheelDismissed = false;
                second?.SceneObject.SetActive(true);
                CrossHairVisibility = false;
                ui.shootingControls?.SceneObject.SetActive(false);
            }
        }

        var show = held && !wheelDismissed;
        // Releasing the key ends the dismissal, so the next press can show the first wheel again.
        if (!held)
        {
            wheelDismissed = false;
        }

        weaponWheelState = show;
        // Acts only when the wanted and actual states differ, so the pointed slot is taken once,
        // on the frame the key is let go, and not on every frame without it.
        if (ui.weaponWheelUI is { } first && show != first.SceneObject.ActiveSelf)
        {
            if (!show)
            {
                // Letting go of the key takes the slot the mouse points at.
                first.GetComponent<WeaponWheelPointer>()?.SelectPointed();
            }

            first.SceneObject.SetActive(show);
            // Closing the first wheel brings the crosshair back only if the second one is closed
            // too; otherwise it stays hidden until that wheel is done.
            CrossHairVisibility = !show && second is not { SceneObject.ActiveSelf: true };
        }
    }

    /// <summary>The number keys pick the loadout's weapons by slot, in the garage's order of types.</summary>
    private void SelectWeaponBySlotKey()
    {
        if (Time.TimeScale == 0f || fpsPlayer is { IsDead: true } || ui.weaponWheelUI2 is not { } wheel)
        {
            return;
        }

        for (var slot = 1; slot <= ControlNames.WeaponSlotCount; slot++)
        {
            if (TouchControls.GetButtonDown(ControlNames.WeaponSlot(slot)))
            {
                // Slots count from 1 and the list from 0, so slot 1 takes GarageTypes[0].
                // WeaponSlotCount must not exceed the length of that list, or the index runs past
                // its end.
                wheel.ButtonFor(WeaponProperties.GarageTypes[slot - 1])?.SelectWeapon();
            }
        }
    }

    private void UpdateBossBar()
    {
        // Past this check the boss exists and its bar is open, which is what the boss! uses below
        // rely on.
        if (IsMissing(boss) || ui.bossUIContainer is not { } bar || !bar.SceneObject.ActiveSelf)
        {
            return;
        }

        if (ui.text_BossName is not null)
        {
            ui.text_BossName.Content = boss!.DisplayName;
        }

        if (ui.image_Boss is not null)
        {
            ui.image_Boss.Sprite = BossPortrait.For(boss!);
        }

        if (ui.image_BossHealth is not null)
        {
            // A boss without a health component shows an empty bar.
            ui.image_BossHealth.FillAmount = boss!.Health?.HealthFraction ?? 0f;
        }
    }

    private IEnumerator C_DelayedVibration(float delay, long milliseconds)
    {
        // The setting is read once, when the routine starts; the delay comes after it.
        if (!vibrationEnabled)
        {
            yield break;
        }

        yield return new WaitForSeconds(delay);
        // Only -1 asks for the configured time, with 100 ms when there is no data manager; any
        // other value is used as given.
        var length = milliseconds == -1 ? DataAssetsManager.instance?.configurations.playerConfig.hitVibrationTime ?? 100 : milliseconds;
        // Limited before the cast so that a long cannot wrap: -5 becomes 0, and 3,000,000,000
        // becomes 2,147,483,647.
        CurrentDevice.Vibrator.Vibrate((int)Math.Clamp(length, 0, int.MaxValue));
    }
}
