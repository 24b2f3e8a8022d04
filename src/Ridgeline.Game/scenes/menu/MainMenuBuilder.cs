/*
 * Lays out the header bar and the main menu from fixed offsets and hands each control to HeaderUI
 * or MainMenuUI through its fields. The calls have an order: BuildHeader comes first, because
 * BuildMainMenu also fills in a header field, and AddControlsButton needs the finished menu as
 * well as a controls help screen. Most buttons get no click handler here; only the name entry and
 * the controls button are wired on the spot.
 */
using System.Numerics;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>Builds the header bar and the main menu screen.</summary>
internal static class MainMenuBuilder
{
    public const string Title = "RIDGELINE";
    public const string Subtitle = "FRONTIER OPERATIONS";

    /// <summary>
    /// Must hold at least one tip, since BuildMainMenu shows the first one straight away. The array
    /// itself is passed to tipgenerator, and readonly guards only the reference, so a changed
    /// element would show up there too.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tip: head shots pay extra cash at the end of a level.",
        "Tip: watch a video on a won level to double its reward.",
        "Tip: claim your daily reward every day for bigger cash.",
        "Tip: pick one weapon of each type before a mission.",
        "Tip: a checkpoint keeps your progress if you fall.",
        "Tip: boss levels close every theme - come well armed.",
    ];

    public static HeaderUI BuildHeader(Transform canvas)
    {
        var bar = Child(canvas, "Header");
        // Anchored to both top corners, so the bar follows the canvas width; the zero width in the
        // size means nothing is added to that stretch.
        RectTransform.Of(bar).Place(new Vector2(0f, 1f), Vector2.One, Top, Vector2.Zero, new Vector2(0f, 120f));
        var header = bar.AddComponent<HeaderUI>();

        // The top row is placed by offsets from the right edge: exit covers 40 to 116, settings
        // 130 to 320 and this pill 340 to 670. Widening one means moving those to its left.
        var cashPill = Box(bar.Transform, "Cash", Panel, TopRight, new Vector2(-340f, -24f), new Vector2(330f, 76f), 38f);
        var coin = Box(cashPill.Transform, "Coin", Gold, Left, new Vector2(16f, 0f), new Vector2(48f, 48f), 24f);
        Label(coin.Transform, "Sign", "$", 32f, Ink, Centre, Vector2.Zero, new Vector2(48f, 48f));
        header.txt_Cash = Label(cashPill.Transform, "Cash Text", "0", 38f, TextMain, Centre, new Vector2(-10f, 0f), new Vector2(170f, 60f), TextAnchor.MiddleRight);
        header.btn_Cash = Button(cashPill.Transform, "Cash Button", "+", Good, Right, new Vector2(-8f, 0f), new Vector2(60f, 60f), 42f);

        var freeCash = Button(bar.Transform, "Free Cash Button", "WATCH VIDEO  +CASH", AccentDark, TopRight, new Vector2(-340f, -110f), new Vector2(330f, 64f), 26f);
        // The caption is the button's own label, found among its children; passing true makes the
        // search include inactive objects. The button is then hidden until something activates it.
        freeCash.SceneObject.AddComponent<VideoPendingCaption>().caption = freeCash.GetComponentInChildren<Text>(true);
        freeCash.SceneObject.SetActive(false);
        header.btn_FreeCash = freeCash;

        header.btn_Settings = Button(bar.Transform, "Settings Button", "SETTINGS", Steel, TopRight, new Vector2(-130f, -24f), new Vector2(190f, 76f), 28f);
        header.btn_Exit = Button(bar.Transform, "Exit Button", "X", Danger, TopRight, new Vector2(-40f, -24f), new Vector2(76f, 76f), 36f);
        return header;
    }

    /// <summary>
    /// Needs the header from BuildHeader, because the free cash card at the lower right is stored
    /// there, not on the menu.
    /// </summary>
    public static MainMenuUI BuildMainMenu(Transform canvas, HeaderUI header)
    {
        var screen = Stretched(canvas, "Main Menu");
        var menu = screen.AddComponent<MainMenuUI>();

        // The shade runs the window's full height, whatever its shape; everything on it stays inside it.
        var shade = Box(screen.Transform, "Side Shade", new Color(0.04f, 0.05f, 0.07f, 0.72f), Left, Vector2.Zero, new Vector2(660f, 0f), 0f);
        // Replaces the placement given to Box: anchors at the bottom and top of the left edge
        // stretch the shade, and the zero height adds nothing to that. Its 660 width bounds the
        // column, whose widest item, the tip, ends at 90 + 540 = 630.
        shade.RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), Left, Vector2.Zero, new Vector2(660f, 0f));
        shade.RaycastTarget = false;
        Label(screen.Transform, "Title", Title, 112f, TextMain, TopLeft, new Vector2(84f, -120f), new Vector2(536f, 130f), TextAnchor.MiddleLeft);
        Label(screen.Transform, "Subtitle", Subtitle, 30f, Accent, TopLeft, new Vector2(92f, -245f), new Vector2(528f, 40f), TextAnchor.MiddleLeft);

        var name = Box(screen.Transform, "Name Field", PanelLight, TopLeft, new Vector2(90f, -310f), new Vector2(520f, 70f), 16f);
        var profile = name.SceneObject.AddComponent<profilescript>();
        profile.placeholderName = Label(name.Transform, "Placeholder", profilescript.EmptyPrompt, 30f, TextSoft, Centre, new Vector2(14f, 0f), new Vector2(480f, 60f), TextAnchor.MiddleLeft);
        profile.playerName = Label(name.Transform, "Player Name", string.Empty, 30f, TextMain, Centre, new Vector2(14f, 0f), new Vector2(480f, 60f), TextAnchor.MiddleLeft);
        var entry = name.SceneObject.AddComponent<TextEntry>();
        entry.TargetGraphic = name;
        // The entry edits the same label that profile.playerName points to, and likewise shares
        // the placeholder, so the two components work on one pair of texts.
        entry.TextComponent = profile.playerName;
        entry.Placeholder = profile.placeholderName;
        entry.MaxLength = profilescript.MaxNameLength;
        // Highlight and caret are children of the name label, so their positions are relative to
        // the text and they move with it.
        entry.Highlight = Box(profile.playerName.Transform, "Selection", Accent.WithAlpha(0.35f), Left, Vector2.Zero, Vector2.One, 0f).RectTransform;
        entry.Caret = Box(profile.playerName.Transform, "Caret", Accent, Left, Vector2.Zero, new Vector2(3f, 30f), 0f).RectTransform;
        // With raycasts off, neither box can take a pointer hit meant for the name field, which is
        // the entry's target graphic.
        entry.Highlight.GetComponent<Image>()!.RaycastTarget = false;
        entry.Caret.GetComponent<Image>()!.RaycastTarget = false;
        // The submitted text is ignored because namesave takes no argument.
        entry.OnSubmit.AddListener(_ => profile.namesave());

        // The column runs down from here by hand-set offsets: play ends at 410 + 110 = 520 and the
        // next button starts at 540. A changed height means shifting all that follows, including
        // the controls button in AddControlsButton.
        menu.btn_Themes = Button(screen.Transform, "Play Button", "PLAY", Accent, TopLeft, new Vector2(90f, -410f), new Vector2(520f, 110f), 54f);
        menu.btn_Weapons = Button(screen.Transform, "Weapons Button", "WEAPONS", Steel, TopLeft, new Vector2(90f, -540f), new Vector2(520f, 84f), 36f);
        // Paired buttons split the column's 520 width: 255 + a gap of 10 + 255, hence the second
        // one's x of 90 + 265 = 355.
        menu.btn_RateUs = Button(screen.Transform, "Rate Us Button", "RATE US", Steel, TopLeft, new Vector2(90f, -644f), new Vector2(255f, 76f), 28f);
        menu.btn_MoreGames = Button(screen.Transform, "More Games Button", "MORE GAMES", Steel, TopLeft, new Vector2(355f, -644f), new Vector2(255f, 76f), 28f);
        menu.btn_PrivacyPolicy = Button(screen.Transform, "Privacy Policy Button", "PRIVACY", Steel, TopLeft, new Vector2(90f, -736f), new Vector2(255f, 76f), 28f);
        menu.btn_Exit = Button(screen.Transform, "Exit Button", "EXIT", Danger, TopLeft, new Vector2(355f, -736f), new Vector2(255f, 76f), 28f);

        var tip = Label(screen.Transform, "Tip", Tips[0], 26f, TextSoft, BottomLeft, new Vector2(90f, 60f), new Vector2(540f, 90f), TextAnchor.MiddleLeft);
        tip.SceneObject.AddComponent<tipgenerator>().tips = Tips;

        var selfAd = Box(screen.Transform, "Store Page Card", Panel, BottomRight, new Vector2(-60f, 60f), new Vector2(400f, 110f), 20f);
        menu.btn_SelfAd = MakeButton(selfAd);
        Label(selfAd.Transform, "Caption", "RIDGELINE ON THE STORE", 26f, Gold, Centre, new Vector2(0f, 18f), new Vector2(380f, 40f));
        Label(selfAd.Transform, "Detail", "Leave us a review", 24f, TextSoft, Centre, new Vector2(0f, -20f), new Vector2(380f, 34f));

        // Starts 190 above the bottom edge, 20 over the store card, which reaches 60 + 110 = 170.
        var freeCash = Box(screen.Transform, "Free Cash Card", AccentDark, BottomRight, new Vector2(-60f, 190f), new Vector2(400f, 100f), 20f);
        header.otherbtn_FreeCash = MakeButton(freeCash);
        Label(freeCash.Transform, "Caption", "FREE CASH", 32f, TextMain, Centre, new Vector2(0f, 16f), new Vector2(380f, 40f));
        var detail = Label(freeCash.Transform, "Detail", "Watch a short video", 24f, new Color(1f, 0.92f, 0.8f), Centre, new Vector2(0f, -22f), new Vector2(380f, 34f));
        freeCash.SceneObject.AddComponent<VideoPendingCaption>().caption = detail;
        return menu;
    }

    /// <summary>The main menu's button that shows the controls help, under the others.</summary>
    public static void AddControlsButton(MainMenuUI menu, ControlsHelpUI help)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(help);
        // Continues the column: the row above ends at 736 + 76 = 812, and 16 more gives 828. Each
        // call adds another button at this same place, so call it once per menu.
        var button = Button(menu.Transform, "Controls Button", "CONTROLS", Steel, TopLeft, new Vector2(90f, -828f), new Vector2(520f, 76f), 28f);
        // The help screen is captured now but the manager is looked up at the click, so a missing
        // manager makes the click do nothing.
        button.OnClick.AddListener(() => UIManager.instance?.OpenControlsHelp(help));
    }
}
