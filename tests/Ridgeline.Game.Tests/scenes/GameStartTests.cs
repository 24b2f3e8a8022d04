/*
 * Checks that the game starts properly: the scene order in the build list, the boot into the menu,
 * and the daily reward shown on a first start but not again after its claim. The last test carries
 * progress from one host to the next through a shared preference store.
 */
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Game.Tests.Scenes;

public sealed class GameStartTests
{
    [Fact]
    public void The_build_list_runs_boot_menu_rig_then_one_gameplay_scene_per_theme()
    {
        using var test = new MenuTestHost();
        var scenes = test.Host.Scenes;

        Assert.Equal(BootScene.Name, scenes.NameAt(GameScenes.BootIndex));
        Assert.Equal(MenuScene.Name, scenes.NameAt(GameScenes.MenuIndex));
        Assert.Equal(ControllerScene.Name, scenes.NameAt(GameScenes.ControllerIndex));
        // Gameplay scenes follow the controller scene directly, so the first region sits one index
        // after it.
        Assert.Equal("GamePlay Region 1", scenes.NameAt(GameScenes.ControllerIndex + 1));
    }

    [Fact]
    public void A_first_start_boots_into_the_menu_and_offers_day_one_of_the_daily_reward()
    {
        using var test = new MenuTestHost();
        test.Boot();

        test.Host.RunFor(2f);

        var dialogue = test.Ui.dialogues.dailyRewardUI!;
        Assert.True(dialogue.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, dialogue.todaysReward!.Day);
        Assert.Empty(test.CapturedLog.Errors);
    }

    [Fact]
    public void The_daily_reward_stays_closed_on_the_same_day_after_its_claim()
    {
        var preferences = new MemoryPreferenceStore();
        // The inner scope disposes the first host before the second boots, so only the preference
        // store links the two runs.
        using (var first = new MenuTestHost(preferences: preferences))
        {
            first.Boot();
            first.Host.RunFor(2f);
            first.Click(first.Ui.dialogues.dailyRewardUI!.todaysReward!.GetComponent<Ridgeline.Platform.UI.Button>()!);
            // Four seconds outlast the chest's 3 second delay before it closes the dialogue.
            first.Host.RunFor(4f);
        }

        using var second = new MenuTestHost(preferences: preferences);
        second.Boot();
        // Two seconds is past the 1.5 second check, so a closed dialogue means that the reward was
        // refused and not that the check is still to come.
        second.Host.RunFor(2f);

        Assert.False(second.Ui.dialogues.dailyRewardUI!.SceneObject.ActiveInHierarchy);
    }
}
