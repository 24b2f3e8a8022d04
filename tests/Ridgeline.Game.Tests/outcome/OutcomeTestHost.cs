/*
 * Runs the game on fake devices so that the outcome tests can play a level to its end and look at
 * the result. The constructor installs data and services, registers the scenes and runs from the
 * boot scene to the menu; StartLevel then loads a gameplay scene and waits for the rig. After
 * that, tests act through Rig, Click and the video helpers, and read state from the dialogues,
 * preferences, events and recorded clips. Much of that state sits in statics shared by the whole
 * process, so each host must be disposed before another is created.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// A small game with fakes: a boot scene with the loading screen and the services on surviving objects, a
/// menu, three themes' gameplay scenes (a floor, the missions container and a sound manager), and the real rig
/// scene added on top of each. The data comes from the game's own data files; the tests set the levels per theme.
/// </summary>
internal sealed class OutcomeTestHost : IDisposable
{
    public const string BootScene = "Boot";
    public const string MenuScene = "Menu";
    public const string ControllerScene = "Controller";
    public const float VideoCountdown = 1f;
    public const string StorePage = "https://store.example.com/ridgeline";

    /// <summary>
    /// A fresh folder per host keeps the files of one test away from the next; Dispose deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-outcome-").FullName;

    public OutcomeTestHost(params int[] levelsPerTheme)
    {
        // The static level outlives a host, so it is cleared before anything in this one can read
        // it.
        OutcomeRig.Level = null;
        Device = DeviceServices.CreateFakes();
        // Property initialisers run before this body, so the log already exists. Adding it ahead
        // of the host also captures what is logged during start-up.
        Log.AddSink(CapturedLog);
        Host = new GameHost(new GameHostOptions { Device = Device });
        var data = SharedDataAssets.LoadFor(Host);
        data.Urls.storePage = StorePage;
        // Overwrites the level counts from the data files, before any scene is loaded. Passing 10,
        // 10, 10 gives three themes of ten levels; passing nothing gives three of five.
        data.Configurations.levelsData.levelsPerTheme =
            [.. (levelsPerTheme.Length > 0 ? levelsPerTheme : [5, 5, 5]).Select(n => new LevelsData.LevelsPerTheme { totalLevels = n })];
        OutsideServices.Install(Host, new OutsideServiceOptions
        {
            DataFolder = folder,
            StorePageAddress = StorePage,
            Ads = new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = VideoCountdown },
        });
        // Replaces the output after the services are installed, so that clips are written down
        // instead of played.
        AudioSystem.Current.Output = Audio;

        Host.Scenes.Add(BootScene, BuildBoot);
        Host.Scenes.Add(MenuScene, _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
        Host.Scenes.Add(ControllerScene, Ridgeline.Game.Scenes.Controller.ControllerScene.Build);
        // Gameplay scenes exist for themes 1 to 3 only, so tests must keep to those themes.
        for (var theme = 1; theme <= 3; theme++)
        {
            Host.Scenes.Add(LevelFailedUI.GamePlaySceneName(theme), BuildGamePlay);
        }

        Host.LoadScene(BootScene);
        // Nothing here loads the menu: the boot scene has to get there by itself, and the
        // constructor returns once it has.
        Host.RunUntil(() => SceneManager.ActiveScene.Name == MenuScene);
    }

    public GameHost Host { get; }

    public DeviceServices Device { get; }

    public CapturedLog CapturedLog { get; } = new();

    public ClipRecorder Audio { get; } = new();

    /// <summary>
    /// The cast holds because the device services were created as fakes; the same goes for the
    /// browser below.
    /// </summary>
    public FakeNetworkStatus Network => (FakeNetworkStatus)Device.Network;

    public RecordingBrowser Browser => (RecordingBrowser)Device.Browser;

    public DataAssetsManager Data => DataAssetsManager.instance!;

    public Selections Selections => Data.selections;

    public GamePlayFlags Flags => Data.gamePlayFlags;

    /// <summary>
    /// Looked up on each use, because a reloaded level brings a new rig. Valid only after
    /// StartLevel, as are the members that go through it.
    /// </summary>
    public ControllerManager Rig => ControllerManager.instance!;

    public ControllerManager.UI.Dialogues Dialogues => Rig.ui.dialogues;

    public Weapon Grenades => Rig.PlayerWeapons!.GrenadeWeapon!;

    public bool CameraRendering => Rig.cameraRenderingSwitch!.IsRendering;

    /// <summary>
    /// Needs a started level: before that the static level is null. The cast relies on the gameplay
    /// scenes being built with a FixtureLevel.
    /// </summary>
    public SceneObject Missions => ((FixtureLevel)OutcomeRig.Level!).missionsContainer;

    public LoadingUI Loading => LoadingUI.instance!;

    public bool LoadingShown => Loading.container!.ActiveSelf;

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public static int Cash => Preferences.GetInt(PlayerPrefKeys.Cash);

    /// <summary>Analytics events sent so far, in order.</summary>
    public IEnumerable<string> Events => CapturedLog.Debugs.Where(l => l.StartsWith(AnalyticsWrapper.EchoPrefix, StringComparison.Ordinal))
        .Select(l => l[AnalyticsWrapper.EchoPrefix.Length..]);

    /// <summary>Starts a level the way the level selection would, and steps until the rig is on top of it.</summary>
    public void StartLevel(int theme, int level)
    {
        // The selection is written before the load, so that whatever reads it while the scene
        // starts finds the requested level.
        Selections.levelSelection.themeNo = theme;
        Selections.levelSelection.levelNo = level;
        Selections.goToThemeSelection = false;
        Host.LoadScene(LevelFailedUI.GamePlaySceneName(theme));
        // The instance can still point to the destroyed rig of an earlier level, hence the check
        // on IsDestroyed. The controller scene is added on top of the level later than the load
        // itself, so it is waited for as well.
        Host.RunUntil(() => ControllerManager.instance is { IsDestroyed: false } && SceneManager.GetSceneByName(ControllerScene) is not null);
        Host.Steps(2);
    }

    /// <summary>A run's counters as the framework would have left them.</summary>
    public void Score(int kills, int headShots, int shots)
    {
        Flags.killCount = kills;
        Flags.headShot = headShots;
        Flags.ammoUsed = shots;
    }

    public void Click(Selectable widget) => PanelPointer.Click(Host, widget);

    /// <summary>Lets the video play to its end, closes it and lets the notifications arrive.</summary>
    public void WatchVideo()
    {
        // The 0.1 seconds beyond the countdown make sure that the video has earned its reward
        // before it is closed.
        Host.RunFor(VideoCountdown + 0.1f);
        // A video must be on screen here; with no overlay this call throws.
        OutsideServices.Ads.Overlay!.Close();
        Host.Steps(3);
    }

    /// <summary>Closes the video before its end, so no reward is earned.</summary>
    public void SkipVideo()
    {
        // Two steps are enough for the video to open but leave its one-second countdown
        // unfinished.
        Host.Steps(2);
        OutsideServices.Ads.Overlay!.Close();
        Host.Steps(3);
    }

    public void Dispose()
    {
        // The host goes first, while its log and data folder still exist. The folder is deleted
        // last, with whatever the services wrote into it.
        Host.Dispose();
        Log.RemoveSink(CapturedLog);
        OutcomeRig.Level = null;
        Directory.Delete(folder, true);
    }

    private static void BuildBoot(Scene scene)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        var loadingScreen = new SceneObject("Loading Screen");
        loadingScreen.AddComponent<Canvas>().SortOrder = 500;
        // The loading screen has to survive scene changes, since tests read LoadingShown while a
        // level is being replaced.
        SceneObject.DontDestroyOnLoad(loadingScreen);
        var loading = loadingScreen.AddComponent<LoadingUI>();
        // Created inactive, so LoadingShown is false until something shows the screen.
        loading.container = SceneObject.CreateChild(loadingScreen.Transform, "Container", active: false);

        var services = new SceneObject("Services");
        // Marking the parent is enough: the ad and analytics children survive scene loads along
        // with it.
        SceneObject.DontDestroyOnLoad(services);
        var ads = SceneObject.CreateChild(services.Transform, "Ad Mediation").AddComponent<AdMediationManager>();
        ads.useInitialization = true;
        ads.androidAppKey = "test-app-key";
        SceneObject.CreateChild(services.Transform, "Analytics").AddComponent<AnalyticsWrapper>();
    }

    /// <summary>
    /// Runs anew on every load, so a restarted level gets new objects. All three themes share this
    /// content.
    /// </summary>
    private static void BuildGamePlay(Scene scene)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        var level = new SceneObject("GamePlay Manager").AddComponent<FixtureLevel>();
        level.missionsContainer = new SceneObject("Missions");
        var floor = new SceneObject("Floor");
        // The box is 1 high and centred at -0.5, so its upper face lies at height 0. It reaches 30
        // units from the origin on each side.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var sound = new SceneObject("Sound");
        var manager = sound.AddComponent<SoundManager>();
        manager.musicSource = sound.AddComponent<AudioSource>();
        manager.sfxSource = SceneObject.CreateChild(sound.Transform, "Effects").AddComponent<AudioSource>();
    }

    /// <summary>Writes down the clip of every voice started.</summary>
    internal sealed class ClipRecorder : IAudioOutput
    {
        /// <summary>
        /// Clips are listed in starting order, and one started twice appears twice.
        /// </summary>
        public List<string> Started { get; } = [];

        public void Start(AudioVoice voice) => Started.Add(voice.Clip.Name);

        public void Update(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }
    }
}
