/*
 * Checks that the store button on the complete, failed and pause panels opens the store address
 * once and leaves the scene and loading screen alone.
 */
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class StorePageTests
{
    public static TheoryData<string> Panels => ["complete", "failed", "pause"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void StoreButtonOpensTheStorePageAndNothingElse(string panel)
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        // Offline, so that the lost game in the "failed" case opens its panel directly instead of
        // the revive offer.
        game.Network.Reachability = Platform.Device.NetworkReachability.NotReachable;
        game.StartLevel(1, 2);
        Button button;
        switch (panel)
        {
            case "complete":
                game.Rig.GameOver(true);
                button = game.Dialogues.levelComplete!.button_SelfAd!;
                break;
            case "failed":
                game.Rig.GameOver(false);
                button = game.Dialogues.levelFailed!.button_SelfAd!;
                break;
            default:
                game.Dialogues.pausePanelUi!.PauseGame();
                button = game.Dialogues.pausePanelUi!.button_SelfAd!;
                break;
        }

        // Gives the panel a frame to settle before the scene is noted and the button pressed.
        game.Host.Step();
        var scene = game.ActiveScene;
        game.Click(button);
        game.Host.Steps(5);

        // Comparing the whole list also fails on a second opening.
        Assert.Equal([OutcomeTestHost.StorePage], game.Browser.Opened);
        Assert.Equal(scene, game.ActiveScene);
        Assert.False(game.LoadingShown);
    }
}
