/*
 * Drives the garage from start-up through browsing to reopening the last category. C_StartUp
 * copies the saved ids into the selected and display indexes, collects the list entries and hooks
 * up the buttons; Step relies on those entry lists, so it has nothing to browse before then.
 * OpenCategory switches the scene to one type and announces it through onCategoryOpened, while
 * Step and C_ReopenLastCategory pick a weapon by invoking its entry's own button. The display
 * indexes follow browsing, and ShowChosenModels puts them back to the selected ones.
 */
using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>The garage's start-up, its category close-ups, previous and next, and the reopen routine.</summary>
public sealed partial class Garage
{
    private IEnumerator C_StartUp()
    {
        if (Selection is { } selection)
        {
            // Both indexes start at the saved id; later clicks and steps here move only the
            // display one, so the selected one remains to go back to.
            displayPistolIndex = selectedPistolIndex = selection.pistolId;
            displayRifleIndex = selectedRifleIndex = selection.assualtRifleId;
            displayShotgunIndex = selectedShotgunIndex = selection.shotGunId;
            displayFlameThrowerIndex = selectedFlameThrowerIndex = selection.flameThrowerId;
            displayPlasmaGunIndex = selectedPlasmaGunIndex = selection.plasmaGunId;
        }

        // These lists are snapshots of the entries active at this moment. Step uses their counts
        // as the highest id, so an entry switched on later is not counted.
        pistolButtons = ActiveEntries(scrollRect_Pistol);
        rifleButtons = ActiveEntries(scrollRect_Rifle);
        shotgunButtons = ActiveEntries(scrollRect_Shotgun);
        flameThrowerButtons = ActiveEntries(scrollRect_FlameThrower);
        plasmaGunButtons = ActiveEntries(scrollRect_PlasmaGun);

        rifleCount = rifleButtons.Count;
        // The scroll position is the id's share of the row: with 8 rifles and id 2, 1/8 * 2 =
        // 0.25, and the last id gives 1, the row's far end.
        x = 1f / rifleCount;
        index = selectedRifleIndex;
        r = x * index;
        ScrollTo(scrollRect_Rifle, r);

        foreach (var entry in pistolButtons.Concat(rifleButtons).Concat(shotgunButtons).Concat(flameThrowerButtons).Concat(plasmaGunButtons))
        {
            // Lets a direct click on a card move the display index too, so that previous and next
            // carry on from that card.
            entry.onClicked.AddListener(OnEntryClicked);
        }

        button_ShowCaseBack?.OnClick.AddListener(ShowChosenModels);
        foreach (var type in displayOrder)
        {
            ShowModel(type, SelectedIndex(type));
        }

        button_Pistol?.OnClick.AddListener(OnClickPistolButton);
        button_Rifle?.OnClick.AddListener(OnClickRifleButton);
        button_ShotGun?.OnClick.AddListener(OnClickShotGunButton);
        button_FlameThrower?.OnClick.AddListener(OnClickFlameThrowerButton);
        button_PlasmaGun?.OnClick.AddListener(OnClickPlasmaGunButton);
        button_PrevWeapon?.OnClick.AddListener(OnClickPreviousWeaponsButton);
        button_NextWeapon?.OnClick.AddListener(OnClickNextWeaponButton);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>
    /// Runs only while enableLastSelectedCategory is set and clears the flag on the way out, so one
    /// request reopens the category once.
    /// </summary>
    private IEnumerator C_ReopenLastCategory()
    {
        yield return new WaitForSeconds(ReopenWait);
        gunSelectionPanel?.SetActive(true);
        if (Flags is not { enableLastSelectedCategory: true } || Selection is not { } selection)
        {
            yield break;
        }

        weaponSelectionUIEnabler?.SetActive(true);
        // Type and id are taken before OpenCategory, which overwrites finalWeaponSelectedId with
        // the type's chosen id. If the final id is 5 and the chosen one 2, the saved field becomes
        // 2, but the search below still looks for 5.
        var type = selection.finalWeaponSelectedType;
        var id = selection.finalWeaponSelectedId;
        if (!WeaponProperties.IsGarageType(type))
        {
            Flags!.enableLastSelectedCategory = false;
            yield break;
        }

        OpenCategory(type);
        yield return new WaitForSeconds(ReopenWait);
        var list = ScrollViewOf(type);
        // Inactive entries are searched as well, unlike in the lists gathered at start-up.
        var entry = list?.Content?.SceneObject.GetComponentsInChildren<WeaponPropertiesUI>(true).FirstOrDefault(e => e.Id == id);
        if (entry is not null)
        {
            if (type == WeaponType.Rifle && list!.Content is { } content)
            {
                BringIntoView(list, content, entry);
            }

            // Goes through the button, so whatever listens to a player's click runs here too.
            entry.WeaponButton?.OnClick.Invoke();
        }

        if (Flags is { } flags)
        {
            flags.enableLastSelectedCategory = false;
        }
    }

    // The content moves so the entry's picture sits where the content's origin was, both in the list's own space.
    private static void BringIntoView(ScrollRect list, RectTransform content, WeaponPropertiesUI entry)
    {
        var anchor = entry.Image_WeaponImage?.Transform ?? entry.Transform;
        var contentPosition = list.Transform.InverseTransformPoint(content.Transform.Position);
        var entryPosition = list.Transform.InverseTransformPoint(anchor.Position);
        // With the content at 0 and the entry's picture at 900 along the row, the content moves to
        // -900, which brings the picture to where the content began.
        content.AnchoredPosition = new System.Numerics.Vector2(contentPosition.X - entryPosition.X, contentPosition.Y - entryPosition.Y);
    }

    /// <summary>
    /// Everything is switched off first and then only the parts of this type switched on, so it
    /// works from the overview and from another close-up alike.
    /// </summary>
    internal void OpenCategory(WeaponType type)
    {
        // Set before onCategoryOpened fires: CategoryTabShowcase.OnTabOpened calls back into
        // OpenCategory when the active type differs from its tab, and this keeps the two from
        // calling each other in turn.
        activeWeaponCategory = type;
        SwitchOffGarageCameras();
        foreach (var list in ScrollViews)
        {
            list.SceneObject.SetActive(false);
        }

        foreach (var category in Categories)
        {
            category.SceneObject.SetActive(false);
        }

        categoryButtons?.SetActive(false);
        weaponSelectionShowCase?.SetActive(true);
        var open = CategoryOf(type);
        open?.vCam?.SetLive(true);
        ScrollViewOf(type)?.SceneObject.SetActive(true);
        if (type is WeaponType.Pistol or WeaponType.Rifle)
        {
            gunSelectionPanel?.SetActive(true);
        }

        open?.SceneObject.SetActive(true);
        if (Selection is { } selection)
        {
            selection.finalWeaponSelectedType = type;
            selection.finalWeaponSelectedId = selection.ChosenId(type);
        }

        onCategoryOpened.Invoke(type);
    }

    /// <summary>
    /// Moves the display index one id on or back, then clicks the entry with that id. Ids are
    /// treated as positions, so they are expected to run from 1 to the number of entries.
    /// </summary>
    private void Step(int direction)
    {
        if (!WeaponProperties.IsGarageType(activeWeaponCategory))
        {
            return;
        }

        var type = activeWeaponCategory;
        var buttons = ButtonsOf(type);
        var count = buttons.Count;
        var d = DisplayIndex(type);
        if ((direction > 0 && d >= count + 1) || (direction < 0 && d <= 0))
        {
            return;
        }

        // Wraps at both ends: with 5 entries, next from 5 gives 1 and previous from 1 gives 5,
        // while next from 3 gives 4.
        d = direction > 0 ? (d == count ? 1 : d + 1) : (d == 1 ? count : d - 1);
        // Stored before the entry is looked up, so the index moves on even when no entry carries
        // that id and nothing gets clicked.
        SetDisplayIndex(type, d);
        var entry = buttons.FirstOrDefault(e => e.Id == d);
        if (type == WeaponType.ShotGun && entry is not null && scrollRect_Shotgun is { } shotguns)
        {
            ScrollTo(shotguns, shotguns.GetSnapToPositionToBringChildIntoView(entry.GetComponent<RectTransform>() ?? RectTransform.Of(entry.SceneObject)).X);
        }
        else if (type == WeaponType.Rifle)
        {
            rifleCount = count;
            x = 1f / count;
            index = d;
            r = x * d;
            ScrollTo(scrollRect_Rifle, r);
        }

        entry?.WeaponButton?.OnClick.Invoke();
    }

    private static void ScrollTo(ScrollRect? list, float position)
    {
        if (list is null)
        {
            return;
        }

        // Returns at once; the tween moves the list over StepScrollTime, starting from wherever it
        // stands.
        Tweens.To(() => list.HorizontalNormalizedPosition, v => list.HorizontalNormalizedPosition = v, position, StepScrollTime);
    }

    private void OnEntryClicked((int Id, WeaponType Type) clicked)
    {
        if (WeaponProperties.IsGarageType(clicked.Type))
        {
            SetDisplayIndex(clicked.Type, clicked.Id);
        }
    }

    private void ShowChosenModels()
    {
        // OpenCategory leaves a single category active, so all of them come back on before their
        // models are set.
        foreach (var category in Categories)
        {
            category.SceneObject.SetActive(true);
        }

        foreach (var type in displayOrder)
        {
            SetDisplayIndex(type, SelectedIndex(type));
        }

        foreach (var type in displayOrder)
        {
            ShowModel(type, SelectedIndex(type));
        }
    }

    /// <summary>
    /// Hides all models of the type's stand and then shows the one with this id; an id without a
    /// model leaves the stand empty. The display index is not touched, so callers that want it to
    /// follow set it themselves.
    /// </summary>
    internal void ShowModel(WeaponType type, int id)
    {
        var catalogue = DataAssetsManager.instance?.weaponProperties;
        _ = catalogue?.ListOf(type);
        if (CategoryOf(type) is not { } category)
        {
            return;
        }

        if (category.modelsContainer is { } container)
        {
            foreach (var child in container.Children)
            {
                child.SceneObject.SetActive(false);
            }
        }

        // The search runs over weaponIdentityList, which CategoryUI fills in OnEnable; while that
        // list is empty, no model is shown.
        category.weaponIdentityList.FirstOrDefault(w => w.id == id)?.SceneObject.SetActive(true);
    }

    private static List<WeaponPropertiesUI> ActiveEntries(ScrollRect? list) =>
        list?.Content is { } content ? [.. content.SceneObject.GetComponentsInChildren<WeaponPropertiesUI>(false)] : [];

    internal CategoryUI? CategoryOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => pistolCategory,
        WeaponType.Rifle => rifleCategory,
        WeaponType.ShotGun => shotgunCategory,
        WeaponType.FlameThrower => flameThrowerCategory,
        WeaponType.PlasmaGun => plasmaGunCategory,
        _ => null,
    };

