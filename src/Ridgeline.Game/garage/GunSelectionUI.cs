/*
 * Drives the gun selection screen, where opening a tab, choosing a weapon and pressing play each
 * lead through a small chain of calls. OnEnable and OpenCategory both run Init, which binds the
 * tab buttons again, gathers the entries from the scroll lists and fills them from the catalogue
 * and the saved selection. WeaponClicked writes a choice into that shared selection and moves the
 * marks within its type's list. OpenCategory shows one list, records it in OpenTab and then
 * reports it through onCategoryOpened. Play builds the scene name from the chosen theme and hands
 * it to LoadingUI.
 */
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// The gun selection screen: five category tabs, a list of weapon entries per type with the chosen one
/// marked, back to the main menu and play to load the chosen theme's gameplay scene.
/// </summary>
public sealed class GunSelectionUI : Component
{
    /// <summary>
    /// A prefix whose trailing space matters: the theme number is appended directly, so theme 2
    /// loads "GamePlay Region 2".
    /// </summary>
    public const string GamePlaySceneName = "GamePlay Region ";

    /// <summary>
    /// Each thread has its own value, so code on a thread other than the one that ran Awake does
    /// not see this screen here.
    /// </summary>
    [ThreadStatic]
    public static GunSelectionUI? instance;

    public Button? button_Back;
    public Button? button_Play;
    public Button? button_PistolCategory;
    public Button? button_RifleCategory;
    public Button? button_ShotGunCategory;
    public Button? button_PlasmaGunsCategory;
    public Button? button_FlameThrowerCategory;
    public ScrollRect? pistolsScrollRect;
    public ScrollRect? riflesScrollRect;
    public ScrollRect? shotGunsScrollRect;
    public ScrollRect? plasmaGunsScrollRect;
    public ScrollRect? flameThrowersScrollRect;
    public Garage? garage;

    /// <summary>
    /// Init replaces these lists with new ones instead of refilling them, so a reference kept from
    /// before a tab change no longer follows the screen.
    /// </summary>
    public List<WeaponPropertiesUI> pistols = [];
    public List<WeaponPropertiesUI> rifles = [];
    public List<WeaponPropertiesUI> shotGuns = [];
    public List<WeaponPropertiesUI> plasmaGuns = [];
    public List<WeaponPropertiesUI> flameThrowers = [];
    /// <summary>
    /// Set by the first press of play, so that further presses do not start a second load.
    /// </summary>
    public bool sceneLoadingInProgress;

    public Garage? Garage => garage;

    /// <summary>The category whose tab is open, none before the first.</summary>
    public WeaponType? OpenTab { get; private set; }

