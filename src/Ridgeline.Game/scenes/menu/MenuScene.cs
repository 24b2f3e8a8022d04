/*
 * Builds the menu scene in one pass from Build: shared data and sound, the 3D backdrop, the
 * screens on one canvas, then the dialogues on a second canvas that sorts above it. UIManager is
 * the hub, and the builders' results are stored in its fields. Its object stays inactive until the
 * end, when back navigation and the optional debug opener have been attached from those same
 * fields. The order of the calls therefore matters: a step that reads a screen or dialogue has to
 * come after the step that builds it.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// The menu scene: the 3D backdrop, the header, the main menu, the level selection, the weapon garage
/// with its showroom and gun selection screen, and the dialogues (quit, settings, the daily reward's slot, no video, no internet).
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";


    /// <summary>Screens a debugging run can ask the menu to open at start.</summary>
    public static readonly string[] DebugScreens = ["levels", "theme1", "theme2", "level1", "settings", "quit", "weapons", "weapons-rifles", "free-cash"];

    /// <summary>A debugging run's screen to open at start (one of <see cref="DebugScreens"/>), or null for the main menu.</summary>
    public static string? OpenOnStart { get; set; }

    /// <summary>
    /// Run this with GameHost.Current set, because the theme catalogue is looked up through it.
    /// OpenOnStart also has to be set beforehand, since it is read once, near the end of this
    /// method.
    /// </summary>
    public static void Build(Scene scene)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        new SceneObject("Cash").AddComponent<VirtualCurrency>();
        SoundManagerBuilder.Build();
        var environment = MenuBackdrop.Build();

        // Created inactive so that UIManager and the helpers added later have their references
        // before the object is switched on. Activating it earlier would expose them with null
        // screens and dialogues.
        var manager = new SceneObject("UI Manager", active: false);
        var ui = manager.AddComponent<UIManager>();
        ui.Enviorment = environment;
        ui.cashParticles = BuildCashParticles();

        var screens = NewCanvas("Menu Canvas", 0).Transform;
        ui.header = MainMenuBuilder.BuildHeader(screens);
        // The main menu builder takes the header, so the header must be built first even though it
        // has to be drawn last. That is why it is moved among its siblings further down.
        ui.mainMenu = MainMenuBuilder.BuildMainMenu(screens, ui.header);
        ui.levelSelection = LevelSelectionBuilder.Build(screens, SharedDataAssets.Current.Configurations.levelsData, ThemeCatalogue.For(GameHost.Current!));
        var garage = BuildGarage(screens, environment);
        ui.gunSelection = garage.GunSelection;
        ui.garage = garage.Garage;
        ui.gunSelectionAdditional = garage.Screen;

        // The header sits over the screens, so it is drawn last among them.
        ui.header.Transform.SetAsLastSibling();

        // Sort order 10 against 0 for the menu canvas puts the dialogues over the screens and the
        // header, whatever the sibling order there.
        var dialogues = NewCanvas("Dialogue Canvas", 10).Transform;
        ui.dialogues.quitGame = BuildQuitDialogue(dialogues);
        ui.dialogues.settings = SettingsDialogueBuilder.Build(dialogues);
        // The controls help is not stored in ui.dialogues. It reaches the rest of the menu through
        // the main menu's controls button and through the back navigation, so both need this
        // local.
        var help = ControlsHelpBuilder.Build(dialogues);
        MainMenuBuilder.AddControlsButton(ui.mainMenu, help);

        // Below the service dialogues: "no video" opened from the daily reward shows over it.
        ui.dialogues.dailyRewardUI = DailyRewardPanel.Build(dialogues);
        ui.dialogues.adNotAvailablePanel = ServicePanels.BuildAdNotAvailablePanel(dialogues);
        ui.dialogues.noInternetConnectionPanel = ServicePanels.BuildNoInternetConnectionPanel(dialogues);
        new SceneObject("Daily Reward Check").AddComponent<DR>();

        // These two calls read the screens and dialogues filled in above and dereference them
        // without null checks, so they stay after the last builder and before the activation.
        AddBackNavigation(manager, ui, garage, help);
        AddDebugOpener(manager, ui, garage.Garage);
        manager.SetActive(true);
    }

    private static ParticleEffect BuildCashParticles()
    {
        // A single upward burst that waits to be played: the emission rate is 0, so the 60
        // particles of the burst are the whole effect. Each lives 1.4 at speed 6, so it covers
        // about 8.4 units if nothing slows it, and it outlives the 0.5 duration of the effect.
        var burst = new SceneObject("Cash Particles");
        burst.Transform.Position = new Vector3(0f, 3f, 0f);
        burst.Transform.Forward = Vector3.UnitY;
        var effect = burst.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.5f;
        effect.EmissionRate = 0f;
        effect.BurstCount = 60;
        effect.StartLifetime = 1.4f;
        effect.StartSpeed = 6f;
        effect.StartSize = 0.18f;
        effect.StartColor = new Color(1f, 0.85f, 0.25f);
        return effect;
    }

    private static SceneObject NewCanvas(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return root;
    }

    private static QuitGameUI BuildQuitDialogue(Transform canvas)
    {
        // Built hidden. The two buttons have their positions 360 apart and are 300 wide, which
        // leaves a gap of 60 between STAY and QUIT.
        var dialogue = Fill(canvas, "Quit Dialogue", Dim, active: false).SceneObject;
        var quit = dialogue.AddComponent<QuitGameUI>();
        var card = Box(dialogue.Transform, "Card", Panel, Centre, Vector2.Zero, new Vector2(820f, 440f), 28f).Transform;
        Label(card, "Title", "LEAVE RIDGELINE?", 56f, TextMain, Top, new Vector2(0f, -40f), new Vector2(700f, 80f));
        Label(card, "Message", "Your progress and cash are saved.", 32f, TextSoft, Centre, new Vector2(0f, 30f), new Vector2(700f, 60f));
        quit.btn_No = Button(card, "No Button", "STAY", Steel, Bottom, new Vector2(-180f, 50f), new Vector2(300f, 90f), 38f);
        quit.btn_Okay = Button(card, "Okay Button", "QUIT", Danger, Bottom, new Vector2(180f, 50f), new Vector2(300f, 90f), 38f);
        return quit;
    }

    /// <summary>
    /// The showroom and its screens. The menu camera follows virtual cameras from now on: the valley's slow
    /// drift moves to the main menu view, and the garage blends to its orbit and close-ups from there.
    /// </summary>
    private static GarageScreenBuilder.Built BuildGarage(Transform screens, SceneObject environment)
    {
        // The search includes inactive objects. The backdrop must contain a camera carrying a
        // BackdropCameraTurn, otherwise the lines below fail on null.
        var camera = environment.GetComponentInChildren<Camera>(true)!;
        var drift = camera.GetComponent<BackdropCameraTurn>()!;
        // The drift on the real camera is switched off because CameraBrain drives that camera from
        // here on, and two drivers would compete for its position.
        drift.Enabled = false;
        var playerViewObject = SceneObject.CreateChild(environment.Transform, "Main Menu View");
        var playerView = playerViewObject.AddComponent<VirtualCamera>();
        // Taking over the field of view and, below, the drift's five values, including the current
        // angle, keeps the main menu view the same as the backdrop's own framing.
        playerView.FieldOfView = camera.FieldOfView;
        var viewDrift = playerViewObject.AddComponent<BackdropCameraTurn>();
        (viewDrift.focus, viewDrift.radius, viewDrift.height, viewDrift.degreesPerSecond, viewDrift.angle) =
            (drift.focus, drift.radius, drift.height, drift.degreesPerSecond, drift.angle);
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        brain.SetBlendTime(1.2f);

        var catalogue = SharedDataAssets.Current.WeaponProperties;
        var showroom = GarageShowroomBuilder.Build(catalogue);
        return GarageScreenBuilder.Build(screens, showroom, camera, playerView, catalogue);
    }

    private static void AddBackNavigation(SceneObject manager, UIManager ui, GarageScreenBuilder.Built garage, ControlsHelpUI help)
    {
        // Pairs an object that can be open with the button that closes it, so going back can use
        // the same button a player would click. A new dialogue or screen needs its own pair here.
        var navigation = manager.AddComponent<MenuBackNavigation>();
        var d = ui.dialogues;
        navigation.dialogues =
        [
            new(d.quitGame!.SceneObject, d.quitGame.btn_No),
            new(d.settings!.SceneObject, d.settings.btn_Cross),
            new(help.SceneObject, help.btn_Close),
            new(d.dailyRewardUI!.SceneObject, d.dailyRewardUI.button_Cross),
            new(d.adNotAvailablePanel!.SceneObject, d.adNotAvailablePanel.button_Cross),
            new(d.noInternetConnectionPanel!.SceneObject, d.noInternetConnectionPanel.button_Close),
        ];
        var steps = new List<MenuBackNavigation.BackStep>();
        var backs = ui.levelSelection.button_BackButtonsOfLevelsScrollRect;
        // Themes without a level grid are dropped before pairing, so back buttons are matched by
        // position among the themes that have one. With themes A, B and C where B has no grid, C
        // takes backs[1], not backs[2].
        var grids = ui.levelSelection.SceneObject.GetComponentsInChildren<ThemeUI>(true).Where(t => t.levelsScrollRect is not null).ToList();
        // Stops at the shorter of the two lists, so a surplus grid or a surplus back button is
        // left unpaired.
        for (var i = 0; i < grids.Count && i < backs.Length; i++)
        {
            steps.Add(new(grids[i].levelsScrollRect!.SceneObject, backs[i]));
        }

        // The level selection follows the grids of the themes it contains, so the list runs from
        // the inner screens to the outer one.
        steps.Add(new(ui.levelSelection.SceneObject, ui.levelSelection.button_Back));
        steps.Add(new(garage.Screen, garage.GunSelection.button_Back));
        navigation.screens = steps;
        navigation.fallback = ui.mainMenu.btn_Exit;
    }

    private static void AddDebugOpener(SceneObject manager, UIManager ui, Garage.Garage garage)
    {
        // A normal run leaves OpenOnStart null and gets no opener component.
        if (OpenOnStart is not { } screen)
        {
            return;
        }

        // Inactive themes are included, since the level selection need not be showing yet. The
        // "theme1" and "level1" cases need at least one theme, and "theme2" needs two.
        var themes = ui.levelSelection.SceneObject.GetComponentsInChildren<ThemeUI>(true);
        // Turns the screen name into the buttons that lead there from the main menu, in pressing
        // order: "level1" gives the themes button, the first theme, then its first level. An
        // unknown name gives an empty list. Names added here belong in DebugScreens too.
        List<Button?> presses = screen switch
        {
            "levels" => [ui.mainMenu.btn_Themes],
            "theme1" => [ui.mainMenu.btn_Themes, themes[0].Button_Theme],
            "theme2" => [ui.mainMenu.btn_Themes, themes[1].Button_Theme],
            "level1" => [ui.mainMenu.btn_Themes, themes[0].Button_Theme, themes[0].Levels[0].GetComponent<Button>()],
            "settings" => [ui.header.btn_Settings],
            "quit" => [ui.header.btn_Exit],
            "weapons" => [ui.mainMenu.btn_Weapons],
            "weapons-rifles" => [ui.mainMenu.btn_Weapons, garage.button_Rifle],
            "free-cash" => [ui.header.btn_Cash, ui.header.btn_FreeCash],
            _ => [],
        };
        // OfType leaves out null entries, so a button that a screen does not have is skipped and
        // the remaining presses keep their order.
        manager.AddComponent<MenuScreenOpener>().presses = [.. presses.OfType<Button>()];
    }
}
