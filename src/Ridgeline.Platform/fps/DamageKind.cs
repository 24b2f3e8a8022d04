namespace Ridgeline.Platform.Fps;

/// <summary>How a hit was dealt; some receivers react differently to each.</summary>
public enum DamageKind
{
    Bullet,
    Melee,
    Explosion,
    Zone,
    Fall,
}
