/*
 * Checks the level file of theme 1 in three stages: as data, as a built scene and as a start
 * request. The validation test reads the file without building a scene, the two scene tests hand
 * GamePlayScenes.Build to the inherited Build and inspect the resulting objects, and the last two
 * call LevelStart.Prepare. Level counts come from the shared levelsData, so the level file and
 * that data must change together. Mission titles and the boss name are spelled out here and must
 * follow edits to the level file.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class RegionOneTests : HostTest
{
    private static string RegionOne => Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(1));

    [Fact]
    public void Region_one_validates_clean_and_agrees_with_levelsPerTheme()
    {
        var levelsData = SharedDataAssets.Current.Configurations.levelsData;

        var errors = LevelValidator.ValidateFile(RegionOne, levelsData, out var level);

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // The mission at index 0 is the debug one and is not counted by TotalLevels, so a theme
        // with 5 levels needs 6 missions in its file.
        Assert.Equal(levelsData.TotalLevels(1), level!.Missions.Count - 1);
        var report = LevelValidator.ValidateFolder(LevelFiles.DefaultFolder, levelsData);
        Assert.True(report.IsClean, string.Join("\n", report.Errors));
        // A clean report proves little if files were skipped, so the number checked must equal the
        // number of themes.
        Assert.Equal(levelsData.ThemeCount, report.FilesChecked);
    }

    [Fact]
    public void The_scene_holds_every_mission_inactive_at_its_level_number_under_the_bootstrap()
    {
        Build(_ => GamePlayScenes.Build(1, LevelFiles.DefaultFolder), LevelFiles.SceneName(1));

        var manager = GamePlayManager.instance!;
        Assert.Equal(SharedDataAssets.Current.Configurations.levelsData.TotalLevels(1) + 1, manager.missions.Count);
        Assert.All(manager.missions, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.StartsWith("Mission 0 (debug)", manager.missions[0].Name);
        Assert.Equal("Mission 3: The Commander", manager.missions[3].Name);
        Assert.Equal("Enviorment", manager.Enviorment!.Name);
        Assert.NotNull(manager.darkZoneTriggersContainer);
        // A title does not make a boss: mission 3 is called The Commander and has none, while the
        // boss of mission 5 also carries the SubObjective that its defeat completes.
        Assert.Null(manager.missions[3].boss);
        Assert.Equal("Foreman Brandt", manager.missions[5].boss!.DisplayName);
        Assert.NotNull(manager.missions[5].boss!.GetComponent<SubObjective>());
        Assert.False(manager.missions[1].UserControlsVisibility.btn_Grenade);
        Assert.True(manager.missions[1].UserControlsVisibility.btn_fire1);
    }

    [Fact]
    public void Trigger_volumes_are_on_the_ray_ignoring_layer_and_walls_on_the_default_layer()
    {
        Build(_ => GamePlayScenes.Build(1, LevelFiles.DefaultFolder), LevelFiles.SceneName(1));

        // Missions are inactive after Build, so the search has to include inactive objects.
        // Assert.NotEmpty comes first because Assert.All passes on an empty list.
        var triggers = SceneObject.FindObjectsOfType<Trigger>(true);
        Assert.NotEmpty(triggers);
        Assert.All(triggers, t => Assert.Equal(Layers.IgnoreRaycast, t.SceneObject.Layer));
        var walls = SceneObject.FindObjectsOfType<Platform.Physics.BoxCollider>(true).Where(c => c.Name.StartsWith("Wall", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(walls);
        Assert.All(walls, w => Assert.Equal(Layers.Default, w.SceneObject.Layer));
        Assert.Empty(CapturedLog.Errors);
    }

    [Fact]
    public void Starting_a_level_straight_away_sets_the_selection_and_registers_the_scenes()
    {
        Assert.Equal(LevelFiles.SceneName(1), LevelStart.Prepare(Host, 1, 3));

        Assert.Equal(1, SharedDataAssets.Current.Selections.levelSelection.themeNo);
        Assert.Equal(3, SharedDataAssets.Current.Selections.levelSelection.levelNo);
        Assert.True(Host.Scenes.IndexOf(ControllerScene.Name) >= 0);
        // SceneName takes a theme number, so this 3 is the last theme and not the level 3 asked
        // for above: starting theme 1 registers the other themes' scenes as well.
        Assert.True(Host.Scenes.IndexOf(LevelFiles.SceneName(3)) >= 0);
    }

    /// <summary>
    /// Each row oversteps one bound by one, level 6 of 5 and theme 4 of 3, and the whole message is
    /// compared, so any rewording must be made here too.
    /// </summary>
    [Theory]
    [InlineData(1, 6, "theme 1 has levels 1 to 5.")]
    [InlineData(4, 1, "there are themes 1 to 3.")]
    public void Starting_a_level_that_does_not_exist_is_refused(int theme, int level, string expected)
    {
        var error = Assert.Throws<ArgumentException>(() => LevelStart.Prepare(Host, theme, level));

        Assert.Equal(expected, error.Message);
    }
}
