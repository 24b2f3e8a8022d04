using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Game.Props;

/// <summary>A prop with health that is replaced by its destroyed version, once, when the health runs out.</summary>
public sealed class Destructable : Component, IDamageable
{
    public bool dead;
    public SceneObject? destroyedVersion;
    public float health = 30f;

    public void ApplyDamage(float damage)
    {
        health -= damage;
        if (health <= 0f)
        {
            Die();
        }
    }

    /// <summary>Shots and the framework's blasts reach the prop through here.</summary>
    public void ApplyDamage(DamageInfo damage) => ApplyDamage(damage.Amount);

    public void Die()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        if (destroyedVersion is not null)
        {
            SceneObject.Instantiate(destroyedVersion, Transform.Position, Transform.Rotation);
        }

        SceneObject.Destroy(SceneObject);
    }
}