    /// <summary>
    /// Runs each time the screen is enabled and each time a tab opens, so everything in it must
    /// bear repeating: listeners are cleared before they are added, and lists are replaced, not
    /// extended.
    /// </summary>
    public void Init()
    {
        Rebind(button_PistolCategory, OnClickPistolCategory);
        Rebind(button_RifleCategory, OnClickRifleCategory);
        Rebind(button_ShotGunCategory, OnClickShotGunCategory);
        Rebind(button_PlasmaGunsCategory, OnClickPlasmaGunsCategory);
        Rebind(button_FlameThrowerCategory, OnClickFlameThrowersCategory);

        pistols = Entries(pistolsScrollRect);
        rifles = Entries(riflesScrollRect);
        shotGuns = Entries(shotGunsScrollRect);
        plasmaGuns = Entries(plasmaGunsScrollRect);
        flameThrowers = Entries(flameThrowersScrollRect);

        // Without the data manager the entries are still gathered, but none is initialised, named
        // or marked.
        if (DataAssetsManager.instance is { } data)
        {
            var catalogue = data.weaponProperties;
            Fill(pistols, catalogue.Pistols, data.selections.weaponSelection);
            Fill(rifles, catalogue.Rifles, data.selections.weaponSelection);
            Fill(shotGuns, catalogue.ShotGuns, data.selections.weaponSelection);
            Fill(plasmaGuns, catalogue.PlasmaGuns, data.selections.weaponSelection);
            Fill(flameThrowers, catalogue.FlameThrowers, data.selections.weaponSelection);
        }

        button_Play?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Saves the choice if the type belongs to the garage and the data manager exists; the marks on
    /// the screen change in either case.
    /// </summary>
    public void WeaponClicked(WeaponPropertiesUI wpUI, WeaponProperties.WeaponProperty wp)
    {
        if (WeaponProperties.IsGarageType(wp.weaponType) && DataAssetsManager.instance is { } data)
        {
            var selection = data.selections.weaponSelection;
            // The id is stored twice for different readers: per type, which Fill uses to mark one
            // entry in each list, and as the final type and id, which name the single weapon
            // chosen last.
            selection.SetChosenId(wp.weaponType, wp.id);
            selection.finalWeaponSelectedType = wp.weaponType;
            selection.finalWeaponSelectedId = wp.id;
            ChosenWeapons.Remember(wp.weaponType, wp.id);
        }

        // Has to come before the lines below, because it hides the selected text on the whole
        // list, including the clicked entry, whose text is then shown again.
        DeSelectAllWeapons(wp.weaponType, true);
        wpUI.Image_SelectedImage?.SceneObject.SetActive(false);
        wpUI.Text_Selected?.SceneObject.SetActive(true);
        wpUI.Text_Price?.SceneObject.SetActive(false);
        button_Play?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Clears the marks of one type only, so the choices shown in the other lists remain. With
    /// false for the second argument the selected text stays and only the image goes. A type
    /// without a list does nothing.
    /// </summary>
    public void DeSelectAllWeapons(WeaponType type, bool disableSelectedText)
    {
        foreach (var entry in ListOf(type))
        {
            entry.Image_SelectedImage?.SceneObject.SetActive(false);
            if (disableSelectedText)
            {
                entry.Text_Selected?.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Reported with the tab's weapon type each time a tab opens; the screen's title and the showroom follow it.</summary>
    public SceneEvent<WeaponType> onCategoryOpened = new();

    public void OnClickPistolCategory() => OpenCategory(WeaponType.Pistol, "pistol cliked");

    public void OnClickRifleCategory() => OpenCategory(WeaponType.Rifle, "rifle cliked");

    public void OnClickShotGunCategory() => OpenCategory(WeaponType.ShotGun, "shot gun clicked");

    public void OnClickPlasmaGunsCategory() => OpenCategory(WeaponType.PlasmaGun, "plasma cliked");

    public void OnClickFlameThrowersCategory() => OpenCategory(WeaponType.FlameThrower, "Flame thorwer cliked");

    public void OnClickBackButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        UIManager.instance?.ChangeMenu(Enums.Menus.Main);
        SceneObject.SetActive(false);
    }

    public void OnClickPlayButton()
    {
        MenuSounds.Play(c => c.buttonClickScreenChange);
        // The click sound has already played, but a second press returns here before LoadScene can
        // be called again.
        if (sceneLoadingInProgress)
        {
            return;
        }

        sceneLoadingInProgress = true;
        if (IsMissing(LoadingUI.instance) || DataAssetsManager.instance is not { } data)
        {
            return;
        }

        // The invariant culture keeps the scene name the same whatever the player's regional
        // settings.
        var theme = data.selections.levelSelection.themeNo.ToString(CultureInfo.InvariantCulture);
        // The null-forgiving mark rests on the IsMissing check above, which has already turned
        // away a missing loading screen.
        LoadingUI.instance!.LoadScene(GamePlaySceneName + theme, true);
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        Init();
        TweenAnimation.PlayAll(SceneObject, true);
        // Called last, so the entries are filled and bound before the garage switches to its
        // overview and perhaps starts reopening a category.
        garage?.SetActiveWeaponSelection(true);
    }

    /// <summary>
    /// Puts the animations back to their beginning, ready for OnEnable to play them again.
    /// </summary>
    protected override void OnDisable() => TweenAnimation.RewindAll(SceneObject, true);

    /// <summary>
    /// Back and play get their listeners here and not in Init. Rebind does not clear these two, so
    /// adding them on each Init would make one press act several times.
    /// </summary>
    protected override void Start()
    {
        button_Back?.OnClick.AddListener(OnClickBackButton);
        button_Play?.OnClick.AddListener(OnClickPlayButton);
    }

    protected override void OnDestroy()
    {
        // If a newer screen has taken over the field in its own Awake, destroying this one must
        // not clear it.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Clears every listener before adding the one wanted, so repeated Init calls leave a single
    /// action. It also removes listeners added to a tab button elsewhere; use onCategoryOpened to
    /// follow tab changes.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
        }
    }

    /// <summary>
    /// Passing true includes inactive entries, which matters because OpenCategory hides the lists
    /// of the other tabs. A missing list or content gives an empty result.
    /// </summary>
    private static List<WeaponPropertiesUI> Entries(ScrollRect? list) =>
        list?.Content is { } content ? [.. content.SceneObject.GetComponentsInChildren<WeaponPropertiesUI>(true)] : [];

    private void Fill(List<WeaponPropertiesUI> entries, List<WeaponProperties.WeaponProperty> catalogue, WeaponSelection selection)
    {
        foreach (var entry in entries)
        {
            entry.Init(this);
            // Entries and weapons are matched by id, not by position, so the order in the scene is
            // free. An entry with no match is initialised but keeps the text, picture and marks it
            // already had.
            if (catalogue.FirstOrDefault(w => w.id == entry.Id) is not { } wp)
            {
                continue;
            }

            if (entry.Text_WeaponName is not null)
            {
                entry.Text_WeaponName.Content = wp.name;
            }

            if (entry.Image_WeaponImage is not null)
            {
                // The picture is drawn only on the first request for a weapon and cached after
                // that, so filling the lists again on each tab change stays cheap.
                entry.Image_WeaponImage.Sprite = GarageWeaponPictures.For(wp.weaponType, wp.id);
            }

            entry.Text_Price?.SceneObject.SetActive(false);
            entry.Image_SelectedImage?.SceneObject.SetActive(false);
            // Compares with the choice saved for the entry's own type, so each list can show a
            // marked weapon although only one is the final choice. The selected text is only
            // switched on here; DeSelectAllWeapons is what hides it.
            if (entry.Id == selection.ChosenId(entry.WeaponType))
            {
                entry.Image_SelectedImage?.SceneObject.SetActive(true);
                entry.Text_Selected?.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Other types get an empty list, so callers can loop over the result without a check.
    /// </summary>
    private List<WeaponPropertiesUI> ListOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => pistols,
        WeaponType.Rifle => rifles,
        WeaponType.ShotGun => shotGuns,
        WeaponType.PlasmaGun => plasmaGuns,
        WeaponType.FlameThrower => flameThrowers,
        _ => [],
    };

    private ScrollRect? ScrollOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => pistolsScrollRect,
        WeaponType.Rifle => riflesScrollRect,
        WeaponType.ShotGun => shotGunsScrollRect,
        WeaponType.PlasmaGun => plasmaGunsScrollRect,
        WeaponType.FlameThrower => flameThrowersScrollRect,
        _ => null,
    };

    private Button? CategoryButtonOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => button_PistolCategory,
        WeaponType.Rifle => button_RifleCategory,
        WeaponType.ShotGun => button_ShotGunCategory,
        WeaponType.PlasmaGun => button_PlasmaGunsCategory,
        WeaponType.FlameThrower => button_FlameThrowerCategory,
        _ => null,
    };

    /// <summary>Opens the tab of a garage type with its category action; other types have no tab.</summary>
    internal void OpenTabOf(WeaponType type)
    {
        // Goes through the click handlers, so a tab opened by code sounds, logs and reports just
        // like one that was pressed. For a type without a case, the open tab stays as it is.
        switch (type)
        {
            case WeaponType.Pistol:
                OnClickPistolCategory();
                break;
            case WeaponType.Rifle:
                OnClickRifleCategory();
                break;
            case WeaponType.ShotGun:
                OnClickShotGunCategory();
                break;
            case WeaponType.PlasmaGun:
                OnClickPlasmaGunsCategory();
                break;
            case WeaponType.FlameThrower:
                OnClickFlameThrowersCategory();
                break;
        }
    }

    private void OpenCategory(WeaponType type, string debugLine)
    {
        // Refreshes the entries first, so the list about to be shown carries the selection as it
        // stands now, even if it was changed outside this screen.
        Init();
        MenuSounds.Play(c => c.buttonClickSelection);
        // Hides every garage type's list and tab mark before showing one, so the previous tab need
        // not be known and opening the same tab twice does no harm.
        foreach (var each in WeaponProperties.GarageTypes)
        {
            ScrollOf(each)?.SceneObject.SetActive(false);
            MarkOf(CategoryButtonOf(each))?.SetActive(false);
        }

        ScrollOf(type)?.SceneObject.SetActive(true);
        MarkOf(CategoryButtonOf(type))?.SetActive(true);
        Log.Debug(debugLine);
        // Set before the event, so a listener that reads OpenTab already finds the new category.
        OpenTab = type;
        onCategoryOpened.Invoke(type);
    }

    /// <summary>
    /// Takes the button's first child as its lit mark, so that child must stay first in the scene.
    /// A missing or childless button gives null, which callers skip.
    /// </summary>
    private static SceneObject? MarkOf(Button? button) =>
        button is not null && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).SceneObject : null;
}
