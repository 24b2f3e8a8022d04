/*
 * Drives a headless game into a level along two roads and checks what comes of each. In the first,
 * a scene built from a broken region file is reached with or without the loading screen, and must
 * show a notice that leads back to the menu by button or key. In the second, a sound level starts
 * on a host with fake device services, and the analytics events it records are counted from the
 * data folder once that host is closed.
 */
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>The way into a level from the menu, the way back out of one that cannot start, and what the run leaves behind.</summary>
public sealed class LevelRoadTests
{
    private const string BrokenScene = "Broken Region";

    /// <summary>A gameplay scene built from a region file with an error in it.</summary>
    private static LevelFixtureFolder AddBrokenLevel(GameHost host)
    {
        var levels = new LevelFixtureFolder();
        levels.Write(root => LevelFixtureFolder.Props(root).Add(new JsonObject { ["name"] = "Wyrm", ["kind"] = "dragon", ["at"] = new JsonArray(2, 1) }));
        // The builder reads the folder when the scene is loaded, not when it is registered here,
        // so the caller must keep the returned fixture until the scene is up.
        host.Scenes.Add(BrokenScene, _ => GamePlayScenes.Build(1, levels.Folder));
        return levels;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_level_that_cannot_start_has_a_way_back_to_the_menu_by_its_button_or_escape(bool withLoadingScreen, bool byEscape)
    {
        using var test = new MenuTestHost();
        using var levels = AddBrokenLevel(test.Host);
        if (withLoadingScreen)
        {
            test.Boot();
            LoadingUI.instance!.LoadScene(BrokenScene);
        }
        else
        {
            test.OpenMenu();
            // Opening the menu directly leaves no loading screen, which is why this case loads
            // through the host. The check keeps the two cases truly different.
            Assert.True(Component.IsMissing(LoadingUI.instance));
            test.Host.LoadScene(BrokenScene);
        }

        Assert.True(test.Host.RunUntil(() => SceneManager.ActiveScene.Name == BrokenScene && SceneObject.FindObjectOfType<LevelUnavailableUI>() is not null, 5f));
        test.Host.Steps(3);
        var notice = SceneObject.FindObjectOfType<LevelUnavailableUI>()!;
        Assert.Equal(LevelUnavailableUI.BackCaption, notice.button_Back!.GetComponentInChildren<Platform.UI.Text>()!.Content);
        Assert.Contains(test.CapturedLog.Errors, e => e.Contains("unknown prop kind 'dragon'", StringComparison.Ordinal));

        // Counting starts only once the broken scene is up, so the menu the test came through is
        // left out and the total covers the way back alone.
        var menuLoads = 0;
        SceneManager.AddSceneLoadedListener((scene, _) => menuLoads += scene.Name == MenuScene.Name ? 1 : 0);
        if (byEscape)
        {
            test.Host.GetSystem<InputSystem>().Scripted.Tap(ControlNames.Pause);
            test.Host.Step();
        }
        else
        {
            test.Click(notice.button_Back);
        }

        if (withLoadingScreen)
        {
            Assert.True(LoadingUI.instance!.container!.ActiveSelf);
        }

        // A second request on top of the first must not load the menu again. The extra second
        // after the menu arrives gives a repeated load time to show up in the count.
        test.Click(notice.button_Back!);
        Assert.True(test.Host.RunUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name, 5f));
        test.Host.RunFor(1f);
        Assert.Equal(1, menuLoads);
        Assert.NotNull(UIManager.instance);
    }

    [Fact]
    public void The_analytics_report_counts_the_events_a_level_start_recorded_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("ridgeline-analytics-").FullName;
        try
        {
            // The host closes at the end of this block, before the events are counted and, even
            // when an assertion fails, before the folder is deleted.
            using (var host = new GameHost(new GameHostOptions { Device = DeviceServices.CreateFakes(), Preferences = new MemoryPreferenceStore(), SceneLoadFrames = 2 }))
            {
                SharedDataAssets.LoadFor(host);
                OutsideServices.Install(host, new OutsideServiceOptions { DataFolder = folder, StorePageAddress = "https://store.example.com/ridgeline" });
                var services = new SceneObject("Services");
                // Loading the level replaces the scene, so the object carrying the analytics
                // component has to be kept across the load.
                SceneObject.DontDestroyOnLoad(services);
                services.AddComponent<AnalyticsWrapper>();
                host.LoadScene(LevelStart.Prepare(host, 1, 1));
                Assert.True(host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null, 10f));
                host.RunFor(2f);
            }

            var report = AnalyticsReport.CountEvents(folder).Format();

            // A report line is the count, two spaces and the event name. The total is checked only
            // for being there, not for its value.
            Assert.Contains("1  Chap_1L1_Started_vv\n", report, StringComparison.Ordinal);
            Assert.Contains("1  Gameplay_Screen_Screen_Opened\n", report, StringComparison.Ordinal);
            Assert.Contains("Total: ", report, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