    internal ScrollRect? ScrollViewOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => scrollRect_Pistol,
        WeaponType.Rifle => scrollRect_Rifle,
        WeaponType.ShotGun => scrollRect_Shotgun,
        WeaponType.FlameThrower => scrollRect_FlameThrower,
        WeaponType.PlasmaGun => scrollRect_PlasmaGun,
        _ => null,
    };

    /// <summary>
    /// Hands out the garage's own list, not a copy; any other type gets an empty one.
    /// </summary>
    private List<WeaponPropertiesUI> ButtonsOf(WeaponType type) => type switch
    {
        WeaponType.Pistol => pistolButtons,
        WeaponType.Rifle => rifleButtons,
        WeaponType.ShotGun => shotgunButtons,
        WeaponType.FlameThrower => flameThrowerButtons,
        WeaponType.PlasmaGun => plasmaGunButtons,
        _ => [],
    };

    /// <summary>
    /// The 0 for other types matches no saved weapon, as saved ids start at 1.
    /// </summary>
    private int SelectedIndex(WeaponType type) => type switch
    {
        WeaponType.Pistol => selectedPistolIndex,
        WeaponType.Rifle => selectedRifleIndex,
        WeaponType.ShotGun => selectedShotgunIndex,
        WeaponType.FlameThrower => selectedFlameThrowerIndex,
        WeaponType.PlasmaGun => selectedPlasmaGunIndex,
        _ => 0,
    };

    private int DisplayIndex(WeaponType type) => type switch
    {
        WeaponType.Pistol => displayPistolIndex,
        WeaponType.Rifle => displayRifleIndex,
        WeaponType.ShotGun => displayShotgunIndex,
        WeaponType.FlameThrower => displayFlameThrowerIndex,
        WeaponType.PlasmaGun => displayPlasmaGunIndex,
        _ => 0,
    };

    private void SetDisplayIndex(WeaponType type, int id)
    {
        switch (type)
        {
            case WeaponType.Pistol:
                displayPistolIndex = id;
                break;
            case WeaponType.Rifle:
                displayRifleIndex = id;
                break;
            case WeaponType.ShotGun:
                displayShotgunIndex = id;
                break;
            case WeaponType.FlameThrower:
                displayFlameThrowerIndex = id;
                break;
            case WeaponType.PlasmaGun:
                displayPlasmaGunIndex = id;
                break;
        }
    }
}
