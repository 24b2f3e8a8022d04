using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Inventory;

/// <summary>Marks a weapon lying in the level and names the inventory position it came from.</summary>
public sealed class DroppedWeapon : Component
{
    public int WeaponNumber { get; set; } = -1;
}
