/*
 * Exercises the garage itself, mostly by calling its handlers and reading its cameras, stands,
 * lists and counters, while the shared selections show which weapon was chosen. Tests usually set
 * a starting weapon, call OpenGarage, open a category and then step or go back. The starting
 * choice and the last-category flag have to be written before the gun selection opens, because the
 * garage acts on them during its start-up. That start-up runs on simulated time, so the waits
 * between assertions are part of what is tested. The later tests look at the floating buttons and
 * the cameras instead of the choice.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Menus;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class GarageTests : IDisposable
{
    private readonly MenuTestHost test = new();

    public void Dispose() => test.Dispose();

    private static WeaponSelection Selection => SharedDataAssets.Current.Selections.weaponSelection;

    private static GamePlayFlags Flags => SharedDataAssets.Current.GamePlayFlags;

    private Game.Garage.Garage Garage => (Game.Garage.Garage)test.Ui.garage!;

    /// <summary>Opens the menu, then the gun selection, and lets the garage finish its start-up.</summary>
    private void OpenGarage(bool fromLevelButton = false)
    {
        test.OpenMenu();
        // The flag decides which start-up the garage follows, so it is set before the menu
        // changes. When it is up, the garage opens the last category on its own.
        Flags.enableLastSelectedCategory = fromLevelButton;
        test.Ui.ChangeMenu(Enums.Menus.GunSelection);
        if (!fromLevelButton)
        {
            test.Host.RunFor(1.2f);
        }
    }

    /// <summary>
    /// The timeline from the menu change is 0.9 s with no category open, 1.1 s with the rifles
    /// open, and 2.1 s with the weapon clicked. The checks stand about a tenth of a second either
    /// side of the one-second mark, so a change to the delay shows up here.
    /// </summary>
    [Fact]
    public void ArrivingFromALevelButtonOpensTheLastCategoryAfterASecondAndClicksTheWeaponASecondLater()
    {
        test.OpenMenu();
        Selection.finalWeaponSelectedType = WeaponType.Rifle;
        Selection.finalWeaponSelectedId = 4;
        // The rifle's own id is 1 while the final id is 4. The gap lets the test tell the two
        // stages apart: opening the category leaves 1, and only the click makes it 4.
        Assert.Equal(1, Selection.assualtRifleId);
        Flags.enableLastSelectedCategory = true;

        test.Ui.ChangeMenu(Enums.Menus.GunSelection);
        Assert.True(Garage.activateWeaponSelection);
        Assert.True(Garage.weaponSelectionUIEnabler!.ActiveSelf);
        Assert.True(Garage.vCam_WeaponSelection!.IsLive);

        test.Host.RunFor(0.9f);
        Assert.NotEqual(WeaponType.Rifle, Garage.activeWeaponCategory);
        Assert.False(Garage.rifleCategory!.vCam!.IsLive);

        test.Host.RunFor(0.2f);
        Assert.Equal(WeaponType.Rifle, Garage.activeWeaponCategory);
        Assert.True(Garage.rifleCategory.vCam.IsLive);
        Assert.False(Garage.vCam_WeaponSelection.IsLive);
        Assert.True(Garage.scrollRect_Rifle!.SceneObject.ActiveSelf);
        Assert.False(Garage.scrollRect_Pistol!.SceneObject.ActiveSelf);
        Assert.Equal(1, Selection.assualtRifleId);
        // The flag stays up between the two stages and drops only with the click.
        Assert.True(Flags.enableLastSelectedCategory);

        test.Host.RunFor(1f);
        Assert.Equal(4, Selection.assualtRifleId);
        Assert.Equal((WeaponType.Rifle, 4), (Selection.finalWeaponSelectedType, Selection.finalWeaponSelectedId));
        Assert.Equal(4, Garage.displayRifleIndex);
        Assert.False(Flags.enableLastSelectedCategory);
        Assert.True(Garage.rifleCategory.weaponIdentityList.Single(w => w.id == 4).SceneObject.ActiveSelf);

        // The menu manager and the gun selection screen both enter the overview; the pick is clicked once and stays.
        Assert.Single(test.CapturedLog.Debugs, "Rifle     C");
        test.Host.RunFor(2f);
        Assert.Equal(4, Selection.assualtRifleId);
    }

    [Fact]
    public void ALastTypeOutsideTheGarageClearsTheFlagWithoutOpeningACategory()
    {
        test.OpenMenu();
        // A knife has no stand in the garage, so there is no category to open; the flag must still
        // drop and the overview camera stay live.
        Selection.finalWeaponSelectedType = WeaponType.Knife;
        Flags.enableLastSelectedCategory = true;

        test.Ui.ChangeMenu(Enums.Menus.GunSelection);
        test.Host.RunFor(2.5f);

        Assert.False(Flags.enableLastSelectedCategory);
        Assert.True(Garage.vCam_WeaponSelection!.IsLive);
        Assert.True(Garage.categoryButtons!.ActiveSelf);
    }

    /// <summary>
    /// The scroll figure is the shown id divided by the count of six. Next from 6 wraps to 1 and
    /// gives 1/6; previous from 1 wraps to 6 and gives 6/6; next from 3 shows 4 and gives 4/6.
    /// </summary>
    [Theory]
    [InlineData(6, true, 1, 1f / 6f)]
    [InlineData(1, false, 6, 1f)]
    [InlineData(3, true, 4, 4f / 6f)]
    [InlineData(3, false, 2, 2f / 6f)]
    public void RifleStepsWrapRoundScrollTheListAndChooseTheWeapon(int start, bool next, int shown, float scroll)
    {
        Selection.assualtRifleId = start;
        OpenGarage();
        Assert.Equal(6, Garage.rifleButtons.Count);
        // Next and previous act on the open category, so the rifles must be opened before either
        // step.
        Garage.OnClickRifleButton();

        if (next)
        {
            Garage.OnClickNextWeaponButton();
        }
        else
        {
            Garage.OnClickPreviousWeaponsButton();
        }

        Assert.Equal(shown, Garage.displayRifleIndex);
        Assert.Equal(shown, Selection.assualtRifleId);
        Assert.Equal(shown, Garage.index);
        Assert.Equal(6f, Garage.rifleCount);
        // This is the place the list is sent to, not where it ends up; the resting position is
        // checked from the cards further down.
        Assert.Equal(scroll, Garage.r, 5);
        // The list heads for that place and comes to rest on whole cards with the shown rifle among them.
        test.Host.RunFor(1f);
        var list = Garage.scrollRect_Rifle!;
        var view = list.Viewport!.ScreenRect;
        var card = Garage.rifleButtons.Single(e => e.Id == shown).GetComponent<Platform.UI.RectTransform>()!.ScreenRect;
        Assert.True(card.X >= view.X - 1f && card.XMax <= view.XMax + 1f, $"{card} is not whole in {view}");
        // Finds the leftmost card with more than a pixel inside the view. If the row had stopped
        // partway through a card, that card's left edge would lie before the view's and the next
        // assertion would fail.
        var first = Garage.rifleButtons.Select(e => e.GetComponent<Platform.UI.RectTransform>()!.ScreenRect).Where(r => r.XMax > view.X + 1f).Min(r => r.X);
        Assert.True(first >= view.X - 1f, $"a card is cut at {first}, the view starts at {view.X}");
        Assert.True(Garage.rifleCategory!.weaponIdentityList.Single(w => w.id == shown).SceneObject.ActiveSelf);
        Assert.Single(Garage.rifleCategory.weaponIdentityList, w => w.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The count doubles as the last id, since ids run from 1. For pistols, next from 5 must give 1
    /// and previous from 1 must give 5 again.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Pistol, 5)]
    [InlineData(WeaponType.ShotGun, 5)]
    [InlineData(WeaponType.PlasmaGun, 4)]
    [InlineData(WeaponType.FlameThrower, 4)]
    public void NextFromTheLastWeaponOfATypeWrapsToTheFirst(WeaponType type, int count)
    {
        Selection.SetChosenId(type, count);
        OpenGarage();
        Open(type);

        Garage.OnClickNextWeaponButton();
        Assert.Equal(1, Selection.ChosenId(type));
        Garage.OnClickPreviousWeaponsButton();
        Assert.Equal(count, Selection.ChosenId(type));
    }

    [Fact]
    public void ShowCaseBackShowsTheModelsChosenWhenTheGarageStarted()
    {
        OpenGarage();
        Garage.OnClickPistolButton();
        // Moves the choice away from the pistol the garage started with, so that going back has
        // something to undo.
        Garage.OnClickNextWeaponButton();
        Assert.Equal(2, Selection.pistolId);
        Assert.True(Garage.pistolCategory!.weaponIdentityList.Single(w => w.id == 2).SceneObject.ActiveSelf);
        Assert.False(Garage.categoryButtons!.ActiveSelf);

        Garage.button_ShowCaseBack!.OnClick.Invoke();

        Assert.True(Garage.categoryButtons.ActiveSelf);
        // The shown index and the model on the stand both return to 1, the pistol set when the
        // garage started.
        Assert.Equal(1, Garage.displayPistolIndex);
        var shown = Garage.pistolCategory.weaponIdentityList.Where(w => w.SceneObject.ActiveSelf).Select(w => w.id);
        Assert.Equal([1], shown);
        // Opening a category hides the other stands, so the way back must switch them on again for
        // the overview.
        Assert.All(new[] { Garage.rifleCategory!, Garage.shotgunCategory!, Garage.plasmaGunCategory!, Garage.flameThrowerCategory! },
            c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ACategoryCloseUpHidesTheOverviewAndWritesTheCategoryAsTheLastChoice()
    {
        // A value other than the default 1 shows that the category writes this type's own
        // remembered id into the final pair.
        Selection.shotGunId = 3;
        OpenGarage();

        Garage.button_ShotGun!.OnClick.Invoke();

        Assert.Equal((WeaponType.ShotGun, 3), (Selection.finalWeaponSelectedType, Selection.finalWeaponSelectedId));
        Assert.True(Garage.shotgunCategory!.vCam!.IsLive);
        Assert.False(Garage.vCam_WeaponSelection!.IsLive);
        Assert.False(Garage.categoryButtons!.ActiveSelf);
        Assert.True(Garage.weaponSelectionShowCase!.ActiveSelf);
        Assert.True(Garage.shotgunCategory.SceneObject.ActiveSelf);
        Assert.False(Garage.pistolCategory!.SceneObject.ActiveSelf);
        // Filtering all five lists down to one proves that the shotgun row is showing and that the
        // other four are hidden.
        var lists = new[] { Garage.scrollRect_Pistol, Garage.scrollRect_Rifle, Garage.scrollRect_Shotgun, Garage.scrollRect_PlasmaGun, Garage.scrollRect_FlameThrower };
        Assert.Equal([Garage.scrollRect_Shotgun], lists.Where(l => l!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The two sizes differ in shape as well as scale, 16:9 and 4:3, which changes how much room
    /// the buttons have side by side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheFloatingButtonsKeepClearOfEachOtherAndOfTheButtonsAtAnyTurn(int width, int height)
    {
        Platform.Rendering.Screen.SetSize(width, height);
        OpenGarage();
        var gun = (GunSelectionUI)test.Ui.gunSelection!;
        // Screen Y grows downwards, so the labels must fit between the bottom edge of the
        // selection panel and the top edge of the play button. The value called upper is therefore
        // the larger number.
        var upper = Garage.button_Play!.RectTransform.ScreenRect.Y;
        var lower = Garage.gunSelectionPanel!.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.YMax;
        foreach (var tab in new[] { gun.button_PistolCategory!, gun.button_ShotGunCategory!, gun.button_FlameThrowerCategory! })
        {
            test.Click(tab);
            test.Host.RunFor(1.5f);
            // Labels wholly off either side are left out, while one cut by the edge still counts.
            // The check for a non-empty list matters because Assert.All passes on no items.
            var labels = Garage.FloatingButtons.Select(b => b.RectTransform.ScreenRect).Where(r => r.XMax > 0f && r.X < width).ToList();
            Assert.NotEmpty(labels);
            Assert.All(labels, r => Assert.True(r.YMax <= upper + 1f && r.Y >= lower - 1f, $"{r} outside {lower}..{upper}"));
            for (var i = 0; i < labels.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never a label with itself.
                for (var j = i + 1; j < labels.Count; j++)
                {
                    var overlap = labels[i].Intersect(labels[j]);
                    Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{labels[i]} overlaps {labels[j]}");
                }
            }
        }
    }

    [Fact]
    public void TheChosenTabNamesTheScreenAndTurnsItsStandToTheFront()
    {
        OpenGarage();
        var gun = (GunSelectionUI)test.Ui.gunSelection!;
        var tabs = new[]
        {
            (gun.button_ShotGunCategory!, Garage.shotgunCategory!, "SHOTGUNS"),
            (gun.button_PlasmaGunsCategory!, Garage.plasmaGunCategory!, "PLASMA"),
            (gun.button_PistolCategory!, Garage.pistolCategory!, "PISTOLS"),
        };
        var stands = new[] { Garage.pistolCategory!, Garage.rifleCategory!, Garage.shotgunCategory!, Garage.flameThrowerCategory!, Garage.plasmaGunCategory! };
        // One garage is used for all three tabs, so each turn starts from where the last one
        // ended. Two seconds let the camera come round before the nearest stand is looked up.
        foreach (var (tab, stand, title) in tabs)
        {
            test.Click(tab);
            test.Host.RunFor(2f);

            var eye = Garage.garageCamera!.Transform.Position;
            Assert.Same(stand, stands.MinBy(c => System.Numerics.Vector3.Distance(c.Transform.Position, eye)));
            Assert.Contains(gun.SceneObject.GetComponentsInChildren<Platform.UI.Text>(), t => t.SceneObject.Name == "Title" && t.Content == title);
        }
    }

    [Fact]
    public void TheFloatingButtonsShowOnlyInTheOverviewAndFaceTheCamera()
    {
        OpenGarage();
        test.Host.RunFor(2f);
        var button = Garage.button_Rifle!;
        Assert.True(button.SceneObject.ActiveSelf);
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them; above 0.9 means the button faces within about 26 degrees of the camera.
        var toCamera = System.Numerics.Vector3.Normalize(Garage.garageCamera!.Transform.Position - button.Transform.Position);
        // The face of a world-space canvas looks out along its back axis.
        Assert.True(System.Numerics.Vector3.Dot(-button.Transform.Forward, toCamera) > 0.9f);

        Garage.SetActiveWeaponSelection(false);
        // One frame is needed for the floating button to follow the change of state.
        test.Host.Step();
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.True(Garage.vCam_Player!.IsLive);
        Assert.False(Garage.vCam_WeaponSelection!.IsLive);
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheOrbitCameraTurnsByTheTrackPadAndKeepsItsHeightInTheUpperHalf()
    {
        OpenGarage();
        var orbit = Garage.vCam_WeaponSelection!;
        // Starts the camera below the middle of its height range, so the later reading of 0.5
        // shows that it was lifted and not just left alone.
        orbit.YAxis.Value = 0.1f;
        var before = orbit.XAxis.Value;

        test.Host.RunFor(1f);

        Assert.Equal(0.5f, orbit.YAxis.Value, 3);
        // Nothing touches the track pad during the second, so the input must equal the idle turn
        // and the horizontal angle must have moved.
        Assert.Equal(GarageTrackPadUI.IdleTurn, orbit.XAxis.InputValue, 5);
        Assert.NotEqual(before, orbit.XAxis.Value);
    }

    /// <summary>
    /// Opens a category by calling the garage's handler directly, with no tab click. Types without
    /// a case of their own fall through to the rifles.
    /// </summary>
    private void Open(WeaponType type)
    {
        switch (type)
        {
            case WeaponType.Pistol:
                Garage.OnClickPistolButton();
                break;
            case WeaponType.ShotGun:
                Garage.OnClickShotGunButton();
                break;
            case WeaponType.PlasmaGun:
                Garage.OnClickPlasmaGunButton();
                break;
            case WeaponType.FlameThrower:
                Garage.OnClickFlameThrowerButton();
                break;
            default:
                Garage.OnClickRifleButton();
                break;
        }
    }
}
