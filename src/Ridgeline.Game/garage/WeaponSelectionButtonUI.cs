/*
 * Two inputs drive the button: the saved last selected weapon type decides what a click swaps to,
 * while the inventory's current weapon decides the face after a switch. Start launches a delayed
 * coroutine that equips the weapon of the saved type, fills in both slots, and then subscribes to
 * clicks and weapon switches. From then on a click goes through SwapTo into the inventory, and the
 * switch event brings the face back in line with the weapon held.
 */
using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// The in-level button that swaps between the player's pistol and rifle, showing both weapons' icons and names.
/// Its lit half follows the weapon in the hand, whichever way it was chosen; with another type in the hand
/// neither half is lit.
/// </summary>
public sealed class WeaponSelectionButtonUI : Component
{
    /// <summary>
    /// Seconds of scaled game time before the first set-up; clicks are not listened for until it
    /// has passed.
    /// </summary>
    public const float StartDelay = 1f;

    public Sprite? pistolSelectionSprite;
    public Sprite? rifleSelectionSprite;

    /// <summary>The face with neither half lit, while a weapon of another type is in the hand.</summary>
    public Sprite? otherSelectionSprite;
    public Image? activePistol;
    public Image? activeRifle;
    public Text? text_PistolName;
    public Text? text_RifleName;
    public Button? button;

    /// <summary>
    /// Reads the saved type, not the weapon in the hand. With another type saved, or no data
    /// manager, neither case matches and the click does nothing.
    /// </summary>
    public void OnClickButton()
    {
        switch (LastSelectedType)
        {
            case WeaponType.Pistol:
                SwapTo(WeaponType.Rifle, rifleSelectionSprite, activeRifle, text_RifleName);
                break;
            case WeaponType.Rifle:
                SwapTo(WeaponType.Pistol, pistolSelectionSprite, activePistol, text_PistolName);
                break;
        }
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start() => StartRoutine(C_Start());

    private static WeaponInventory? Inventory => IsMissing(ControllerManager.instance) ? null : ControllerManager.instance!.PlayerWeapons;

    private static WeaponType? LastSelectedType => DataAssetsManager.instance?.selections.weaponSelection.lastSelectedWeaponType;

    private static void Show(Weapon weapon, Image? icon, Text? name)
    {
        if (icon is not null)
        {
            icon.Sprite = weapon.Icon;
        }

        if (name is not null)
        {
            name.Content = weapon.SceneObject.Name;
        }
    }

    /// <summary>
    /// Takes the first match in the inventory's own order, or null. Passing the weapon in the hand
    /// as the exception keeps a swap from reselecting it: with two owned rifles and the first one
    /// held, the second is returned.
    /// </summary>
    private static Weapon? FirstOwned(WeaponInventory inventory, WeaponType type, Weapon? except = null) =>
        inventory.Weapons().FirstOrDefault(w => w.Owned && w.WeaponType == (int)type && w != except);

    private IEnumerator C_Start()
    {
        yield return new WaitForSeconds(StartDelay);
        SetButtonSprite(LastSelectedType switch
        {
            WeaponType.Rifle => rifleSelectionSprite,
            WeaponType.Pistol => pistolSelectionSprite,
            _ => ButtonImage?.Sprite,
        });
        if (Inventory is { } inventory)
        {
            // Both slots get their icon and name, but a weapon is equipped here only when its type
            // is the saved one.
            if (FirstOwned(inventory, WeaponType.Rifle) is { } rifle)
            {
                if (LastSelectedType == WeaponType.Rifle)
                {
                    inventory.SelectWeapon(rifle.WeaponNumber, rifle.WeaponType, false, false, false);
                }

                Show(rifle, activeRifle, text_RifleName);
            }

            if (FirstOwned(inventory, WeaponType.Pistol) is { } pistol)
            {
                if (LastSelectedType == WeaponType.Pistol)
                {
                    inventory.SelectWeapon(pistol.WeaponNumber, pistol.WeaponType, false, false, false);
                }

                Show(pistol, activePistol, text_PistolName);
            }
        }

        button?.OnClick.AddListener(OnClickButton);
        if (!IsMissing(ControllerManager.instance))
        {
            ControllerManager.instance!.Events.onWeaponSwitched.AddListener(FollowWeaponInHand);
        }

        // The selections above ran before the listener was added, so this call sets the face from
        // the weapon now held.
        FollowWeaponInHand();
    }

    private void FollowWeaponInHand()
    {
        // With nothing in the hand the face stays as it was.
        if (Inventory?.CurrentWeapon is not { } weapon)
        {
            return;
        }

        SetButtonSprite((WeaponType)weapon.WeaponType switch
        {
            WeaponType.Pistol => pistolSelectionSprite,
            WeaponType.Rifle => rifleSelectionSprite,
            _ => otherSelectionSprite ?? ButtonImage?.Sprite,
        });
    }

    private Image? ButtonImage => button?.GetComponent<Image>();

    private void SetButtonSprite(Sprite? sprite)
    {
        if (ButtonImage is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private void SwapTo(WeaponType type, Sprite? sprite, Image? icon, Text? name)
    {
        SetButtonSprite(sprite);
        if (Inventory is not { } inventory || FirstOwned(inventory, type, inventory.CurrentWeapon) is not { } weapon)
        {
            return;
        }

        // Reached only with an owned weapon other than the current one, so its number and type
        // come from the inventory itself.
        inventory.SelectWeapon(weapon.WeaponNumber, weapon.WeaponType, false, false, true);
        Show(weapon, icon, name);
    }
}
