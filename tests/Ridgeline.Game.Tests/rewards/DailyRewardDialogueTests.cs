/*
 * Checks that Escape and the cross button both close the daily reward dialogue without paying out
 * cash, leaving the main menu in place.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Tests.Rewards;

/// <summary>The daily reward dialogue in the real menu scene, as it opens on a first start.</summary>
public sealed class DailyRewardDialogueTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeAndTheCrossCloseItLikeOtherDialoguesAndGrantNothing(bool escape)
    {
        using var test = new MenuTestHost();
        test.Boot();
        // The dialogue opens by itself a short while after the menu starts, so the test waits for
        // it.
        test.Host.RunFor(2f);
        var dialogue = test.Ui.dialogues.dailyRewardUI!;
        Assert.True(dialogue.SceneObject.ActiveSelf);
        var cash = test.Preferences.GetInt(PlayerPrefKeys.Cash, 0);

        if (escape)
        {
            // The tap is only queued here; the step after it lets the menu handle it.
            test.Host.GetSystem<InputSystem>().Scripted.Tap(ControlNames.Pause);
            test.Host.Step();
        }
        else
        {
            test.Click(dialogue.button_Cross!);
        }

        Assert.False(dialogue.SceneObject.ActiveSelf);
        Assert.Equal(cash, test.Preferences.GetInt(PlayerPrefKeys.Cash, 0));
        // One Escape may close only the dialogue, not bring up the quit question too.
        Assert.False(test.Ui.dialogues.quitGame!.SceneObject.ActiveSelf);
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
    }
}
