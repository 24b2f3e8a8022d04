using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Tests.Level;

/// <summary>
/// A small gameplay scene (floor, a level bootstrap with four empty missions, each with its spawn point)
/// that loads the real rig scene on top, on a headless host with the outside services and a captured log.
/// </summary>
internal sealed class RigFixture : IDisposable
{
    public const string LevelName = "Fixture Level";
    public const float FrameTime = 0.02f;

    private readonly string folder;

    public RigFixture(AdInventoryMode ads = AdInventoryMode.NeverReady)
    {
        folder = Directory.CreateTempSubdirectory("ridgeline-rig-").FullName;
        Log.AddSink(CapturedLog);
        // A load takes at least a frame, as in the game: the rig's first frame runs before the level announces it is ready.
        Host = new GameHost(new GameHostOptions { FixedFrameTime = FrameTime, SceneLoadFrames = 1 });
        OutsideServices.Install(Host, new OutsideServiceOptions { DataFolder = folder, Ads = new AdSettings { Inventory = ads, LoadSeconds = 0f } });
        Host.Scenes.Add(ControllerScene.Name, ControllerScene.Build);
        ControllerManager.AutoFireValue = false;
    }

    public GameHost Host { get; }

    public CapturedLog CapturedLog { get; } = new();

    public DataAssets Data => SharedDataAssets.Current;

    public ControllerManager Rig => ControllerManager.instance ?? throw new InvalidOperationException("The rig is not loaded.");

    public GamePlayManager Level => GamePlayManager.instance ?? throw new InvalidOperationException("The level is not loaded.");

    public ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    /// <summary>Loads the level (with extra content under the level root) and steps until the player stands at the spawn point.</summary>
    public void Load(Action<Transform>? content = null, int levelNo = 1, int themeNo = 1)
    {
        Data.Selections.levelSelection.themeNo = themeNo;
        Data.Selections.levelSelection.levelNo = levelNo;
        Host.Scenes.Add(LevelName, _ => Build(content));
        Host.LoadScene(LevelName);
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance is not null, 5f));
        Host.Step();
    }

    /// <summary>Steps until the spawn protection is over, so the player can be hurt.</summary>
    public void WaitOutSpawnProtection() => Host.RunFor(ControllerManager.SpawnProtectionTime + 0.1f);

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(CapturedLog);
        Directory.Delete(folder, recursive: true);
    }

    private static void Build(Action<Transform>? content)
    {
        new SceneObject("Data Assets").AddComponent<DataAssetsManager>();
        var ads = new SceneObject("Ads").AddComponent<AdMediationManager>();
        ads.useInitialization = true;
        ads.androidAppKey = "fixture-app-key";
        new SceneObject("Analytics").AddComponent<AnalyticsWrapper>();
        var root = new SceneObject("Level");
        var environment = SceneObject.CreateChild(root.Transform, "Environment", false);
        var floor = SceneObject.CreateChild(environment.Transform, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        var missions = SceneObject.CreateChild(root.Transform, "Missions");
        for (var i = 0; i < 4; i++)
        {
            var obj = SceneObject.CreateChild(missions.Transform, "Mission " + i, false);
            var spawn = SceneObject.CreateChild(obj.Transform, "Spawn Point");
            spawn.Transform.Position = new Vector3(i * 3f, 0f, -10f);
            spawn.Transform.EulerAngles = new Vector3(0f, 30f * i, 0f);
            obj.AddComponent<Mission>().spawnPoint = spawn.Transform;
        }

        var manager = root.AddComponent<GamePlayManager>();
        manager.Enviorment = environment;
        manager.missionsContainer = missions.Transform;
        content?.Invoke(root.Transform);
    }
}
