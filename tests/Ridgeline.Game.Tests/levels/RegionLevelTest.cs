using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>
/// A level of one region started headless as the game starts it, with an invulnerable player who has seen
/// the auto-fire hint before. One class per region and behaviour, so they play side by side.
/// </summary>
public abstract class RegionLevelTest : HostTest
{
    protected RegionLevelTest()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    /// <summary>The region (theme) whose levels this class plays.</summary>
    protected abstract int Theme { get; }

    protected ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    protected ControllerManager Rig => ControllerManager.instance!;

    protected Mission StartLevel(int theme, int levelNo)
    {
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        // The auto-fire hint has been seen before: left up, it holds its level in slow time throughout.
        Preferences.SetInt(PlayerPrefKeys.AutoFirePopupShown, 1);
        Host.LoadScene(LevelStart.Prepare(Host, theme, levelNo));
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        Host.RunFor(0.5f);
        return GamePlayManager.instance!.ActiveMission!;
    }
}
