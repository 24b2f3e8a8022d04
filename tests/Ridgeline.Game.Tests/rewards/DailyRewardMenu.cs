using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Rewards;

/// <summary>
/// A run of the game with the date source and the ads in a surviving object, and a menu scene that can be
/// started again and again on whatever day the fake clock shows, as the player would over a week.
/// </summary>
internal sealed class DailyRewardMenu : IDisposable
{
    public const string MenuScene = "Menu";
    public const float VideoCountdown = 1f;

    /// <summary>The daily check's wait after the menu starts.</summary>
    public const float CheckDelay = 1.5f;

    private readonly ServiceTestHost test;

    public DailyRewardMenu(DateTime today, AdSettings? ads = null)
    {
        test = new ServiceTestHost(ads ?? new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = VideoCountdown });
        Clock.Now = today;
        Host.BuildScene("Boot", _ =>
        {
            var services = new SceneObject("Services");
            services.AddComponent<TimeManager>();
            var ads = services.AddComponent<AdMediationManager>();
            ads.useInitialization = true;
            ads.androidAppKey = "test-app-key";
        });
        Host.Scenes.Add(MenuScene, BuildMenu);
        Host.Step();
    }

    public GameHost Host => test.Host;

    public FakeClock Clock => test.Clock;

    public FakeNetworkStatus Network => test.Network;

    public CapturedLog Log => test.CapturedLog;

    public DailyRewardUI Dialogue { get; private set; } = null!;

    public DR Check { get; private set; } = null!;

    public AdNotAvailableUI AdNotAvailable { get; private set; } = null!;

    public RewardChestUI Chest => Dialogue.rewardChest!;

    public bool IsOpen => Dialogue.SceneObject.ActiveSelf;

    public static int Cash => Preferences.GetInt(PlayerPrefKeys.Cash);

    public static int StoredRewardDay => Preferences.GetInt(PlayerPrefKeys.RewardDay, -1);

    public static int StoredDate => Preferences.GetInt(PlayerPrefKeys.Date, -1);

    public static int StoredCycleCompleteDate => Preferences.GetInt(PlayerPrefKeys.CycleCompleteDate, -1);

    /// <summary>Stores a running cycle as an earlier session would have left it.</summary>
    public static void StoreCycle(int rewardDay, int dateNumber)
    {
        Preferences.SetInt(PlayerPrefKeys.RewardDay, rewardDay);
        Preferences.SetInt(PlayerPrefKeys.Date, dateNumber);
    }

    /// <summary>Starts the menu scene on the given day and lets the daily check run.</summary>
    public void StartMenuOn(DateTime day)
    {
        LoadMenuOn(day);
        Host.RunFor(CheckDelay + 0.1f);
    }

    /// <summary>Starts the menu scene on the given day; the daily check is still waiting.</summary>
    public void LoadMenuOn(DateTime day)
    {
        Clock.Now = day;
        Host.LoadScene(MenuScene);
    }

    public RewardUI Card(int day) => Dialogue.GetComponentsInChildren<RewardUI>(true).Single(r => r.day == day);

    public Button ButtonOf(RewardUI card) => card.GetComponent<Button>()!;

    public void Tap(Selectable widget) => PanelPointer.Click(Host, widget);

    /// <summary>Lets the video play for some seconds, then closes it and lets the notifications arrive.</summary>
    public void WatchVideo(float seconds)
    {
        Host.RunFor(seconds);
        OutsideServices.Ads.Overlay!.Close();
        Host.Steps(3);
    }

    public bool PlayedClip(string name) => AudioSystem.Current.Voices.Any(v => v.Clip.Name == name);

    public void Dispose() => test.Dispose();

    private void BuildMenu(Platform.Scenes.Scene scene)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        new SceneObject("Cash").AddComponent<VirtualCurrency>();
        var sound = new SceneObject("Sound");
        var manager = sound.AddComponent<SoundManager>();
        manager.musicSource = sound.AddComponent<AudioSource>();
        manager.sfxSource = new SceneObject("Effects").AddComponent<AudioSource>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>();
        ui.header = SceneObject.CreateChild(canvas.Transform, "Header").AddComponent<HeaderUI>();
        Dialogue = DailyRewardPanel.Build(canvas.Transform);
        AdNotAvailable = ServicePanels.BuildAdNotAvailablePanel(canvas.Transform);
        ui.dialogues.dailyRewardUI = Dialogue;
        ui.dialogues.adNotAvailablePanel = AdNotAvailable;

        Check = new SceneObject("Daily Reward").AddComponent<DR>();
    }
}
