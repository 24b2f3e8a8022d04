using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Level;

/// <summary>
/// A weapon-wheel button for one loadout type: bound to the chosen weapon of that type, it shows the
/// weapon's picture and puts it in the hand when tapped, remembering the type as the one used last.
/// </summary>
public sealed class WeaponSelector : Component
{
    public WeaponWheelUI? weaponWheelUI;
    public RectTransform? rectTransform;
    public bool posUpdated;
    public WeaponType weaponType;
    public Sprite? selected;
    public Sprite? deSelected;
    public bool updatePositionOnClick = true;
    public Vector2 posOffsetOnClick;
    public WeaponWheelUI2? weaponWheel2;
    public Transform? lockContainer;
    public Weapon? wb;

    private Button? button;

    /// <summary>Its own layout transform, fetched afresh on every call.</summary>
    public RectTransform RectTransform => rectTransform = RectTransform.Of(SceneObject);

    /// <summary>The button on this object, wired on first use so that its click selects the weapon and nothing else.</summary>
    public Button? Button
    {
        get
        {
            if (button is null && GetComponent<Button>() is { } found)
            {
                button = found;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(OnClickWeaponButton);
            }

            return button;
        }
    }

    /// <summary>Binds the weapon: the lock overlay goes (the loadout never binds a locked one), the button shows its normal look and the weapon's picture.</summary>
    public void Init(Weapon weapon, bool locked)
    {
        wb = weapon;
        lockContainer?.SceneObject.SetActive(locked);
        SetLook(deSelected);
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = weapon.Icon;
            icon.PreserveAspect = true;
        }
    }

    public void OnClickWeaponButton() => SelectWeapon();

    /// <summary>Puts the bound type's owned weapon in the hand, unless it already is; then the second wheel closes.</summary>
    public void SelectWeapon()
    {
        if (ControllerManager.instance?.PlayerWeapons is not { } inventory)
        {
            return;
        }

        foreach (var weapon in inventory.Weapons().ToArray())
        {
            if (weapon.WeaponType != (int)weaponType || !weapon.Owned || weapon == inventory.CurrentWeapon)
            {
                continue;
            }

            weaponWheelUI?.DeSelectAllButtons();
            weaponWheel2?.DeSelectAllButtons();
            if (updatePositionOnClick)
            {
                posUpdated = true;
                RectTransform.AnchoredPosition += posOffsetOnClick;
            }

            SetLook(selected);
            weaponWheelUI?.DisplayStats(weapon);
            weaponWheel2?.DisplayStats(weapon);
            inventory.SelectWeapon(weapon.WeaponNumber, weapon.WeaponType, false, false, true);
            weaponWheel2?.DisableWheel();
        }
    }

    public void DeSelect()
    {
        if (updatePositionOnClick && posUpdated)
        {
            posUpdated = false;
            RectTransform.AnchoredPosition -= posOffsetOnClick;
        }

        SetLook(deSelected);
    }

    protected override void Awake() => weaponWheelUI = GetComponentInParent<WeaponWheelUI>(true);

    protected override void Start()
    {
        if (Button is { } own)
        {
            own.OnClick.RemoveAllListeners();
            own.OnClick.AddListener(OnClickWeaponButton);
        }
    }

    private void SetLook(Sprite? look)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = look;
        }
    }
}
