namespace Ridgeline.Platform.Fps.Pickups;

/// <summary>Health for the player, never above the body's maximum.</summary>
public sealed class HealthPickup : PickupItem
{
    public float HealthToAdd { get; set; } = 25f;

    protected override bool Give() => Player is not null && Player.Heal(HealthToAdd);
}
