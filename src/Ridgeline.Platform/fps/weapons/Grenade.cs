using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>A thrown charge: bounces about until its fuse runs out, then blasts and is gone.</summary>
public sealed class Grenade : Component
{
    private float explodeAt;

    public float Fuse { get; set; } = 3f;

    public float Radius { get; set; } = 6f;

    public float Damage { get; set; } = 120f;

    public float Force { get; set; } = 10f;

    public int LayerMask { get; set; } = Layers.DefaultRaycastLayers;

    public SceneObject? Thrower { get; set; }

    /// <summary>An effect template placed where it blows up, if any.</summary>
    public SceneObject? ExplosionTemplate { get; set; }

    public AudioClip? ExplosionSound { get; set; } = WeaponSounds.Explosion;

    public bool HasExploded { get; private set; }

    /// <summary>Blows up now, fuse or not.</summary>
    public void Explode()
    {
        if (HasExploded)
        {
            return;
        }

        HasExploded = true;
        var center = Transform.Position;
        Blast.Detonate(center, Radius, Damage, Force, Thrower, LayerMask);
        AudioSource.PlayClipAtPoint(ExplosionSound, center);
        if (ExplosionTemplate is not null)
        {
            SceneObject.Instantiate(ExplosionTemplate, center, System.Numerics.Quaternion.Identity);
        }

        SceneObject.Destroy(SceneObject);
    }

    protected override void Start() => explodeAt = Time.Elapsed + Fuse;

    protected override void Update()
    {
        if (!HasExploded && Time.Elapsed >= explodeAt - 1e-4f)
        {
            Explode();
        }
    }
}
