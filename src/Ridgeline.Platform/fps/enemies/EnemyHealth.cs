using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// An enemy's hit points. Every hit tells the rig (for the short vibration); the hit that brings the
/// points to 0 or below counts one kill and raises <see cref="Died"/>. Later hits change nothing.
/// One blast or zone tick reaches an enemy once, however many of its hit locations it overlaps.
/// </summary>
public sealed class EnemyHealth : Component, IHostile
{
    private int areaHitFrame = -1;
    private SceneObject? areaHitSource;
    private DamageKind areaHitKind;

    public float HitPoints { get; set; } = 100f;

    /// <summary>Full health for the health fraction; taken from <see cref="HitPoints"/> when the enemy is created.</summary>
    public float MaximumHitPoints { get; set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>0 to 1, for the boss bar.</summary>
    public float HealthFraction => MaximumHitPoints <= 0f ? 0f : Math.Clamp(HitPoints / MaximumHitPoints, 0f, 1f);

    /// <summary>The last hit taken, so the body can fall away from it.</summary>
    public DamageInfo? LastDamage { get; private set; }

    public SceneEvent<DamageInfo> Damaged { get; } = new();

    public SceneEvent Died { get; } = new();

    /// <summary>Makes this enemy tougher or weaker; the fraction shown stays the same.</summary>
    public void MultiplyHitPoints(float multiplier)
    {
        if (MaximumHitPoints <= 0f)
        {
            MaximumHitPoints = HitPoints;
        }

        HitPoints *= multiplier;
        MaximumHitPoints *= multiplier;
    }

    public void ApplyDamage(DamageInfo damage)
    {
        if (!IsAlive || damage.Amount <= 0f || IsRepeatedAreaHit(damage))
        {
            return;
        }

        HitPoints -= damage.Amount;
        LastDamage = damage;
        RigLink.Current?.EnemyDamaged();
        Damaged.Invoke(damage);
        if (HitPoints <= 0f)
        {
            IsAlive = false;
            RigLink.Current?.CountKill();
            Died.Invoke();
        }
    }

    protected override void Awake()
    {
        if (MaximumHitPoints <= 0f)
        {
            MaximumHitPoints = HitPoints;
        }
    }

    private bool IsRepeatedAreaHit(DamageInfo damage)
    {
        if (damage.Kind is not (DamageKind.Explosion or DamageKind.Zone))
        {
            return false;
        }

        if (areaHitFrame == Time.FrameCount && areaHitKind == damage.Kind && ReferenceEquals(areaHitSource, damage.Source))
        {
            return true;
        }

        areaHitFrame = Time.FrameCount;
        areaHitKind = damage.Kind;
        areaHitSource = damage.Source;
        return false;
    }
}
