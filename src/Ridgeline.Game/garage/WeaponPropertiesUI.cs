/*
 * Connects one list entry to its catalogue weapon and reacts to taps. The weapon is looked up once
 * by type and id, triggered by whichever comes first of OnEnable, Start or the owning screen's
 * Init. A tap goes to GunSelectionUI to record the choice, then updates the statistic bars and
 * name, raises onClicked and asks Gunscript to show the model.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// One weapon entry of the gun selection lists: picture, name and statistic bars. Tapping it makes the
/// weapon the chosen one of its type, tells the garage and shows the weapon's model in the showcase.
/// </summary>
public sealed class WeaponPropertiesUI : Component
{
    public const string InvalidEntryStart = "Weapon Type or Id is invalid for '";
    public const string InvalidEntryEnd = "' either in 'WeaponPropertiesUI script or WeaponProperties' scriptable object";

    public WeaponType weaponType;
    public int id;
    public Text? text_WeaponName;
    public Text? text_Price;
    public Text? text_Selected;
    public Image? image_WeaponImage;
    public Image? image_SelectedImage;

    /// <summary>
    /// These four go unchanged into the fill amounts of the bars below when the entry is tapped;
    /// they are set on the entry, not read from the catalogue.
    /// </summary>
    public float damage;
    public float fireRate;
    public float range;
    public float magazine;
    public Image? damages;
    public Image? fireRates;
    public Image? ranges;
    public Image? magazines;

    public Text? gun_Name;
    public Button? button;

    /// <summary>Invoked with the entry's id and type when it is tapped.</summary>
    public SceneEvent<(int Id, WeaponType Type)> onClicked = new();

    public WeaponProperties.WeaponProperty? wp;
    /// <summary>
    /// Set after the first lookup whether or not a weapon was found, so the lookup is not repeated.
    /// </summary>
    public bool weaponPropertiesInitialized;
    public GunSelectionUI? gunSelectionUI;

    public WeaponType WeaponType => weaponType;

    public int Id => id;

    public Text? Text_WeaponName => text_WeaponName;

    public Text? Text_Price => text_Price;

    public Text? Text_Selected => text_Selected;

    public Image? Image_WeaponImage => image_WeaponImage;

    public Image? Image_SelectedImage => image_SelectedImage;

    /// <summary>
    /// Fetches the button on first use if Awake has not stored it yet.
    /// </summary>
    public Button? WeaponButton => button ??= GetComponent<Button>();

    public void Init(GunSelectionUI owner)
    {
        gunSelectionUI = owner;
        InitWeaponProperties();
    }

    public void InitWeaponProperties()
    {
        if (weaponPropertiesInitialized)
        {
            return;
        }

        wp = DataAssetsManager.instance?.weaponProperties.ListOf(weaponType)?.FirstOrDefault(w => w.id == id);
        weaponPropertiesInitialized = true;
    }

    public void OnClickWeaponButton()
    {
        MenuSounds.Play(c => c.buttonClickSelection);
        if (wp is not null)
        {
            // Has to precede the next line: WeaponClicked hides the selected image on all entries
            // of the type, this one included, so the image is shown afterwards.
            gunSelectionUI?.WeaponClicked(this, wp);
            image_SelectedImage?.SceneObject.SetActive(true);
        }
        else
        {
            Log.Error(InvalidEntryStart + SceneObject.Name + InvalidEntryEnd);
        }

        // Reached for an invalid entry too, so the bars, name, event and showcase follow the tap
        // even when only an error was logged above.
        SetFill(damages, damage);
        SetFill(fireRates, fireRate);
        SetFill(ranges, range);
        SetFill(magazines, magazine);
        if (gun_Name is not null && text_WeaponName is not null)
        {
            gun_Name.Content = text_WeaponName.Content;
        }

        onClicked.Invoke((id, weaponType));
        if (!IsMissing(Gunscript.instance))
        {
            Gunscript.instance!.weaponActive(weaponType, id);
        }
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void OnEnable() => InitWeaponProperties();

    protected override void Start()
    {
        // Clearing first leaves this handler as the button's one listener at this point, so a tap
        // is handled once.
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClickWeaponButton);
        }

        InitWeaponProperties();
    }

    /// <summary>
    /// A bar left unassigned is skipped, so an entry may show only some statistics.
    /// </summary>
    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null)
        {
            bar.FillAmount = value;
        }
    }
}
