/*
 * Runs the gun selection screen inside the full menu and checks what its taps do to the stored
 * weapon selection, the marks on the entries, the garage behind it and the scene that Play loads.
 * Most tests go through OpenScreen, which brings up the menu, changes to this screen and lets time
 * pass before anything is tapped. The selection lives in the shared data assets, so tests read
 * results from it and also write to it directly to set up a state.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class GunSelectionTests : IDisposable
{
    private readonly MenuTestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Looked up through Current on each use rather than stored, because the assets exist only once
    /// the test host has set them up.
    /// </summary>
    private static WeaponSelection Selection => SharedDataAssets.Current.Selections.weaponSelection;

    private GunSelectionUI Screen => (GunSelectionUI)test.Ui.gunSelection!;

    /// <summary>
    /// The menu has to be open before the change to this screen, and the 1.2 s run lets the change
    /// play out before a test taps a button.
    /// </summary>
    private void OpenScreen()
    {
        test.OpenMenu();
        test.Ui.ChangeMenu(Enums.Menus.GunSelection);
        test.Host.RunFor(1.2f);
    }

    [Fact]
    public void TappingRifleThreeChoosesItAndClearsOnlyTheOtherRifleMarks()
    {
        OpenScreen();
        test.Click(Screen.button_RifleCategory!);
        Assert.Contains("rifle cliked", test.CapturedLog.Debugs);
        var rifle3 = Screen.rifles.Single(e => e.Id == 3);

        test.Click(rifle3.WeaponButton!);

        Assert.Equal(3, Selection.assualtRifleId);
        Assert.Equal((WeaponType.Rifle, 3), (Selection.finalWeaponSelectedType, Selection.finalWeaponSelectedId));
        Assert.True(rifle3.Image_SelectedImage!.SceneObject.ActiveSelf);
        Assert.True(rifle3.Text_Selected!.SceneObject.ActiveSelf);
        // Choosing a rifle must leave a single rifle marked, so both the image and the text of the
        // others are checked.
        Assert.All(Screen.rifles.Where(e => e != rifle3), e =>
        {
            Assert.False(e.Image_SelectedImage!.SceneObject.ActiveSelf);
            Assert.False(e.Text_Selected!.SceneObject.ActiveSelf);
        });
        // Marks are kept per category: pistol 1 keeps its own although the final weapon is now a
        // rifle.
        var pistol1 = Screen.pistols.Single(e => e.Id == 1);
        Assert.True(pistol1.Image_SelectedImage!.SceneObject.ActiveSelf);
        Assert.True(pistol1.Text_Selected!.SceneObject.ActiveSelf);
        Assert.Equal("Cobalt Bullpup", rifle3.gun_Name!.Content);
        Assert.Equal(3, ((Game.Garage.Garage)test.Ui.garage!).displayRifleIndex);
    }

    [Theory]
    [InlineData(WeaponType.Pistol, "pistol cliked")]
    [InlineData(WeaponType.Rifle, "rifle cliked")]
    [InlineData(WeaponType.ShotGun, "shot gun clicked")]
    [InlineData(WeaponType.PlasmaGun, "plasma cliked")]
    [InlineData(WeaponType.FlameThrower, "Flame thorwer cliked")]
    public void ACategoryTabShowsOnlyItsListAndMark(WeaponType type, string line)
    {
        OpenScreen();
        var tabs = new Dictionary<WeaponType, (Platform.UI.Button Tab, Platform.UI.ScrollRect List)>
        {
            [WeaponType.Pistol] = (Screen.button_PistolCategory!, Screen.pistolsScrollRect!),
            [WeaponType.Rifle] = (Screen.button_RifleCategory!, Screen.riflesScrollRect!),
            [WeaponType.ShotGun] = (Screen.button_ShotGunCategory!, Screen.shotGunsScrollRect!),
            [WeaponType.PlasmaGun] = (Screen.button_PlasmaGunsCategory!, Screen.plasmaGunsScrollRect!),
            [WeaponType.FlameThrower] = (Screen.button_FlameThrowerCategory!, Screen.flameThrowersScrollRect!),
        };

        test.Click(tabs[type].Tab);

        Assert.Contains(line, test.CapturedLog.Debugs);
        // Goes through the five tabs, so the chosen list has to be open and the other four closed.
        // The mark is found as the tab's first child, which makes child order matter here.
        foreach (var (each, (tab, list)) in tabs)
        {
            Assert.Equal(each == type, list.SceneObject.ActiveSelf);
            Assert.Equal(each == type, tab.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void OpeningACategoryBringsTheMarksBackInLineWithTheSelection()
    {
        OpenScreen();
        // Changes the selection without going through the screen, so the marks are out of date
        // until the category is opened.
        Selection.shotGunId = 4;

        Screen.OnClickShotGunCategory();

        // Comparing with a one-item list checks both that entry 4 is marked and that no other
        // shotgun is.
        Assert.Equal([4], Screen.shotGuns.Where(e => e.Image_SelectedImage!.SceneObject.ActiveSelf).Select(e => e.Id));
        // Single throws when an entry's id is missing from the catalogue or appears twice, so this
        // also checks that ids pair up one to one.
        Assert.All(Screen.shotGuns, e => Assert.Equal(SharedDataAssets.Current.WeaponProperties.shotGuns.Single(w => w.id == e.Id).name, e.Text_WeaponName!.Content));
        Assert.All(Screen.shotGuns, e => Assert.NotNull(e.Image_WeaponImage!.Sprite));
    }

    [Fact]
    public void BackReturnsToTheMainMenuWithTheMenuView()
    {
        OpenScreen();
        var garage = (Game.Garage.Garage)test.Ui.garage!;

        test.Click(Screen.button_Back!);

        Assert.False(Screen.SceneObject.ActiveSelf);
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
        // Going back must also undo the garage's weapon view, so the player camera is live again
        // and the selection camera is not.
        Assert.False(garage.activateWeaponSelection);
        Assert.True(garage.vCam_Player!.IsLive);
        Assert.False(garage.vCam_WeaponSelection!.IsLive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void PlayLoadsTheChosenThemesGameplaySceneOnceHoweverOftenItIsPressed(int theme)
    {
        // The scene name is the prefix followed by the theme number, so theme 2 loads the scene
        // whose name ends in 2.
        var name = GunSelectionUI.GamePlaySceneName + theme;
        // A bare scene is registered only when the host has none under that name, so an existing
        // one is kept.
        if (test.Host.Scenes.IndexOf(name) < 0)
        {
            test.Host.Scenes.Add(name, _ => new SceneObject("Fixture Ground"));
        }

        test.Boot();
        var loads = 0;
        SceneManager.AddSceneLoadedListener((scene, _) => loads += scene.Name == name ? 1 : 0);
        SharedDataAssets.Current.Selections.levelSelection.themeNo = theme;
        test.Ui.ChangeMenu(Enums.Menus.GunSelection);
        test.Host.Step();

        // Both presses come in the same frame, before the first load can finish, which is when a
        // second load could slip in.
        Screen.button_Play!.OnClick.Invoke();
        Screen.button_Play.OnClick.Invoke();
        Assert.True(test.Host.RunUntil(() => SceneManager.ActiveScene.Name == name, 20f));
        // Keeps running after the scene is active so that a late second load would still be
        // counted.
        test.Host.RunFor(0.5f);

        Assert.Equal(1, loads);
    }
}
