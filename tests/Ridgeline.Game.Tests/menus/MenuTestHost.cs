using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// A host set up the way the program sets up the game, with fakes: the data assets, the local outside
/// services in a temporary folder, the build list, an in-memory preference store and a recording audio output.
/// </summary>
internal sealed class MenuTestHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-menus-").FullName;

    public MenuTestHost(int memoryMb = 8192, int sceneLoadFrames = 2, MemoryPreferenceStore? preferences = null)
    {
        Device = DeviceServices.CreateFakes();
        ((FixedMemoryInfo)Device.Memory).PhysicalMemoryMb = memoryMb;
        Preferences = preferences ?? new MemoryPreferenceStore();
        Log.AddSink(CapturedLog);
        Host = new GameHost(new GameHostOptions { Device = Device, Preferences = Preferences, SceneLoadFrames = sceneLoadFrames });
        SharedDataAssets.LoadFor(Host);
        OutsideServices.Install(Host, new OutsideServiceOptions { DataFolder = folder, StorePageAddress = "https://store.example.com/ridgeline" });
        AudioSystem.Current.Output = Audio;
        GameScenes.Register(Host);

        // No consent question in the way of the menu.
        File.WriteAllText(Path.Combine(folder, ConsentFile.FileName), """{"version":1,"choice":"accepted"}""");
    }

    public GameHost Host { get; }

    public DeviceServices Device { get; }

    public MemoryPreferenceStore Preferences { get; }

    public CapturedLog CapturedLog { get; } = new();

    public RecordingOutput Audio { get; } = new();

    public RecordingVibrator Vibrator => (RecordingVibrator)Device.Vibrator;

    public FakeNetworkStatus Network => (FakeNetworkStatus)Device.Network;

    public UIManager Ui => UIManager.instance!;

    public Selections Selections => DataAssetsManager.instance!.selections;

    /// <summary>Analytics events sent so far, in order.</summary>
    public IEnumerable<string> Events => CapturedLog.Debugs.Where(l => l.StartsWith(AnalyticsWrapper.EchoPrefix, StringComparison.Ordinal))
        .Select(l => l[AnalyticsWrapper.EchoPrefix.Length..]);

    /// <summary>Starts the game in the boot scene and steps until the menu has had its first frames.</summary>
    public void Boot()
    {
        Host.LoadScene(BootScene.Name);
        Host.RunUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name);
        Host.Steps(3);
    }

    /// <summary>The menu scene on its own with the long-lived services it expects from the boot scene.</summary>
    public void OpenMenu(bool online = true)
    {
        var services = new SceneObject("Test Services");
        SceneObject.DontDestroyOnLoad(services);
        services.AddComponent<AnalyticsWrapper>();
        services.AddComponent<MonitorInternetConnectivity>().connected = online;
        Network.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Host.LoadScene(MenuScene.Name);
        Host.Steps(3);
    }

    public void Click(Selectable widget)
    {
        Canvas.ForceUpdateCanvases();
        var input = Host.GetSystem<InputSystem>().Scripted;
        input.MovePointer(widget.RectTransform.ScreenRect.Center);
        input.PressPointer();
        Host.Step();
        input.ReleasePointer();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(CapturedLog);
        Directory.Delete(folder, true);
    }

    /// <summary>Writes down the clip of every voice started.</summary>
    internal sealed class RecordingOutput : IAudioOutput
    {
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
