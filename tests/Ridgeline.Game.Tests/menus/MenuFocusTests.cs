/*
 * Reports an application pause and resume to the host while the menu is open, and checks what
 * reacts. Sound drops to zero and comes back, while time scale, scene and main menu stay as they
 * were.
 */
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Tests.Menus;

public sealed class MenuFocusTests
{
    [Fact]
    public void Focus_loss_in_the_menu_only_mutes_and_the_ad_service_hears_the_pause_and_the_resume()
    {
        using var test = new MenuTestHost();
        test.Boot();
        test.Host.RunFor(1f);
        var menuShown = test.Ui.mainMenu.SceneObject.ActiveSelf;
        var voices = AudioSystem.Current.Voices;
        // Something must be audible first, or the silence checked below would prove nothing.
        Assert.Contains(voices, v => v.Volume > 0f);

        test.Host.ReportApplicationPause(true);
        test.Host.Step();
        Assert.All(AudioSystem.Current.Voices, v => Assert.Equal(0f, v.Volume));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(menuShown, test.Ui.mainMenu.SceneObject.ActiveSelf);

        test.Host.ReportApplicationPause(false);
        test.Host.Step();
        Assert.Contains(AudioSystem.Current.Voices, v => v.Volume > 0f);
        // One report for each change, in order, with no repeats from the frames stepped between.
        Assert.Equal([true, false], OutsideServices.Ads.PauseReports);
        Assert.Empty(test.CapturedLog.Errors);
    }
}
