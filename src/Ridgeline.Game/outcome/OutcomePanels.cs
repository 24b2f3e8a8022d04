/*
 * Each Build method has Card make a closed panel under the given parent, adds the panel's UI
 * component to the panel object, then places labels, buttons and images on the card and stores in
 * the component's fields the ones it works with. StatsRow and Digit make the repeated parts of the
 * results and revive cards. No click handler is attached here: PausePanelUI, for one, adds its
 * listeners in Start, so its button fields must be filled before that runs. The class keeps no
 * record of what it built, so a second call builds a second panel.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// Builds the outcome panels of the rig's in-game interface under its canvas, each closed: the results
/// card, the level-failed card, the revive countdown and the pause card. The rig scene's builder puts what
/// they return into the rig's dialogues.
/// </summary>
public static class OutcomePanels
{
    public const string LevelCompleteTitle = "LEVEL COMPLETE";
    public const string KillsCaption = "KILLS";
    public const string HeadShotsCaption = "HEADSHOTS";
    public const string AmmoCaption = "AMMO USED";
    public const string TotalCaption = "TOTAL CASH";
    public const string NextCaption = "NEXT";
    public const string RestartCaption = "RESTART";
    public const string HomeCaption = "MAIN MENU";
    public const string DoubleRewardCaption = "WATCH VIDEO: CASH x2";
    public const string StoreCaption = "STORE PAGE";
    public const string LevelFailedTitle = "MISSION FAILED";
    public const string LevelFailedMessage = "You were taken down. Try again, or watch a video to skip this level.";
    public const string SkipLevelCaption = "WATCH VIDEO: SKIP LEVEL";
    public const string ReviveTitle = "CONTINUE?";
    public const string ReviveCaption = "WATCH VIDEO TO REVIVE";
    public const string CancelCaption = "NO THANKS";
    public const string PauseTitle = "PAUSED";
    public const string ResumeCaption = "RESUME";
    public const string SettingsCaption = "SETTINGS";
    public const string ControlsCaption = "CONTROLS";

    /// <summary>
    /// Shared by the stats rows, the total, the double-reward holder and the Next button, so they
    /// change width together. On the 1100-wide results card it leaves 170 on each side, and the
    /// bullet hole beside a stats row has to fit in that margin.
    /// </summary>
    private const float RowWidth = 760f;
    /// <summary>
    /// BuildLevelComplete sets its rows 100 apart, which leaves a gap of 16; a height above 100
    /// would make them overlap.
    /// </summary>
    private const float RowHeight = 84f;

    private static readonly Color backdrop = new(0f, 0f, 0f, 0.7f);
    /// <summary>
    /// Marks the buttons that offer a video: double reward, skip level and revive.
    /// </summary>
    private static readonly Color video = new(0.95f, 0.5f, 0.12f);
    private static readonly Color totalRow = new(0.32f, 0.23f, 0.08f);
    /// <summary>
    /// White leaves the sprite's own dark hole and pale rim unchanged; the tint just makes the
    /// picture slightly see-through.
    /// </summary>
    private static readonly Color holeTint = new(1f, 1f, 1f, 0.95f);

    public static LevelCompleteUI BuildLevelComplete(Transform parent)
    {
        var (panel, card) = Card(parent, "LevelComplete Panel", LevelCompleteTitle, new Vector2(1100f, 1000f), Gold);
        var ui = panel.AddComponent<LevelCompleteUI>();
        // Filled in the order of the rows, kills, head shots, ammo, so an index into bulletHoles
        // means the same row from top to bottom. Moving a row means moving its index too.
        var holes = new Image?[3];
        ui.KillCountStats = StatsRow(card, "Kills", KillsCaption, 270f, out holes[0]);
        ui.HeadshotStats = StatsRow(card, "Headshots", HeadShotsCaption, 170f, out holes[1]);
        ui.AmmoUsed = StatsRow(card, "Ammo", AmmoCaption, 70f, out holes[2]);
        ui.bulletHoles = holes;

        var total = Box(card, "Total", totalRow, Centre, new Vector2(0f, -45f), new Vector2(RowWidth, 110f));
        total.RaycastTarget = false;
        Label(total.Transform, "Caption", TotalCaption, 40f, TextMain, Left, new Vector2(30f, 0f), new Vector2(360f, 90f), TextAnchor.MiddleLeft);
        ui.text_TotalCash = Label(total.Transform, "Amount", "0", 64f, Gold, Right, new Vector2(-30f, 0f), new Vector2(380f, 96f), TextAnchor.MiddleRight);

        // The holder carries the position on the card and the button sits at zero inside it at the
        // same size, so a move is made here and a resize in both places.
        var holder = Placed(card, "DoubleReward Holder", Centre, new Vector2(0f, -165f), new Vector2(RowWidth, 90f));
        ui.button_doubleReward = Button(holder.Transform, "DoubleReward Button", DoubleRewardCaption, video, Centre, Vector2.Zero, new Vector2(RowWidth, 90f), 36f);
        ui.button_Next = Button(card, "Next Button", NextCaption, Good, Bottom, new Vector2(0f, 150f), new Vector2(RowWidth, 110f), 48f);
        // Three buttons 236 wide at steps of 250 leave gaps of 14 and span 736, just inside the
        // 760 of the Next button above.
        ui.button_Restart = Button(card, "Restart Button", RestartCaption, Steel, Bottom, new Vector2(-250f, 50f), new Vector2(236f, 80f), 30f);
        ui.button_Home = Button(card, "Home Button", HomeCaption, Steel, Bottom, new Vector2(0f, 50f), new Vector2(236f, 80f), 30f);
        ui.button_SelfAd = Button(card, "SelfAd Button", StoreCaption, Steel, Bottom, new Vector2(250f, 50f), new Vector2(236f, 80f), 28f);
        return ui;
    }

    public static LevelFailedUI BuildLevelFailed(Transform parent)
    {
        var (panel, card) = Card(parent, "LevelFailed Panel", LevelFailedTitle, new Vector2(1000f, 700f), Danger);
        var ui = panel.AddComponent<LevelFailedUI>();
        Label(card, "Message", LevelFailedMessage, 34f, TextSoft, Top, new Vector2(0f, -190f), new Vector2(840f, 110f));
        ui.button_Restart = Button(card, "Restart Button", RestartCaption, Good, Centre, new Vector2(0f, -20f), new Vector2(700f, 110f), 48f);
        ui.button_SkipLevel = Button(card, "SkipLevel Button", SkipLevelCaption, video, Centre, new Vector2(0f, -150f), new Vector2(700f, 90f), 36f);
        ui.button_Home = Button(card, "Home Button", HomeCaption, Steel, Bottom, new Vector2(-180f, 50f), new Vector2(330f, 80f), 30f);
        ui.button_SelfAd = Button(card, "SelfAd Button", StoreCaption, Steel, Bottom, new Vector2(180f, 50f), new Vector2(330f, 80f), 26f);
        return ui;
    }

    public static ReviveUI BuildRevive(Transform parent)
    {
        var (panel, card) = Card(parent, "Revive Panel", ReviveTitle, new Vector2(900f, 860f), Gold);
        var ui = panel.AddComponent<ReviveUI>();
        // Clear of the title above and the revive button below.
        var dial = Placed(card, "Countdown", Centre, new Vector2(0f, 50f), new Vector2(340f, 340f));
        // The full ring in a dull colour lies under the fill, so the part of the countdown already
        // spent shows as track instead of a hole.
        var track = dial.AddComponent<Image>();
        track.Sprite = OutcomeSprites.RingSprite;
        track.Color = Steel;
        track.RaycastTarget = false;
        // Stretched over the dial and using the same sprite as the track, so the two rings
        // coincide at any dial size.
        var fill = Stretched(dial.Transform, "Fill").AddComponent<Image>();
        fill.Sprite = OutcomeSprites.RingSprite;
        fill.Color = Accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // The fill runs anticlockwise from the top, so a falling amount opens the gap clockwise:
        // at 0.75 the missing quarter lies between the top and the right.
        fill.FillClockwise = false;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        ui.fill = fill;
        // The five digits are stretched over the same dial and would print on top of each other,
        // so just the 5 starts active, matching the full ring.
        ui.five = Digit(dial.Transform, 5, active: true);
        ui.four = Digit(dial.Transform, 4);
        ui.three = Digit(dial.Transform, 3);
        ui.two = Digit(dial.Transform, 2);
        ui.one = Digit(dial.Transform, 1);
        ui.button_Revive = Button(card, "Revive Button", ReviveCaption, video, Bottom, new Vector2(0f, 150f), new Vector2(700f, 110f), 42f);
        ui.button_Cancel = Button(card, "Cancel Button", CancelCaption, Steel, Bottom, new Vector2(0f, 50f), new Vector2(330f, 76f), 30f);
        return ui;
    }

    public static PausePanelUI BuildPause(Transform parent)
    {
        var (panel, card) = Card(parent, "Pause Panel", PauseTitle, new Vector2(760f, 860f), TextMain);
        var ui = panel.AddComponent<PausePanelUI>();
        ui.btn_Resume = Button(card, "Resume Button", ResumeCaption, Good, Centre, new Vector2(0f, 90f), new Vector2(560f, 110f), 48f);
        ui.btn_Restart = Button(card, "Restart Button", RestartCaption, Steel, Centre, new Vector2(0f, -40f), new Vector2(560f, 90f), 36f);
        ui.btn_Home = Button(card, "Home Button", HomeCaption, Steel, Centre, new Vector2(0f, -150f), new Vector2(560f, 90f), 36f);
        // Two buttons 274 wide, centred 143 either side of the middle, leave a gap of 12 and span
        // the same 560 as the buttons above. The screens they open, settingsDialogue and
        // controlsHelp, are not set here; while those are null, a press does no more than play the
        // click.
        ui.btn_Settings = Button(card, "Settings Button", SettingsCaption, Steel, Centre, new Vector2(-143f, -248f), new Vector2(274f, 80f), 30f);
        ui.btn_Controls = Button(card, "Controls Button", ControlsCaption, Steel, Centre, new Vector2(143f, -248f), new Vector2(274f, 80f), 30f);
        ui.button_SelfAd = Button(card, "SelfAd Button", StoreCaption, PanelLight, Bottom, new Vector2(0f, 50f), new Vector2(400f, 70f), 26f);
        return ui;
    }

    /// <summary>A closed panel: a dim backdrop that stops the pointer, a card and its title.</summary>
    internal static (SceneObject Panel, Transform Card) Card(Transform parent, string name, string title, Vector2 size, Color titleColour)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The panel has to start inactive. PausePanelUI.PauseGame takes an active object to mean
        // the game is paused already and returns at once, so a pause panel built open would ignore
        // the pause button.
        var panel = Fill(parent, name, backdrop, active: false).SceneObject;
        var card = Box(panel.Transform, "Card", Panel, Centre, Vector2.Zero, size, 28f).Transform;
        // The title keeps 40 clear on each side of the card, so an 1100-wide card gives it 1020.
        Label(card, "Title", title, 76f, titleColour, Top, new Vector2(0f, -70f), new Vector2(size.X - 80f, 100f));
        return (panel, card);
    }

    /// <summary>
    /// Builds one line of the results card and hands back two things: the row component as the
    /// result, and the bullet-hole image through the out parameter, because the panel keeps the
    /// holes in an array of its own.
    /// </summary>
    private static StatsItemUI StatsRow(Transform card, string name, string caption, float y, out Image? bulletHole)
    {
        var background = Box(card, name + " Row", PanelLight, Centre, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        background.RaycastTarget = false;
        var t = background.Transform;
        var title = Label(t, StatsItemUI.TitleTextName, string.Empty, 38f, TextSoft, Left, new Vector2(30f, 0f), new Vector2(400f, RowHeight), TextAnchor.MiddleLeft);
        Label(t, StatsItemUI.ValueTextName, string.Empty, 52f, TextMain, Right, new Vector2(-70f, 0f), new Vector2(300f, RowHeight), TextAnchor.MiddleRight);
        var tick = Box(t, "Tick", Good, Right, new Vector2(-24f, 0f), new Vector2(20f, 20f), 10f);
        tick.RaycastTarget = false;
        var row = background.SceneObject.AddComponent<StatsItemUI>();
        // Called once both labels exist under the names StatsItemUI defines, and before the tick
        // and caption are set, so that nothing Reset does can overwrite those two.
        row.Reset();
        row.img_Tick = tick;
        title.Content = caption;
        // The caption is in place but hidden, while the value label stays active with empty text,
        // so a new row shows neither until something fills it in.
        title.SceneObject.SetActive(false);

        // The offset of 124 exceeds the width of 112, which puts the hole wholly outside the row's
        // right edge, clear of the value and the tick. It starts hidden, although it is a child of
        // the row.
        var hole = Placed(t, "Bullet Hole", Right, new Vector2(124f, 0f), new Vector2(112f, 112f), active: false).AddComponent<Image>();
        hole.Sprite = OutcomeSprites.BulletHoleSprite;
        hole.Color = holeTint;
        hole.RaycastTarget = false;
        bulletHole = hole;
        return row;
    }

    private static Image Digit(Transform dial, int value, bool active = false)
    {
        var digit = Stretched(dial, "Digit " + value.ToString(System.Globalization.CultureInfo.InvariantCulture), active).AddComponent<Image>();
        // The image itself is invisible and the number is drawn by the caption beneath it. It
        // gives ReviveUI an Image to hold, and switching its object on or off takes the caption
        // with it.
        digit.Color = Color.Clear;
        digit.RaycastTarget = false;
        Caption(digit.Transform, value.ToString(System.Globalization.CultureInfo.InvariantCulture), 220f, Gold);
        return digit;
    }
}
