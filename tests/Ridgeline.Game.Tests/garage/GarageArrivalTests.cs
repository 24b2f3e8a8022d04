/*
 * Drives the garage screen by clicks, wheel and menu keys, and checks that title, lit tab, card
 * row, weapon stand and camera agree on one weapon type. Each test goes through
 * ArriveFromALevelButton, which writes the remembered weapon into the shared selections and then
 * clicks a theme and a level to reach the gun selection. Simulated time must then pass before
 * positions are read, because the garage reopens the pick, scrolls the row and moves the camera
 * over several frames. The selections are reached through the static SharedDataAssets.Current, so
 * the host field has to exist before a test writes to them.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

/// <summary>The garage screen as a player finds it after pressing a level button, and as its tabs change it.</summary>
public sealed class GarageArrivalTests : IDisposable
{
    /// <summary>
    /// AssertScreenShows filters this table to find lit tabs and visible rows, so a type left out
    /// here would escape those checks.
    /// </summary>
    private static readonly (WeaponType Type, string Caption)[] tabs =
    [
        (WeaponType.Pistol, "PISTOLS"), (WeaponType.Rifle, "RIFLES"), (WeaponType.ShotGun, "SHOTGUNS"),
        (WeaponType.PlasmaGun, "PLASMA"), (WeaponType.FlameThrower, "FLAME"),
    ];

    private readonly MenuTestHost test = new();

    /// <summary>
    /// The pixel figures depend on this size: RowPadding is worked out for a height of 720.
    /// </summary>
    public GarageArrivalTests() => Screen.SetSize(1280, 720);

    public void Dispose() => test.Dispose();

    private GunSelectionUI Gun => (GunSelectionUI)test.Ui.gunSelection!;

    private Game.Garage.Garage Garage => (Game.Garage.Garage)test.Ui.garage!;

    private static WeaponSelection Selection => SharedDataAssets.Current.Selections.weaponSelection;

    [Theory]
    [InlineData(WeaponType.Rifle, 1)]
    [InlineData(WeaponType.ShotGun, 3)]
    [InlineData(WeaponType.FlameThrower, 2)]
    public void TheTitleTheLitTabAndTheCardsAgreeFromTheFirstFrame(WeaponType remembered, int id)
    {
        ArriveFromALevelButton(remembered, id);

        AssertScreenShows(remembered);
        // With the check before the loop this samples the screen 31 times over three seconds, so a
        // title, tab or row that changes for a moment while the garage opens the pick is likely to
        // be caught.
        foreach (var _ in Enumerable.Range(0, 30))
        {
            test.Host.RunFor(0.1f);
            AssertScreenShows(remembered);
        }

        // By now the garage has reopened the pick in its close-up.
        Assert.True(Garage.CategoryOf(remembered)!.vCam!.IsLive);
        Assert.Equal(Name(remembered, id), GunName.Content);
    }

    [Theory]
    [InlineData(WeaponType.Pistol, 2)]
    [InlineData(WeaponType.ShotGun, 4)]
    [InlineData(WeaponType.PlasmaGun, 1)]
    public void ATabShowsItsChosenWeaponOnItsStandInTheCloseUpAndUnderTheName(WeaponType type, int chosen)
    {
        // Arrival sets only the rifle's id and the final pair, so this id stays as the tab's own
        // remembered weapon while rifle 3 is on show.
        Selection.SetChosenId(type, chosen);
        ArriveFromALevelButton(WeaponType.Rifle, 3);
        test.Host.RunFor(2.5f);
        Assert.True(Garage.rifleCategory!.vCam!.IsLive);

        test.Click(TabOf(type));
        AssertScreenShows(type);
        Assert.Equal(Name(type, chosen), GunName.Content);
        var stand = Garage.CategoryOf(type)!;
        Assert.True(stand.vCam!.IsLive);
        // Comparing the whole filtered list with one id also fails if a second model is left
        // showing on the stand.
        Assert.Equal([chosen], stand.weaponIdentityList.Where(w => w.SceneObject.ActiveInHierarchy).Select(w => w.id));

        // Once the camera has come round, that stand is the one in front of it.
        test.Host.RunFor(2f);
        var eye = Garage.garageCamera!.Transform.Position;
        var stands = tabs.Select(t => Garage.CategoryOf(t.Type)!);
        // The stand in front is taken to be the one whose position is nearest the camera.
        Assert.Same(stand, stands.MinBy(c => System.Numerics.Vector3.Distance(c.Transform.Position, eye)));

        // Back to rifles: the rifle still chosen is shown again.
        test.Click(TabOf(WeaponType.Rifle));
        Assert.Equal(Name(WeaponType.Rifle, 3), GunName.Content);
        Assert.True(Garage.rifleCategory.vCam.IsLive);
    }

    /// <summary>
    /// Five cards fit in the view. Rifle 1 leaves the row at its start, showing cards 1 to 5; rifle
    /// 6 needs a shift of one, showing cards 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 2)]
    public void TheRowRestsOnWholeCardsFromItsFirstAtTheHeightOfEveryOtherRow(int rifle, int firstShown)
    {
        ArriveFromALevelButton(WeaponType.Rifle, rifle);
        test.Host.RunFor(3f);

        // Whole cards from the first one shown (the first card unless the pick lies beyond the fifth), the pick among them.
        var rifles = Cards(Gun.riflesScrollRect!);
        var view = Gun.riflesScrollRect!.Viewport!.ScreenRect;
        // Card n sits at index n - 1, so firstShown + 3 below is the index of the fifth card
        // shown. Precision 0 compares whole pixels.
        Assert.Equal(view.X + RowPadding, rifles[firstShown - 1].X, 0);
        Assert.True(rifles[firstShown + 3].XMax <= view.XMax + 1f, $"the fifth card shown {rifles[firstShown + 3]} is cut by {view}");
        Assert.InRange(rifle, firstShown, firstShown + 4);

        test.Click(TabOf(WeaponType.Pistol));
        test.Host.RunFor(1f);
        // The rifle rectangles were read before the tab changed, so this compares the two rows as
        // each stood when it was on screen.
        Assert.Equal(Cards(Gun.pistolsScrollRect!)[0].Y, rifles[0].Y, 0);
        Assert.True(rifles[0].Y >= view.Y - 1f && rifles[0].YMax <= view.YMax + 1f, $"{rifles[0]} is cut by {view}");
    }

    [Fact]
    public void TheMoreMarksOverlapNoTabNameOrCard()
    {
        ArriveFromALevelButton(WeaponType.Rifle, 1);
        test.Host.RunFor(3f);
        var row = Gun.riflesScrollRect!.GetComponent<CardRowScroller>()!;
        // With rifle 1 picked the row rests at its start and the sixth card lies beyond the end,
        // so the mark after the row must show.
        Assert.True(row.moreAfter!.ActiveSelf);

        // The wheel over the row shows the sixth rifle and moves the mark to the other end.
        test.Host.GetSystem<Platform.Input.InputSystem>().Scripted.MovePointer(RectTransform.Of(Gun.riflesScrollRect.SceneObject).ScreenRect.Center);
        test.Host.GetSystem<Platform.Input.InputSystem>().Scripted.Scroll(new System.Numerics.Vector2(0f, -1f));
        test.Host.RunFor(0.5f);
        var view = Gun.riflesScrollRect.Viewport!.ScreenRect;
        var sixth = Cards(Gun.riflesScrollRect)[5];
        Assert.True(sixth.X >= view.X - 1f && sixth.XMax <= view.XMax + 1f, $"the sixth card {sixth} is not whole in {view}");
        Assert.True(row.moreBefore!.ActiveSelf);
        Assert.False(row.moreAfter.ActiveSelf);

        // Cards are clipped to the viewport and those with no width left are dropped, since a card
        // scrolled out of sight cannot be covered by a mark.
        var others = tabs.Select(t => TabOf(t.Type).RectTransform.ScreenRect)
            .Append(GunName.RectTransform.ScreenRect)
            .Concat(Cards(Gun.riflesScrollRect).Select(c => c.Intersect(view)).Where(c => c.Width > 0f))
            .ToList();
        foreach (var mark in new[] { row.moreBefore, row.moreAfter })
        {
            var area = RectTransform.Of(mark).ScreenRect;
            Assert.All(others, o => Assert.False(Overlaps(area, o), $"{mark.Name} {area} overlaps {o}"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuKeysReachTheSixthCardWhichTheRowBringsIntoViewAndTheTabs(bool gamepad)
    {
        ArriveFromALevelButton(WeaponType.Rifle, 1);
        test.Host.RunFor(3f);
        var keys = new Menus.MenuKeys(test.Host, gamepad);
        var sixth = Gun.rifles.Single(e => e.Id == 6);

        // The sixth card starts outside the view, so choosing it by keys also tests that the row
        // scrolls to the focused card.
        keys.Choose(sixth.WeaponButton!);
        test.Host.RunFor(0.5f);

        Assert.Equal(6, Selection.assualtRifleId);
        Assert.Equal(Name(WeaponType.Rifle, 6), GunName.Content);
        var view = Gun.riflesScrollRect!.Viewport!.ScreenRect;
        var card = Cards(Gun.riflesScrollRect)[5];
        Assert.True(card.X >= view.X - 1f && card.XMax <= view.XMax + 1f, $"the focused card {card} is not whole in {view}");

        keys.Choose(TabOf(WeaponType.ShotGun));
        AssertScreenShows(WeaponType.ShotGun);
        Assert.True(Garage.shotgunCategory!.vCam!.IsLive);
    }

    /// <summary>
    /// 12 × 720 / 1080 gives 8 pixels at the window height set in the constructor.
    /// </summary>
    private const float RowPadding = 12f * 720f / 1080f;

    private Text GunName => Gun.SceneObject.GetComponentsInChildren<Text>(true).Single(t => t.SceneObject.Name == "Gun Name");

    /// <summary>
    /// Both the type's own id and the final type and id pair are written, after the menu has opened
    /// and before the level click that leads to the garage. The closing assertion stops a test
    /// early if the clicks did not get there.
    /// </summary>
    private void ArriveFromALevelButton(WeaponType type, int id)
    {
        test.OpenMenu();
        // The first day's reward pops up over the menu; the player closes it.
        test.Host.RunFor(2f);
        test.Ui.OpenCloseDialogue(Enums.Dialogues.DailyReward, false);
        Selection.SetChosenId(type, id);
        (Selection.finalWeaponSelectedType, Selection.finalWeaponSelectedId) = (type, id);

        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);
        test.Click(test.Ui.levelSelection.themes[0].Levels[0].GetComponent<Button>()!);
        Assert.True(Gun.SceneObject.ActiveInHierarchy);
    }

    private void AssertScreenShows(WeaponType type)
    {
        var title = Gun.SceneObject.GetComponentsInChildren<Text>(true).Single(t => t.SceneObject.Name == "Title");
        Assert.Equal(tabs.Single(t => t.Type == type).Caption, title.Content);
        // A tab counts as lit when the first child of its button is active. Expecting a list of
        // exactly one type also rules out a second lit tab.
        Assert.Equal([type], tabs.Where(t => TabOf(t.Type).Transform.GetChild(0).SceneObject.ActiveInHierarchy).Select(t => t.Type));
        Assert.Equal([type], tabs.Where(t => Garage.ScrollViewOf(t.Type)!.SceneObject.ActiveInHierarchy).Select(t => t.Type));
    }

    /// <summary>
    /// The last arm takes every type without an arm of its own, so a new weapon type would silently
    /// get the flame thrower's tab.
    /// </summary>
    private Button TabOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => Gun.button_PistolCategory!,
        WeaponType.Rifle => Gun.button_RifleCategory!,
        WeaponType.ShotGun => Gun.button_ShotGunCategory!,
        WeaponType.PlasmaGun => Gun.button_PlasmaGunsCategory!,
        _ => Gun.button_FlameThrowerCategory!,
    };

    private static string Name(WeaponType type, int id) => SharedDataAssets.Current.WeaponProperties.ListOf(type)!.Single(w => w.id == id).name;

    private static List<Rect> Cards(ScrollRect list)
    {
        // Layout is brought up to date first, or the rectangles could still be those from before
        // the last change.
        Canvas.ForceUpdateCanvases();
        // Sorting by id puts weapon n at index n - 1, which the callers rely on when they index
        // the result.
        return [.. list.Content!.SceneObject.GetComponentsInChildren<WeaponPropertiesUI>(true).OrderBy(e => e.Id).Select(e => RectTransform.Of(e.SceneObject).ScreenRect)];
    }

    /// <summary>
    /// An overlap must exceed one pixel in both directions, so touching edges and rounding do not
    /// count: a shared strip 0.8 wide and 40 high passes as clear.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > 1f && overlap.Height > 1f;
    }
}
