/*
 * Assembles the garage's user interface and wires it to a Garage component. Build first creates
 * the garage object with its floating buttons, then the screen with its drag pad, top bar, show
 * case and weapon lists, and last the helpers that need controls from those steps. Many controls
 * are stored in both GunSelectionUI and Garage, so the two work on the same buttons and scroll
 * lists. Category events from either side go to one CategoryTabShowcase. The garage object and the
 * screen are both created inactive and are still inactive when Build returns.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// The garage's screens: the gun selection screen with its tabs, weapon lists, back and play, the close-up's
/// previous and next, the drag pad, and the garage object with its five floating category buttons.
/// </summary>
internal static class GarageScreenBuilder
{
    public const string ScreenName = "Gun Selection";
    public const float FloatingButtonScale = 0.0036f;

    /// <summary>The cards a list shows whole at a time; the list is as wide as that many.</summary>
    public const int VisibleCards = 5;

    private const float CardGap = 24f;
    private const float RowPadding = 12f;

    // The panel's rows from the top: name and tabs, the MORE marks above the list's corners, the list.
    private const float TabsTop = -18f;
    private const float ListBottom = 12f;
    /// <summary>
    /// Distance from one card's left edge to the next. It has to be declared before listWidth,
    /// because static initialisers run in textual order and listWidth would otherwise read zero.
    /// </summary>
    private static readonly float cardStep = WeaponEntryBuilder.Size.X + CardGap;
    /// <summary>
    /// Five cards have only four gaps between them, hence the one gap taken off. With two paddings
    /// of 12 and a gap of 24 the extras cancel out, and the width is exactly five card steps.
    /// </summary>
    private static readonly float listWidth = (2f * RowPadding) + (VisibleCards * cardStep) - CardGap;

    /// <summary>
    /// The order here is the order of the tabs on screen, and the first entry is the one marked
    /// open at the start. BuildListsPanel looks up all five types by key, so dropping an entry
    /// makes it throw.
    /// </summary>
    private static readonly (WeaponType Type, string Caption)[] tabs =
    [
        (WeaponType.Pistol, "PISTOLS"), (WeaponType.Rifle, "RIFLES"), (WeaponType.ShotGun, "SHOTGUNS"),
        (WeaponType.PlasmaGun, "PLASMA"), (WeaponType.FlameThrower, "FLAME"),
    ];

    public sealed record Built(SceneObject Screen, GunSelectionUI GunSelection, Garage.Garage Garage);

    public static Built Build(Transform canvas, GarageShowroomBuilder.Showroom showroom, Camera camera, VirtualCamera playerView, WeaponProperties catalogue)
    {
        // Nothing in Build switches this object on; the screen's GarageActivation receives the
        // reference to it.
        var garageObject = new SceneObject("Garage", active: false);
        var garage = garageObject.AddComponent<Garage.Garage>();
        garage.garageCamera = camera;
        garage.vCam_Player = playerView;
        garage.vCam_WeaponSelection = showroom.Orbit;
        // The showroom must hold a category for each of the five types, or the lookup throws.
        garage.pistolCategory = showroom.Categories[WeaponType.Pistol];
        garage.rifleCategory = showroom.Categories[WeaponType.Rifle];
        garage.shotgunCategory = showroom.Categories[WeaponType.ShotGun];
        garage.flameThrowerCategory = showroom.Categories[WeaponType.FlameThrower];
        garage.plasmaGunCategory = showroom.Categories[WeaponType.PlasmaGun];
        BuildFloatingButtons(garage, camera);

        var screen = Stretched(canvas, ScreenName, active: false);
        var activation = screen.AddComponent<GarageActivation>();
        activation.garageObject = garageObject;
        activation.garage = garage;
        var gun = screen.AddComponent<GunSelectionUI>();
        gun.garage = garage;

        // The pad covers the whole screen and is added before the bar, the show case and the
        // panel, which makes it the earliest of these siblings. Keep it first so that the buttons
        // come after it.
        var pad = Stretched(screen.Transform, "Track Pad");
        garage.trackPad = pad.AddComponent<GarageTrackPadUI>();

        var (title, missions) = BuildTopBar(screen.Transform, garage, gun);
        BuildShowCase(screen.Transform, garage);
        var (panel, gunName) = BuildListsPanel(screen.Transform, garage, gun, catalogue);
        activation.gunSelection = gun;

        // The Missions button and the list panel serve as the upper and lower limits, so this has
        // to come after both are built. The reference scale is the same constant the floating
        // buttons are scaled by.
        var spacing = garageObject.AddComponent<FloatingLabelSpacing>();
        (spacing.garage, spacing.garageCamera, spacing.referenceScale) = (garage, camera, FloatingButtonScale);
        (spacing.upperLimit, spacing.lowerLimit) = (missions.RectTransform, panel);

        // The open tab names the screen, puts its chosen weapon on show and its stand at the front; a close-up
        // the garage opens by itself (a floating button, the reopened last pick) opens its tab.
        var front = garageObject.AddComponent<CarouselFront>();
        front.orbit = showroom.Orbit;
        var showcase = garageObject.AddComponent<CategoryTabShowcase>();
        (showcase.gunSelection, showcase.garage, showcase.carousel) = (gun, garage, front);
        (showcase.title, showcase.gunName) = (title, gunName);
        showcase.captions = tabs.ToDictionary(t => t.Type, t => t.Caption);
        gun.onCategoryOpened.AddListener(showcase.OnTabOpened);
        garage.onCategoryOpened.AddListener(showcase.OnCloseUpOpened);
        return new Built(screen, gun, garage);
    }

    private static void BuildFloatingButtons(Garage.Garage garage, Camera camera)
    {
        var group = SceneObject.CreateChild(garage.Transform, "Category Buttons");
        garage.categoryButtons = group;
        // Gives each category button a world-space canvas of its own under the shared group, so
        // that each can be placed separately. The positions are not set here.
        Button Floating(string caption, Color colour)
        {
            var holder = SceneObject.CreateChild(group.Transform, caption + " Button");
            var surface = holder.AddComponent<Canvas>();
            surface.RenderMode = CanvasRenderMode.WorldSpace;
            surface.SortOrder = 2;
            surface.WorldToScreen = world =>
            {
                var screen = camera.WorldToScreenPoint(world);
                // A point behind the camera or closer than 0.05 has no usable screen position, so
                // the result is null instead of misleading coordinates.
                return screen.Z > 0.05f ? new Vector2(screen.X, screen.Y) : null;
            };
            RectTransform.Of(holder).SizeDelta = new Vector2(320f, 96f);
            // Scales the 320 by 96 canvas down to about 1.15 by 0.35 world units, as long as its
            // parents are unscaled.
            holder.Transform.LocalScale = new Vector3(FloatingButtonScale);
            var face = Fill(holder.Transform, "Face", colour);
            Caption(face.Transform, caption, 40f, TextMain);
            return MakeButton(face);
        }

        garage.button_Pistol = Floating("PISTOLS", Accent);
        garage.button_Rifle = Floating("RIFLES", Steel);
        garage.button_ShotGun = Floating("SHOTGUNS", AccentDark);
        garage.button_FlameThrower = Floating("FLAME", Danger);
        garage.button_PlasmaGun = Floating("PLASMA", new Color(0.2f, 0.55f, 0.75f));
    }

    private static (Text Title, Button Missions) BuildTopBar(Transform screen, Garage.Garage garage, GunSelectionUI gun)
    {
        var back = Button(screen, "Back Button", "BACK", Steel, TopLeft, new Vector2(150f, -70f), new Vector2(240f, 90f), 36f);
        // Both components hold the same Back button, but the only click handler added here is the
        // garage's.
        gun.button_Back = back;
        garage.button_GarageBack = back;
        back.OnClick.AddListener(garage.OnClickGarageBackButton);

        var title = Label(screen, "Title", "ARMORY", 64f, TextMain, Top, new Vector2(0f, -70f), new Vector2(700f, 90f));
        var enabler = Label(screen, "Last Pick Hint", "Your last pick is ready", 28f, Gold, Top, new Vector2(0f, -135f), new Vector2(700f, 40f));
        // Hidden at the start; the garage gets the object so that it can show the hint.
        enabler.SceneObject.SetActive(false);
        garage.weaponSelectionUIEnabler = enabler.SceneObject;

        var missions = Button(screen, "Missions Button", "MISSIONS", Steel, TopLeft, new Vector2(150f, -175f), new Vector2(240f, 80f), 30f);
        garage.button_Play = missions;
        // The order matters for the view: the showroom cameras are released before the player's
        // view goes live, and the screen is hidden before the garage handles the click. Cameras
        // and categories that are not set are skipped.
        missions.OnClick.AddListener(() =>
        {
            // The level selection is seen against the menu's valley, not the showroom.
            garage.vCam_WeaponSelection?.SetLive(false);
            foreach (var category in new[] { garage.pistolCategory, garage.rifleCategory, garage.shotgunCategory, garage.flameThrowerCategory, garage.plasmaGunCategory })
            {
                category?.vCam?.SetLive(false);
            }

            garage.vCam_Player?.SetLive(true);
            screen.SceneObject.SetActive(false);
            garage.OnClickPlayButton();
        });
        return (title, missions);
    }

    private static void BuildShowCase(Transform screen, Garage.Garage garage)
    {
        var showCase = Stretched(screen, "Show Case", active: false);
        garage.weaponSelectionShowCase = showCase;
        garage.button_PrevWeapon = Button(showCase.Transform, "Previous Weapon Button", "<", Panel, Left, new Vector2(110f, 120f), new Vector2(130f, 130f), 72f);
        garage.button_NextWeapon = Button(showCase.Transform, "Next Weapon Button", ">", Panel, Right, new Vector2(-110f, 120f), new Vector2(130f, 130f), 72f);
        var overview = Button(showCase.Transform, "Show Case Back Button", "ALL WEAPONS", Panel, TopLeft, new Vector2(430f, -70f), new Vector2(300f, 90f), 32f);
        garage.button_ShowCaseBack = overview;
        // The garage handles the click first, then the show case is hidden and the weapon
        // selection is brought back. The previous and next buttons get no handler here, only their
        // fields in the garage.
        overview.OnClick.AddListener(() =>
        {
            garage.OnClickShowCaseBackButton();
            showCase.SetActive(false);
            garage.SetActiveWeaponSelection(true);
        });
    }

    private static (RectTransform Panel, Text GunName) BuildListsPanel(Transform screen, Garage.Garage garage, GunSelectionUI gun, WeaponProperties catalogue)
    {
        var panel = Box(screen, "Gun Selection Panel", Panel, Bottom, new Vector2(0f, 20f), new Vector2(1880f, 430f), 24f).SceneObject;
        garage.gunSelectionPanel = panel;
        var gunName = Label(panel.Transform, "Gun Name", string.Empty, 40f, Gold, TopLeft, new Vector2(40f, TabsTop), new Vector2(620f, 64f), TextAnchor.MiddleLeft);

        var tabButtons = new Dictionary<WeaponType, Button>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var (type, caption) = tabs[i];
            // The tabs are 200 wide and 220 apart, which leaves gaps of 20; their offsets run from
            // -160 to 720. The button's own caption stays empty because the visible one is added
            // after the open mark, as a later sibling.
            var tab = Button(panel.Transform, caption + " Tab", string.Empty, PanelLight, Top, new Vector2(-160f + (i * 220f), TabsTop), new Vector2(200f, 64f));
            var mark = Box(tab.Transform, "Open Mark", Accent, Centre, Vector2.Zero, new Vector2(200f, 64f), 18f, active: i == 0);
            // The mark is as large as the tab, so it must let the pointer through to the button.
            mark.RaycastTarget = false;
            Caption(tab.Transform, caption, 28f, TextMain);
            tabButtons[type] = tab;
        }

        gun.button_PistolCategory = tabButtons[WeaponType.Pistol];
        gun.button_RifleCategory = tabButtons[WeaponType.Rifle];
        gun.button_ShotGunCategory = tabButtons[WeaponType.ShotGun];
        gun.button_PlasmaGunsCategory = tabButtons[WeaponType.PlasmaGun];
        gun.button_FlameThrowerCategory = tabButtons[WeaponType.FlameThrower];

        var lists = new Dictionary<WeaponType, ScrollRect>();
        foreach (var (type, _) in tabs)
        {
            lists[type] = BuildList(panel.Transform, type, catalogue.AuthoredList(type), gunName);
        }

        // One scroll list per type is shared by both components, so a change made through one is
        // seen by the other.
        gun.pistolsScrollRect = garage.scrollRect_Pistol = lists[WeaponType.Pistol];
        gun.riflesScrollRect = garage.scrollRect_Rifle = lists[WeaponType.Rifle];
        gun.shotGunsScrollRect = garage.scrollRect_Shotgun = lists[WeaponType.ShotGun];
        gun.plasmaGunsScrollRect = garage.scrollRect_PlasmaGun = lists[WeaponType.PlasmaGun];
        gun.flameThrowersScrollRect = garage.scrollRect_FlameThrower = lists[WeaponType.FlameThrower];

        gun.button_Play = Button(panel.Transform, "Play Button", "START MISSION", Accent, BottomRight, new Vector2(-20f, 40f), new Vector2(300f, 100f), 34f);
        // The first menu key lands here, not on whichever card happens to be biggest (one may be scrolled away).
        gun.button_Play.IsDefaultFocus = true;
        return (RectTransform.Of(panel), gunName);
    }

    /// <summary>
    /// Builds one horizontal card row for a weapon type, with its MORE marks and a masked viewport,
    /// and fills it with a card per weapon. The gun name label is passed on to each card and is
    /// shared by all the lists.
    /// </summary>
    private static ScrollRect BuildList(Transform panel, WeaponType type, List<WeaponProperties.WeaponProperty> weapons, Text gunName)
    {
        var list = Placed(panel, type + " List", Bottom, new Vector2(-160f, ListBottom), new Vector2(listWidth, 300f));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Clamped;
        // Multiplied by the wheel step this gives cardStep, so that one step of the wheel moves
        // the row by one card.
        scroll.ScrollSensitivity = cardStep / ScrollRect.WheelStep;
        var scroller = list.AddComponent<CardRowScroller>();
        scroller.scrollRect = scroll;
        scroller.cardStep = cardStep;
        scroller.moreBefore = Label(list.Transform, "More Before", "< MORE", 22f, Gold, TopLeft, new Vector2(12f, 32f), new Vector2(160f, 28f), TextAnchor.MiddleLeft).SceneObject;
        scroller.moreAfter = Label(list.Transform, "More After", "MORE >", 22f, Gold, TopRight, new Vector2(-12f, 32f), new Vector2(160f, 28f), TextAnchor.MiddleRight).SceneObject;
        var viewport = Stretched(list.Transform, "Viewport");
        viewport.AddComponent<RectMask>();
        var content = Child(viewport.Transform, "Content");
        // Pinned to the viewport's left edge at full height, so that a row wider than the list
        // extends to the right. The width set here is only the starting value, as the row below
        // has FitContent on.
        RectTransform.Of(content).Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(listWidth, 0f));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CardGap;
        row.PaddingLeft = RowPadding;
        row.PaddingRight = RowPadding;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.FitContent = true;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Content = RectTransform.Of(content);

        // Max throws on an empty sequence, so an empty list gets 1, which is then never used
        // because the loop has nothing to visit. The casts to float keep the divisions below from
        // being whole-number ones.
        var strongest = weapons.Count == 0 ? 1f : weapons.Max(w => (float)w.damage);
        var longest = weapons.Count == 0 ? 1f : weapons.Max(w => w.range);
        var biggest = weapons.Count == 0 ? 1f : weapons.Max(w => (float)w.bulletsPerClip);
        foreach (var weapon in weapons.OrderBy(w => w.id))
        {
            var entry = WeaponEntryBuilder.Build(content.Transform, weapon, gunName);
            // Bars compare a weapon with the best in its own list, not across tabs. Where the
            // strongest does 120 damage, 30 fills 0.25, while 5 would fill 0.04 and is raised to
            // 0.1 so that the bar stays visible.
            entry.damage = Math.Clamp(weapon.damage / strongest, 0.1f, 1f);
            // A lower value fills more here, and the scale is fixed instead of taken from the
            // list: 0.1 or less fills the bar, 0.4 fills a quarter, and 1 or more stays at the
            // minimum of 0.1.
            entry.fireRate = Math.Clamp(0.1f / weapon.fireRate, 0.1f, 1f);
            entry.range = Math.Clamp(weapon.range / longest, 0.1f, 1f);
            entry.magazine = Math.Clamp(weapon.bulletsPerClip / biggest, 0.1f, 1f);
            // WeaponEntryBuilder must have set the four bar images, since a missing one fails here
            // with a null reference.
            entry.damages!.FillAmount = entry.damage;
            entry.fireRates!.FillAmount = entry.fireRate;
            entry.ranges!.FillAmount = entry.range;
            entry.magazines!.FillAmount = entry.magazine;
        }

        return scroll;
    }
}
