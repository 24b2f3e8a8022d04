using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// An explosion's effect on the world: damage that falls off with distance to everything hurtable in reach
/// that the blast can see, and a push on every rigid body in reach. Grenades, mines and barrels use it.
/// </summary>
public static class Blast
{
    /// <summary>Damage and pushes around <paramref name="center"/>; returns what was hurt and by how much.</summary>
    public static IReadOnlyList<(IDamageable Target, float Damage)> Detonate(
        Vector3 center, float radius, float damage, float force, SceneObject? source, int layerMask = Layers.DefaultRaycastLayers)
    {
        var hurt = new List<(IDamageable, float)>();
        if (radius <= 0f)
        {
            return hurt;
        }

        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pushed = new HashSet<RigidBody>();
        foreach (var collider in PhysicsWorld.OverlapSphere(center, radius, layerMask, QueryTriggers.Ignore))
        {
            if (collider.AttachedRigidBody is { } body && pushed.Add(body))
            {
                body.AddExplosionForce(force, center, radius, 1f, ForceMode.Impulse);
            }

            var target = Receiver(collider);
            if (target is null || !seen.Add(target) || !InSight(center, collider, target, layerMask))
            {
                continue;
            }

            var point = collider.WorldCenter;
            var distance = Vector3.Distance(center, point);
            var amount = damage * Falloff(distance, radius);
            if (amount <= 0f)
            {
                continue;
            }

            var direction = distance > 1e-4f ? (point - center) / distance : Vector3.UnitY;
            target.ApplyDamage(new DamageInfo(amount, DamageKind.Explosion, point, direction, source));
            hurt.Add((target, amount));
        }

        GunfireNoise.Emit(center, radius * 4f);
        return hurt;
    }

    /// <summary>Share of the full damage at a distance: all of it at the centre, none at the edge.</summary>
    public static float Falloff(float distance, float radius) => radius <= 0f ? 0f : Math.Clamp(1f - (distance / radius), 0f, 1f);

    /// <summary>A whole enemy takes the hit once, not each of its hit locations: the outermost hostile above the collider.</summary>
    private static IDamageable? Receiver(Collider collider)
    {
        IHostile? outermost = null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<IHostile>() is { } hostile)
            {
                outermost = hostile;
            }
        }

        return outermost ?? collider.GetComponentInParent<IDamageable>();
    }

    private static bool InSight(Vector3 center, Collider collider, IDamageable target, int layerMask)
    {
        var to = collider.WorldCenter;
        if (!PhysicsWorld.Linecast(center, to, out var hit, layerMask, QueryTriggers.Ignore))
        {
            return true;
        }

        return ReferenceEquals(Receiver(hit.Collider), target) || Vector3.Distance(hit.Point, to) < 0.05f;
    }
}
