namespace Ridgeline.Platform.Fps.Pickups;

/// <summary>An item the player takes: bound to the rig once it exists, used when the player reaches it.</summary>
public interface IPickupItem
{
    /// <summary>Binds the item to the player rig; safe to call again once the rig is loaded.</summary>
    void Init();

    /// <summary>The player uses the item.</summary>
    void ProcessPickup();
}
