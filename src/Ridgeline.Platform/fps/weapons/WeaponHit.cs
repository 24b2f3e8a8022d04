namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>A shot or blow of the player's that landed on a living enemy: in the head or not, and whether it killed.</summary>
public readonly record struct WeaponHit(bool Head, bool Killed);
