using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;

namespace Ridgeline.Game.Scenes.TestRange;

/// <summary>Puts the rifle in the hand when the test range starts.</summary>
public sealed class TestRangeLoadout : Component
{
    protected override void Start() =>
        GetComponent<WeaponInventory>()?.SelectWeapon(-1, (int)Enums.WeaponType.Rifle, false, true, false);
}
