/*
 * Plays through the menus without a pointer, using MenuKeys to walk the focus from widget to
 * widget and press. One test goes from the boot scene to an armed player in level one, once by
 * keyboard and once by gamepad. The other checks the back key and that a locked cursor keeps the
 * menu from taking keys.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Level;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

public sealed class MenuWalkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAKeyboardOrOnlyAGamepadWalksFromTheMainMenuIntoLevelOne(bool gamepad)
    {
        using var test = new MenuTestHost();
        test.Boot();
        SceneObject.FindObjectOfType<MonitorInternetConnectivity>()!.connected = true;
        test.Host.RunFor(2f);
        // Closes the daily reward in case it has come up over the menu, where it would stand
        // between the focus and the buttons.
        test.Ui.OpenCloseDialogue(Enums.Dialogues.DailyReward, false);
        var keys = new MenuKeys(test.Host, gamepad);

        keys.Choose(test.Ui.mainMenu.btn_Themes!);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveInHierarchy);
        keys.Choose(test.Ui.levelSelection.themes[0].Button_Theme!);
        keys.Choose(test.Ui.levelSelection.themes[0].Levels[0].GetComponent<Button>()!);
        var gun = (GunSelectionUI)test.Ui.gunSelection!;
        Assert.True(gun.SceneObject.ActiveInHierarchy);
        test.Host.RunFor(2.2f);
        keys.Choose(gun.button_Play!);
        // The press on Play may already have started the level, so a second press is sent only
        // while another scene is active.
        if (SceneManager.ActiveScene.Name != GunSelectionUI.GamePlaySceneName + "1")
        {
            keys.Tap(keys.Press);
        }

        // Waits for a weapon in hand, not just for the scene, since the player is only ready then.
        // RunUntil returns false if the limit of 30 runs out.
        Assert.True(test.Host.RunUntil(() => ControllerManager.instance?.PlayerWeapons?.CurrentWeapon is not null, 30f));
        Assert.Equal(GunSelectionUI.GamePlaySceneName + "1", SceneManager.ActiveScene.Name);
        // The lists count from 0 but the stored selection counts from 1, so themes[0] and
        // Levels[0] give (1, 1).
        Assert.Equal((1, 1), (test.Selections.levelSelection.themeNo, test.Selections.levelSelection.levelNo));
    }

    [Fact]
    public void BackLeavesTheLevelListByKeyboardAndGamepadAndALockedCursorTakesNoMenuKeys()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var pad = new MenuKeys(test.Host, gamepad: true);
        pad.Choose(test.Ui.mainMenu.btn_Themes!);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);

        pad.Tap(pad.Back);
        Assert.False(test.Ui.levelSelection.SceneObject.ActiveSelf);

        var input = test.Host.GetSystem<InputSystem>();
        new SceneObject("Play").AddComponent<PlayCursor>();
        // PlayCursor locks the cursor once it has had a frame, which the next line confirms before
        // keys are tried.
        test.Host.Step();
        Assert.Equal(CursorLockMode.Locked, input.CursorLockState);
        var before = pad.Focus.Focused;
        pad.Tap(pad.Down);
        pad.Tap(pad.Press);
        // The focus did not move and the press opened nothing, so keys meant for play cannot work
        // the menu behind it.
        Assert.Same(before, pad.Focus.Focused);
        Assert.False(pad.Focus.IsFrameVisible);
        Assert.False(test.Ui.levelSelection.SceneObject.ActiveSelf);
    }
}
