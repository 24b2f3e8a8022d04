using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// A collider part of an enemy (torso, head, limb) that passes aimed hits on to the enemy's health,
/// scaled by <see cref="Multiplier"/>. Blasts and zones are not aimed, so they pass unscaled.
/// A bullet in the head of a living enemy counts a head shot.
/// </summary>
public sealed class EnemyHitLocation : Component, IHostile
{
    private EnemyHealth? health;

    public float Multiplier { get; set; } = 1f;

    public bool IsHead { get; set; }

    public EnemyHealth? Health => health ??= GetComponentInParent<EnemyHealth>(true);

    public bool IsAlive => Health is { IsAlive: true };

    public void ApplyDamage(DamageInfo damage)
    {
        var owner = Health;
        if (owner is null || !owner.IsAlive)
        {
            return;
        }

        var aimed = damage.Kind is DamageKind.Bullet or DamageKind.Melee;
        if (IsHead && damage.Kind == DamageKind.Bullet)
        {
            RigLink.Current?.CountHeadShot();
        }

        owner.ApplyDamage(aimed ? damage.Scaled(Multiplier) : damage);
    }

    protected override void Awake() => health = GetComponentInParent<EnemyHealth>(true);
}
