/*
 * Shows one catalogue weapon on a button that is configured by its type and id. Each time it is
 * enabled it takes the catalogue and selection from the data manager, then Initialise looks up the
 * weapon, sets its name and picture, and shows the mark if the saved choice matches.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>A stand-alone button showing one catalogue weapon's picture and name, marked while it is the chosen one.</summary>
public sealed class WeaponButtonUI : Component
{
    public int id;
    public WeaponType type;
    public Image? image_Weapon;
    public Image? image_Selected;
    public Text? text_WeaponName;

    public Button? button;
    public IGarageView? garage;
    public WeaponProperties? weaponProperties;
    public WeaponSelection? weaponSelection;
    public WeaponProperties.WeaponProperty? wp;

    public Button? Button => button;

    public void SetActiveSelection(bool setActive) => image_Selected?.SceneObject.SetActive(setActive);

    protected override void OnEnable()
    {
        // If the manager is absent, references from an earlier enable are kept.
        if (DataAssetsManager.instance is { } data)
        {
            weaponProperties = data.weaponProperties;
            weaponSelection = data.selections.weaponSelection;
        }

        Initialise();
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(static () => { });
    }

    // It only ever adds the mark: a button keeps it until its object is built anew.
    private void Initialise()
    {
        garage = UIManager.instance?.Garage;
        // No catalogue, or no list for this type, ends the setup before the name, picture and mark
        // are touched.
        if (weaponProperties?.ListOf(type) is not { } list)
        {
            return;
        }

        wp = list.FirstOrDefault(w => w.id == id);
        if (wp is not null)
        {
            if (text_WeaponName is not null)
            {
                text_WeaponName.Content = wp.name;
            }

            if (image_Weapon is not null)
            {
                image_Weapon.Sprite = GarageWeaponPictures.For(type, id);
            }
        }

        // Compared by id alone, outside the lookup check; a missing selection gives null, which
        // equals no id.
        if (weaponSelection?.ChosenId(type) == id)
        {
            SetActiveSelection(true);
        }
    }
}
