/*
 * Boots the game straight into the test range, waits until the player holds a weapon, then checks
 * the scene and leaves through the pause panel. The boot target is a static name, swapped for the
 * start-up and put back before the range itself is examined. The steps form one continuous play
 * session, so later checks rely on the state left by earlier ones.
 */
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Scenes.TestRange;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Tests.Scenes;

public sealed class TestRangeSceneTests
{
    [Fact]
    public void The_range_is_played_with_the_rigs_display_and_its_pause_panel_leads_back_to_the_menu()
    {
        using var test = new MenuTestHost();
        test.Host.Scenes.Add(TestRangeScene.Name, TestRangeScene.Build);
        LoadingUI.FirstSceneName = TestRangeScene.Name;
        try
        {
            test.Host.LoadScene(Ridgeline.Game.Scenes.BootScene.Name);
            Assert.True(test.Host.RunUntil(() => ControllerManager.instance?.PlayerWeapons?.CurrentWeapon is not null, 10f));
        }
        finally
        {
            // The name is static and would outlast this test, so it goes back even when the wait
            // above fails.
            LoadingUI.FirstSceneName = LoadingUI.MenuSceneName;
        }

        test.Host.RunFor(1.5f);
        var rig = ControllerManager.instance!;
        Assert.Empty(test.CapturedLog.Errors);
        Assert.True(rig.uiContainer!.SceneObject.ActiveInHierarchy);
        Assert.Equal(4, SceneObject.FindObjectsOfType<EnemyBrain>().Length);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        test.Host.GetSystem<InputSystem>().Scripted.Tap(ControlNames.Pause);
        test.Host.Step();
        test.Host.Step();
        var pause = rig.ui.dialogues.pausePanelUi!;
        Assert.True(pause.SceneObject.ActiveSelf);
        test.Click(pause.btn_Home!);

        Assert.True(test.Host.RunUntil(() => SceneManager.ActiveScene.Name == MenuScene.Name, 10f));
    }
}
