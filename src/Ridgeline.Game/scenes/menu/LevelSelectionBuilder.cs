/*
 * Puts together one inactive screen that holds two kinds of scroll view: a sideways list of theme
 * cards and, for each playable theme, an up-and-down grid of levels. Build makes the list first
 * and then, theme by theme, a card and its grid, and hands the pieces to LevelSelectionUI, ThemeUI
 * and LevelUI through their fields. The list and the grids are centred on the same spot; the grids
 * start inactive, and a grid's back button swaps it for the list again. Theme and level numbers
 * start at 1 throughout.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// Builds the level selection: a row of theme cards (the themes of the levels data, named by their level files'
/// titles, and one more marked coming soon) and, per playable theme, a grid of its level buttons. A level that
/// ends in a boss fight shows the boss's name instead of its number.
/// </summary>
internal static class LevelSelectionBuilder
{
    public const string ComingSoonCaption = "COMING SOON";

    /// <summary>The theme that has no level file yet.</summary>
    public const string ComingSoonName = "Frozen Pass";

    /// <summary>
    /// Picked by theme number in BuildThemeCard, where the last entry also serves all numbers past
    /// the end of the array.
    /// </summary>
    private static readonly Color[] themeColours =
    [
        new(0.32f, 0.5f, 0.3f), new(0.66f, 0.46f, 0.24f), new(0.2f, 0.3f, 0.52f), new(0.5f, 0.6f, 0.7f),
    ];

    /// <summary>
    /// Shared by the card, its border rings and the coming-soon veil, so those resize together; the
    /// picture, labels and badges on the card have fixed sizes and offsets of their own.
    /// </summary>
    private static readonly Vector2 cardSize = new(400f, 560f);
    private static readonly Vector2 levelSize = new(220f, 220f);

    /// <summary>
    /// Both data sources must cover themes 1 to ThemeCount, because the title, level count and boss
    /// names are asked for each of them. The coming-soon card takes its name from ComingSoonName
    /// and never reaches the catalogue.
    /// </summary>
    public static LevelSelectionUI Build(Transform canvas, LevelsData levels, ThemeCatalogue catalogue)
    {
        var screen = Stretched(canvas, "Level Selection", active: false);
        var selection = screen.AddComponent<LevelSelectionUI>();
        Fill(screen.Transform, "Dim", new Color(0.03f, 0.04f, 0.06f, 0.78f));

        var themeList = BuildThemeList(screen.Transform, out var content);
        selection.themesScrollView = themeList;
        Label(themeList.Transform, "Title", "SELECT A THEME", 64f, TextMain, Top, new Vector2(0f, 130f), new Vector2(1200f, 90f));
        var back = Button(themeList.Transform, "Back Button", "BACK", Steel, TopLeft, new Vector2(0f, 124f), new Vector2(200f, 76f), 32f);
        selection.button_Back = back;
        // UIManager.instance is looked up at the click, not now, so the screen can be built before
        // the manager exists; with no manager the click does nothing.
        back.OnClick.AddListener(() =>
        {
            UIManager.instance?.CloseMenu(Enums.Menus.LevelSelection);
            UIManager.instance?.ChangeMenu(Enums.Menus.Main);
        });

        var backs = new List<Button>();
        // The extra card is always last: with 3 themes in the data the loop runs from 1 to 4 and
        // number 4 is the coming-soon one. With none in the data, only that card is built.
        var themeCount = levels.ThemeCount + 1;
        for (var themeNo = 1; themeNo <= themeCount; themeNo++)
        {
            var comingSoon = themeNo > levels.ThemeCount;
            var theme = BuildThemeCard(content, themeNo, comingSoon ? ComingSoonName : catalogue.Title(themeNo), comingSoon);
            // The coming-soon card gets no grid and adds nothing to backs, so the back button at
            // index themeNo - 1 belongs to theme themeNo.
            if (!comingSoon)
            {
                theme.levelsScrollRect = BuildLevelGrid(screen.Transform, themeList, themeNo, levels.TotalLevels(themeNo), catalogue, out var gridBack);
                backs.Add(gridBack);
            }
        }

        selection.button_BackButtonsOfLevelsScrollRect = [.. backs];
        return selection;
    }

    /// <summary>
    /// Cards must be parented to the content handed out here, not to the returned list, since the
    /// content is what the mask clips and the scroll moves.
    /// </summary>
    private static ScrollRect BuildThemeList(Transform screen, out Transform content)
    {
        var list = Placed(screen, "Themes Scroll View", Centre, new Vector2(0f, -60f), new Vector2(1760f, 620f));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var viewport = Stretched(list.Transform, "Viewport");
        viewport.AddComponent<RectMask>();
        var contentObject = Child(viewport.Transform, "Content");
        // Anchored to the viewport's left edge at its full height, so the row grows to the right.
        // Four cards need 4 * 400 + 3 * 40 + 20 = 1740 units and fit in the 1760 wide list; a
        // fifth makes 2180, and the row has to scroll.
        RectTransform.Of(contentObject).Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1760f, 0f));
        var row = contentObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.PaddingLeft = 10f;
        row.PaddingRight = 10f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.FitContent = true;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Content = RectTransform.Of(contentObject);
        content = contentObject.Transform;
        return scroll;
    }

    private static ThemeUI BuildThemeCard(Transform content, int themeNo, string name, bool comingSoon)
    {
        // Numbers past the palette reuse its last colour: theme 2 gives index 1, while theme 6
        // gives min(6, 4) - 1 = 3. A number below 1 would index before the array and throw.
        var index = Math.Min(themeNo, themeColours.Length) - 1;
        var number = themeNo.ToString(CultureInfo.InvariantCulture);
        var colour = themeColours[index];

        // The border pieces sit behind the card so the pulse shows round its edge.
        var card = Box(content, $"Theme {number}", Panel, Centre, Vector2.Zero, cardSize, 26f);
        var theme = card.SceneObject.AddComponent<ThemeUI>();
        theme.themeNo = themeNo;
        // The unlock key is derived from the theme's number, so renumbering themes would tie them
        // to one another's stored unlocks.
        theme.themeID = PlayerPrefKeys.ThemeUnlock(themeNo);
        theme.comingSoon = comingSoon;
        MakeButton(card).Interactable = !comingSoon;

        // 420 by 580, which puts it 10 units outside the card on each side, while the second ring
        // matches the card's own size. Both start hidden.
        var glow = Ring(card.Transform, "Border Animation 1", Accent, Centre, Vector2.Zero, cardSize + new Vector2(20f, 20f), 8f, active: false);
        glow.SceneObject.AddComponent<BorderPulse>();
        theme.borderAnimation1 = glow.SceneObject;
        var inner = Ring(card.Transform, "Border Animation 2", Gold, Centre, Vector2.Zero, cardSize, 4f, active: false);
        theme.borderAnimation2 = inner.SceneObject;

        var picture = Box(card.Transform, "Picture", colour, Top, new Vector2(0f, -20f), new Vector2(360f, 300f), 20f);
        picture.RaycastTarget = false;
        Label(picture.Transform, "Number", number, 150f, new Color(1f, 1f, 1f, 0.85f), Centre, Vector2.Zero, new Vector2(300f, 220f));
        Label(card.Transform, "Name", name.ToUpperInvariant(), 38f, TextMain, Top, new Vector2(0f, -340f), new Vector2(380f, 56f));
        Label(card.Transform, "Chapter", $"THEME {number}", 26f, Accent, Top, new Vector2(0f, -396f), new Vector2(380f, 40f));

        var open = Box(card.Transform, "Unlocked", comingSoon ? Steel : Good, Bottom, new Vector2(0f, 30f), new Vector2(220f, 64f), 32f);
        open.RaycastTarget = false;
        Caption(open.Transform, comingSoon ? "SOON" : "PLAY", 30f, TextMain);
        theme.image_Unlock = open;
        // Takes the same place and size as the "Unlocked" badge, so only one of the two should
        // show at a time. This one starts hidden, which leaves a new card reading PLAY or SOON.
        var locked = Box(card.Transform, "Lock Icon", Danger, Bottom, new Vector2(0f, 30f), new Vector2(220f, 64f), 32f, active: false);
        locked.RaycastTarget = false;
        Caption(locked.Transform, "LOCKED", 30f, TextMain);
        theme.image_LockIcon = locked;

        if (comingSoon)
        {
            // The veil only dims the card and takes no raycasts; what stops a click is the
            // button's Interactable flag set above.
            var veil = Box(card.Transform, "Coming Soon", new Color(0.02f, 0.03f, 0.05f, 0.7f), Centre, Vector2.Zero, cardSize, 26f);
            veil.RaycastTarget = false;
            Label(veil.Transform, "Caption", ComingSoonCaption, 46f, Gold, Centre, new Vector2(0f, 110f), new Vector2(380f, 70f));
        }

        return theme;
    }

    /// <summary>
    /// Built inactive and returned for the theme's card to keep. A theme with no levels still gets
    /// its title, hint and back button over an empty grid.
    /// </summary>
    private static ScrollRect BuildLevelGrid(Transform screen, ScrollRect themeList, int themeNo, int totalLevels, ThemeCatalogue catalogue, out Button back)
    {
        var number = themeNo.ToString(CultureInfo.InvariantCulture);
        var list = Placed(screen, $"Theme {number} Levels", Centre, new Vector2(0f, -60f), new Vector2(1500f, 620f), active: false);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var name = catalogue.Title(themeNo).ToUpperInvariant();
        Label(list.Transform, "Title", $"THEME {number}  -  {name}", 60f, TextMain, Top, new Vector2(0f, 40f), new Vector2(1200f, 90f));
        Label(list.Transform, "Hint", "Pick a level. Finished levels carry a DONE mark.", 28f, TextSoft, Top, new Vector2(0f, -50f), new Vector2(1200f, 40f));
        back = Button(list.Transform, "Back Button", "BACK", Steel, TopLeft, new Vector2(0f, 40f), new Vector2(200f, 76f), 32f);
        var grid = list;
        // Stays inside the level selection: it only swaps this grid for the theme list and, unlike
        // the list's own back button, doesn't go through UIManager.
        back.OnClick.AddListener(() =>
        {
            themeList.SceneObject.SetActive(true);
            grid.SetActive(false);
        });

        // The viewport fills the lower 520 of the list's 620 units, leaving a 100 unit strip above
        // it for the title, hint and back button, outside the mask.
        var viewport = Placed(list.Transform, "Viewport", Bottom, Vector2.Zero, new Vector2(1500f, 520f));
        viewport.AddComponent<RectMask>();
        var content = Child(viewport.Transform, "Content");
        RectTransform.Of(content).Place(new Vector2(0f, 1f), Vector2.One, Top, Vector2.Zero, new Vector2(0f, 520f));
        var layout = content.AddComponent<GridLayoutGroup>();
        layout.CellSize = levelSize;
        layout.Spacing = new Vector2(44f, 44f);
        // Five cells and their gaps take 5 * 220 + 4 * 44 = 1276 units, within the 1500 wide
        // viewport. A sixth column would need 1540 and be clipped at the sides.
        layout.ColumnCount = 5;
        layout.PaddingTop = 40f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Content = RectTransform.Of(content);

        for (var levelNo = 1; levelNo <= totalLevels; levelNo++)
        {
            BuildLevelButton(content.Transform, themeNo, levelNo, catalogue.BossOf(themeNo, levelNo));
        }

        return scroll;
    }

    /// <summary>
    /// A null bossName means an ordinary level; any other value gives the cell a red background,
    /// the boss labels and the bossLevel flag.
    /// </summary>
    private static void BuildLevelButton(Transform content, int themeNo, int levelNo, string? bossName)
    {
        var boss = bossName is not null;
        // Pads to two digits without cutting longer numbers: 7 gives "07", 12 gives "12" and 100
        // gives "100". The invariant culture keeps object names and captions the same on every
        // system.
        var shown = levelNo.ToString("00", CultureInfo.InvariantCulture);
        var cell = Box(content, $"Level {shown}", boss ? new Color(0.42f, 0.16f, 0.16f) : Steel, Centre, Vector2.Zero, levelSize, 24f);
        MakeButton(cell);
        var level = cell.SceneObject.AddComponent<LevelUI>();
        level.themeNo = themeNo;
        level.levelNo = levelNo;
        level.bossLevel = boss;

        level.image_Selected = Ring(cell.Transform, "Selected", Accent, Centre, Vector2.Zero, levelSize + new Vector2(12f, 12f), 6f);
        level.image_Unlock = Box(cell.Transform, "Unlocked", new Color(1f, 1f, 1f, 0.08f), Centre, Vector2.Zero, levelSize - new Vector2(28f, 28f), 18f);
        level.image_Unlock.RaycastTarget = false;

        // The border belongs to the highlight, so a completed level shows neither.
        level.image_SelectedBorder = Ring(level.image_Selected.Transform, "Selected Border", new Color(1f, 0.8f, 0.4f, 0.5f), Centre, Vector2.Zero, new Vector2(84f, 84f), 2f);
        // Made for boss levels too, so txt_LevelNo is set on every LevelUI.
        level.txt_LevelNo = Label(cell.Transform, "Level No", shown, 36f, TextMain, Centre, Vector2.Zero, new Vector2(90f, 56f));
        if (bossName is not null)
        {
            Label(cell.Transform, "Boss", "BOSS", 44f, Gold, Centre, new Vector2(0f, 40f), new Vector2(180f, 56f));
            Label(cell.Transform, "Boss Name", bossName.ToUpperInvariant(), 26f, TextMain, Centre, new Vector2(0f, -18f), new Vector2(190f, 64f));
        }

        var done = Box(cell.Transform, "Completed", Good, Bottom, new Vector2(0f, 14f), new Vector2(120f, 40f), 20f);
        done.RaycastTarget = false;
        Caption(done.Transform, "DONE", 24f, TextMain);
        level.image_Completed = done;
        // Covers the whole cell but takes no raycasts, so pointer hits still land on the cell that
        // carries the button.
        var locked = Box(cell.Transform, "Locked", new Color(0f, 0f, 0f, 0.6f), Centre, Vector2.Zero, levelSize, 24f);
        locked.RaycastTarget = false;
        level.lockedImage = locked.SceneObject;
    }
}
