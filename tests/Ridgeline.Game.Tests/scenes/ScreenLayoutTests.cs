using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>Every menu screen and dialogue at the three window sizes the game is played at.</summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in openers.Keys)
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600) })
            {
                data.Add(screen, w, h);
            }
        }

        return data;
    }

    private static readonly Dictionary<string, Action<MenuTestHost>> openers = new()
    {
        ["main menu"] = _ => { },
        ["free cash"] = t => t.Click(t.Ui.header.btn_Cash!),
        ["themes"] = t => t.Click(t.Ui.mainMenu.btn_Themes!),
        ["theme 1 levels"] = t =>
        {
            t.Click(t.Ui.mainMenu.btn_Themes!);
            t.Click(t.Ui.levelSelection.themes[0].Button_Theme!);
        },
        ["garage pistols"] = t => t.Click(t.Ui.mainMenu.btn_Weapons!),
        ["garage rifles"] = t =>
        {
            t.Click(t.Ui.mainMenu.btn_Weapons!);
            t.Click(Garage().button_Rifle!);
        },
        ["garage plasma"] = t =>
        {
            t.Click(t.Ui.mainMenu.btn_Weapons!);
            t.Click(Garage().button_PlasmaGun!);
        },
        ["quit"] = t => t.Click(t.Ui.header.btn_Exit!),
        ["daily reward"] = t => t.Host.RunFor(2f),
        ["no video"] = t => t.Ui.OpenCloseDialogue(Dialogues.AdNotAvailable, true),
        ["no internet"] = t => t.Ui.dialogues.noInternetConnectionPanel!.SceneObject.SetActive(true),
    };

    private static Ridgeline.Game.Garage.Garage Garage() => SceneObject.FindObjectOfType<Ridgeline.Game.Garage.Garage>()!;

    [Theory]
    [MemberData(nameof(Screens))]
    public void NothingOverlapsOrIsCut(string screen, int width, int height)
    {
        using var test = new MenuTestHost();
        Screen.SetSize(width, height);
        test.OpenMenu();
        openers[screen](test);
        test.Host.Steps(30);

        var problems = LayoutCheck.Problems();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
