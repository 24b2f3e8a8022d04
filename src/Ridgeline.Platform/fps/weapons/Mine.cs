using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// A buried charge: the player or an enemy stepping into its trigger sets it off after a short click, and a hit
/// on it sets it off at once. Needs a trigger collider on its object.
/// </summary>
public sealed class Mine : Component, ITriggerHandler, IDamageable
{
    private float? explodeAt;

    public float Radius { get; set; } = 5f;

    public float Damage { get; set; } = 150f;

    public float Force { get; set; } = 12f;

    /// <summary>Seconds from being stepped on to the blast.</summary>
    public float Delay { get; set; } = 0.25f;

    public SceneObject? ExplosionTemplate { get; set; }

    public AudioClip? ExplosionSound { get; set; } = WeaponSounds.Explosion;

    public AudioClip? ClickSound { get; set; } = WeaponSounds.DryFire;

    public bool HasExploded { get; private set; }

    public bool IsTriggered => explodeAt is not null;

    public void OnTriggerEnter(Collider other)
    {
        if (IsTriggered || HasExploded)
        {
            return;
        }

        if (other.GetComponentInParent<PlayerBody>() is not null || other.GetComponentInParent<IHostile>() is { IsAlive: true })
        {
            explodeAt = Time.Elapsed + Delay;
            AudioSource.PlayClipAtPoint(ClickSound, Transform.Position);
        }
    }

    public void ApplyDamage(DamageInfo damage) => Explode();

    public void Explode()
    {
        if (HasExploded)
        {
            return;
        }

        HasExploded = true;
        var center = Transform.Position + new Vector3(0f, 0.2f, 0f);
        Blast.Detonate(center, Radius, Damage, Force, SceneObject);
        AudioSource.PlayClipAtPoint(ExplosionSound, center);
        if (ExplosionTemplate is not null)
        {
            SceneObject.Instantiate(ExplosionTemplate, center, Quaternion.Identity);
        }

        SceneObject.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (explodeAt is { } due && Time.Elapsed >= due)
        {
            Explode();
        }
    }
}
