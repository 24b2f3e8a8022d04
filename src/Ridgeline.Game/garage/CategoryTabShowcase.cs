using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// Keeps the garage screen telling one story about the open category: a tab names the screen, puts the
/// type's chosen weapon (or its first) on its stand and under the name label, and brings that stand to the
/// front, in the close-up when one is open, else by turning the overview. A close-up the garage opens by
/// itself (a floating button, the reopened last pick) opens the matching tab.
/// </summary>
public sealed class CategoryTabShowcase : Component
{
    public GunSelectionUI? gunSelection;
    public Garage? garage;
    public CarouselFront? carousel;
    public Text? title;
    public Text? gunName;

    /// <summary>The tab captions by type, the screen's title while the tab is open.</summary>
    public Dictionary<WeaponType, string> captions = [];

    /// <summary>Listens to the garage's close-ups.</summary>
    internal void OnCloseUpOpened(WeaponType type)
    {
        if (gunSelection is not null && gunSelection.OpenTab != type)
        {
            gunSelection.OpenTabOf(type);
        }
    }

    /// <summary>Listens to the screen's tabs.</summary>
    internal void OnTabOpened(WeaponType type)
    {
        if (title is not null && captions.TryGetValue(type, out var caption))
        {
            title.Content = caption;
        }

        if (ShownEntry(type) is { } entry)
        {
            if (gunName is not null && entry.Text_WeaponName is { } name)
            {
                gunName.Content = name.Content;
            }

            garage?.ShowModel(type, entry.Id);
        }

        if (garage?.CategoryOf(type) is { } category)
        {
            carousel?.Face(category.Transform.LocalPosition);
        }

        if (garage is { InCloseUp: true } && garage.activeWeaponCategory != type)
        {
            garage.OpenCategory(type);
        }
    }

    /// <summary>The entry of the type's chosen weapon, or its first when the chosen one has none.</summary>
    private WeaponPropertiesUI? ShownEntry(WeaponType type)
    {
        var entries = garage?.ScrollViewOf(type)?.Content?.SceneObject.GetComponentsInChildren<WeaponPropertiesUI>(true) ?? [];
        var chosen = DataAssetsManager.instance?.selections.weaponSelection.ChosenId(type) ?? 1;
        return entries.FirstOrDefault(e => e.Id == chosen) ?? entries.OrderBy(e => e.Id).FirstOrDefault();
    }
}
