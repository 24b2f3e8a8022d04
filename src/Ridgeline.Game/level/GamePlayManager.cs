using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Level;

/// <summary>
/// The conductor of a gameplay scene: shows the environment, loads the rig scene on top, activates the
/// selected level's mission, hands the rig the level's camera settings and allowed controls, places the
/// player and announces that the rig is ready. While the level runs it re-arms the dark zones on every
/// weapon switch.
/// </summary>
public sealed class GamePlayManager : Component
{
    [ThreadStatic]
    public static GamePlayManager? instance;

    public List<Mission> missions = [];
    public Debugging debug = new();
    public SceneObject? Enviorment;
    public Selections? selections;
    public Transform? spawnPoint;
    public Transform? missionsContainer;
    public Transform? darkZoneTriggersContainer;
    public Transform? damageZonesContainer;
    public CameraSettings cameraSettings = new();
    public float cutSceneCameraBlendTime = 10f;
    public Event events = new();
    public Mission? activeMission;

    private bool musicStarted;

    public Event Events => events;

    public Mission? ActiveMission
    {
        get => activeMission;
        set => activeMission = value;
    }

    public Transform? MissionsContainer
    {
        get => missionsContainer;
        set => missionsContainer = value;
    }

    public void EnableCutSceneCamera(float disableAfter) =>
        ControllerManager.instance?.SetActiveCutSceneSequence(true, disableAfter, cutSceneCameraBlendTime);

    /// <summary>Picks the mission of the selected level (or the debug one), resolves the spawn point and activates the mission.</summary>
    public void LoadMission()
    {
        var data = DataAssetsManager.instance;
        selections ??= data?.selections;
        var index = debug.debug ? debug.missionId : selections?.levelSelection.levelNo ?? -1;
        if (index < 0 || index >= missions.Count || IsMissing(missions[index]))
        {
            Log.Error($"GamePlayManager: no mission at position {index} of the {missions.Count} missions; the level cannot start.");
            activeMission = null;
            return;
        }

        activeMission = missions[index];
        var candidate = debug.debug ? debug.spawnPoint : activeMission.SpawnPoint;
        spawnPoint = candidate ?? activeMission.SpawnPoint;
        activeMission.SceneObject.SetActive(true);

        if (data is not null)
        {
            var level = data.selections.levelSelection;
            var weapons = data.selections.weaponSelection;
            LogEvent(AnalyticsEvents.ChapterStarted(level.themeNo, level.levelNo));
            LogEvent(AnalyticsEvents.WeaponUsedSelected(weapons.finalWeaponSelectedType, weapons.finalWeaponSelectedId));
        }
    }

    protected override void Awake()
    {
        instance = this;
        missions = missionsContainer is null ? [] : [.. missionsContainer.SceneObject.GetComponentsInChildren<Mission>(true)];
    }

    protected override void Start()
    {
        LogEvent(AnalyticsEvents.GameplayScreenOpened);
        Enviorment?.SetActive(true);
        events.onControllerLoad.AddListener(OnControllerLoad);
        StartRoutine(LoadControllerAndLevel());
        PlayGamePlayMusic();
    }

    protected override void OnDestroy() => LogEvent(AnalyticsEvents.GameplayScreenClosed);

    private void PlayGamePlayMusic()
    {
        if (!IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.PlayGamePlayMusic();
            musicStarted = true;
        }
    }

    private static void LogEvent(string name)
    {
        if (!IsMissing(AnalyticsWrapper.instance))
        {
            AnalyticsWrapper.instance!.LogEvent(name);
        }
    }

    private IEnumerator LoadControllerAndLevel()
    {
        var load = SceneManager.LoadSceneAsync(ControllerScene.Name, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            yield return null;
        }

        if (!IsMissing(LoadingUI.instance))
        {
            LoadingUI.instance!.DeActivateLoading();
        }

        // The level's sound manager comes with the rig scene, so on the first frame there was none yet.
        if (!musicStarted)
        {
            PlayGamePlayMusic();
        }

        LoadMission();
        if (activeMission is null)
        {
            yield break;
        }

        if (spawnPoint is null)
        {
            Log.Error($"GamePlayManager: the mission '{activeMission.SceneObject.Path}' has no spawn point; the level cannot start.");
            yield break;
        }

        events.onControllerLoad.Invoke();
        ControllerManager.instance?.UpdatePlayerTransformation(spawnPoint, false);
    }

    private void OnControllerLoad()
    {
        if (GetComponent<AudioListener>() is { } listener)
        {
            listener.Enabled = false;
        }

        if (ControllerManager.instance is not { } rig)
        {
            return;
        }

        rig.InitGamePlaySettings(cameraSettings, activeMission?.UserControlsVisibility ?? new UserControlsVisibility());
        rig.Events.onWeaponSwitched.AddListener(OnWeaponSwitched);
        InitDamageZones();
    }

    // Only the zones switched on now: one that comes on later finds the player on its own first frame.
    private void InitDamageZones()
    {
        if (damageZonesContainer is null)
        {
            return;
        }

        foreach (var zone in damageZonesContainer.SceneObject.GetComponentsInChildren<DamageZone>(true))
        {
            if (zone.SceneObject.ActiveInHierarchy)
            {
                zone.Init();
            }
        }
    }

    private void OnWeaponSwitched()
    {
        if (darkZoneTriggersContainer is not null)
        {
            StartRoutine(C_RearmDarkZones(darkZoneTriggersContainer.SceneObject));
        }
    }

    // Switching the volumes off and on counts as entering them again, so the new weapon gets the same light request.
    private static IEnumerator C_RearmDarkZones(SceneObject container)
    {
        container.SetActive(false);
        yield return null;
        container.SetActive(true);
    }

    /// <summary>Development override of the mission and the spawn point.</summary>
    public sealed class Debugging
    {
        public bool debug;
        public int missionId;
        public Transform? spawnPoint;
    }

    public sealed class Event
    {
        public SceneEvent onControllerLoad = new();
    }
}
