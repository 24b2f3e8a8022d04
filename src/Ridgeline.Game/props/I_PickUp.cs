using Ridgeline.Platform.Fps.Pickups;

namespace Ridgeline.Game.Props;

/// <summary>
/// An item the pickup manager binds to the player rig once the rig is loaded. It is the framework's pickup
/// contract under the game's name, so the framework's health and ammunition pickups count as well.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The game's established name for its pickup contract.")]
public interface I_PickUp : IPickupItem
{
}
