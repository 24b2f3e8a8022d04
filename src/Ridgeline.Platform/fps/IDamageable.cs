namespace Ridgeline.Platform.Fps;

/// <summary>Something that can be hurt: the player, an enemy, a hit location, a breakable prop.</summary>
public interface IDamageable
{
    void ApplyDamage(DamageInfo damage);
}
