using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// Wakes the garage when the gun selection screen opens, so the garage starts with every list in place, and
/// once it has taken its entries opens one tab, so one list is shown rather than all five: the category the
/// garage is about to reopen when the player comes from a level button, else the tab last open (at first the
/// first), so the title, the lit tab and the cards agree from the first frame.
/// </summary>
public sealed class GarageActivation : Component
{
    public SceneObject? garageObject;
    public Garage? garage;
    public GunSelectionUI? gunSelection;
    private bool tabPending;

    protected override void OnEnable()
    {
        garageObject?.SetActive(true);
        tabPending = true;
    }

    protected override void LateUpdate()
    {
        if (!tabPending || garage is null || gunSelection is null || garage.pistolButtons.Count == 0)
        {
            return;
        }

        tabPending = false;
        var data = DataAssetsManager.instance;
        var remembered = data?.selections.weaponSelection.finalWeaponSelectedType ?? WeaponType.Pistol;
        var reopening = data?.gamePlayFlags.enableLastSelectedCategory == true && WeaponProperties.IsGarageType(remembered);
        gunSelection.OpenTabOf(reopening ? remembered : gunSelection.OpenTab ?? WeaponType.Pistol);
    }
}
