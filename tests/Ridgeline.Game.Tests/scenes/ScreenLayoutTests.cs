/*
 * Opens menu screens and level panels at three window sizes and requires LayoutCheck to find no
 * text or widget that is cut, overlapping or too long. Menu screens are reached by the clicks
 * listed in openers, while level panels are built alone on a canvas in a scene of their own. A
 * last test builds faulty widgets on purpose, to show that an empty problem list means something.
 */
using System.Numerics;
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>Every menu screen and dialogue at the three window sizes the game is played at.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Takes the names from openers, so a new entry there is tested at all three sizes without
    /// further change. The 12 entries give 36 cases.
    /// </summary>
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

    /// <summary>
    /// Each action starts from the freshly opened main menu and has to make every click on the way
    /// to its screen.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuTestHost>> openers = new()
    {
        ["main menu"] = _ => { },
        ["free cash"] = t => t.Click(t.Ui.header.btn_Cash!),
        ["themes"] = t => t.Click(t.Ui.mainMenu.btn_Themes!),
        ["theme 1 levels"] = t =>
        {
            t.Click(t.Ui.mainMenu.btn_Themes!);
            // The theme buttons belong to the screen opened by the click before, so the order
            // matters.
            t.Click(t.Ui.levelSelection.themes[0].Button_Theme!);
        },
        ["garage pistols"] = t => t.Click(t.Ui.mainMenu.btn_Weapons!),
        ["garage rifles"] = t =>
        {
            t.Click(t.Ui.mainMenu.btn_Weapons!);
            t.Click(Garage().button_Rifle!);
        },
        ["garage rifles tab"] = t =>
        {
            // Six rifles: the row marks that more follow.
            t.Click(t.Ui.mainMenu.btn_Weapons!);
            t.Click(((Ridgeline.Game.Garage.GunSelectionUI)t.Ui.gunSelection!).button_RifleCategory!);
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

    /// <summary>
    /// Looked up at the moment of use, after the click on the weapons button, because each test has
    /// its own host and a stored reference would outlive it.
    /// </summary>
    private static Ridgeline.Game.Garage.Garage Garage() => SceneObject.FindObjectOfType<Ridgeline.Game.Garage.Garage>()!;

    [Theory]
    [MemberData(nameof(Screens))]
    public void NothingOverlapsOrIsCut(string screen, int width, int height)
    {
        using var test = new MenuTestHost();
        // The size is set before the menu opens, so the screen is laid out for this window from
        // the start.
        Screen.SetSize(width, height);
        test.OpenMenu();
        openers[screen](test);
        // Lets 2.5 seconds pass before measuring, so the check sees the screen after its opening
        // and not in its first frame.
        test.Host.RunFor(2.5f);

        var problems = LayoutCheck.Problems();
        // The message lists each problem on its own line, so one failure shows everything wrong
        // with the screen.
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Five panels at three sizes give 15 cases. Each name needs its own arm in the switch below,
    /// because a name without one falls through to the free grenades panel.
    /// </summary>
    public static TheoryData<string, int, int> Panels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "level complete", "level failed", "revive", "pause", "free grenades" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600) })
            {
                data.Add(panel, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void NothingOverlapsOrIsCutOnTheLevelsPanels(string panel, int width, int height)
    {
        using var test = new MenuTestHost();
        Screen.SetSize(width, height);
        test.Host.BuildScene("Panels", _ =>
        {
            var canvas = new SceneObject("Dialogues").AddComponent<Canvas>();
            canvas.ScaleMode = CanvasScaleMode.Expand;
            var built = panel switch
            {
                "level complete" => OutcomePanels.BuildLevelComplete(canvas.Transform).SceneObject,
                "level failed" => OutcomePanels.BuildLevelFailed(canvas.Transform).SceneObject,
                "revive" => OutcomePanels.BuildRevive(canvas.Transform).SceneObject,
                "pause" => OutcomePanels.BuildPause(canvas.Transform).SceneObject,
                _ => FreeGrenadesPanel.Build(canvas.Transform).SceneObject,
            };
            // The check only looks at what is drawn, so a panel left inactive would pass without
            // being examined.
            built.SetActive(true);
        });
        test.Host.Step();

        var problems = LayoutCheck.Problems();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void TheCheckNamesATextTooLongForItsBoxAndOverlappingOrCutButtons()
    {
        using var test = new MenuTestHost();
        Screen.SetSize(1280, 720);
        test.Host.BuildScene("Faults", _ =>
        {
            var canvas = new SceneObject("Faults").AddComponent<Canvas>();
            Widgets.Label(canvas.Transform, "Long", "A caption far too long for its little box", 40f, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(120f, 40f));
            Widgets.Button(canvas.Transform, "First", "ONE", Color.White, Widgets.Centre, new Vector2(0f, 200f), new Vector2(200f, 80f));
            // Offset from the first button by 100 across and 20 up at the same 200 by 80 size, so
            // the two share an area of 100 by 60.
            Widgets.Button(canvas.Transform, "Second", "TWO", Color.White, Widgets.Centre, new Vector2(100f, 220f), new Vector2(200f, 80f));
            // Pushed 100 units to the right of the right-hand anchor, so part of the button lies
            // beyond the window.
            Widgets.Button(canvas.Transform, "Edge", "THREE", Color.White, Widgets.Right, new Vector2(100f, 0f), new Vector2(200f, 80f));
        });
        test.Host.Step();

        var problems = LayoutCheck.Problems();

        // Only the start and end are compared, because the caption is 41 characters long and the
        // message cuts it after 40 and adds dots.
        Assert.Contains(problems, p => p.StartsWith("Faults/Long: ", StringComparison.Ordinal) && p.EndsWith("does not fit its 120x40 box", StringComparison.Ordinal));
        // Each overlapping pair is reported once, with the button drawn first named first.
        Assert.Contains("Faults/First: overlaps Faults/Second", problems);
        Assert.Contains("Faults/Edge: is cut by the window's edge", problems);
    }
}
