/*
 * Takes damage until the hit points run out, then runs two routines in turn: Detonate waits out
 * the fuse, shows the blast and hurts what it reaches, and DetectDestroyed waits for the sound
 * before disposing of the prop. Blast filters each collider by line of sight and distance, and
 * Hurt picks the damage receiver by layer, which is how one explosive sets off another. The
 * current target's damage passes from Blast to Hurt in explosionDamageAmt. InitBarrel binds the
 * effect and the audio source, and a blast skips whichever of them is null.
 */
using System.Collections;
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>
/// An explosive prop (a barrel and the like). At zero hit points it blows up after a short fuse: the effect and
/// its sound play, everything in sight within the radius is hurt with linear falloff and pushed away, other
/// explosives and mines in reach go off in turn; then the prop goes back to the pool or is destroyed once its
/// sound has finished.
/// </summary>
public sealed class ExplosiveObject : Component, I_PickUp, IDamageable
{
    /// <summary>The layers a blast treats as targets: props, destructible props, the player and enemies.</summary>
    public static readonly int StandardBlastMask = Layers.Mask(Layers.Default, FpsLayers.Props, FpsLayers.Player, FpsLayers.Enemies);

    public ExplosionEffects? explosionEffects;
    public float hitPoints = 100f;
    public float initialHitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    /// <summary>
    /// Damage for the target in hand, overwritten by Blast for each one that passes the ray test.
    /// </summary>
    public float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = StandardBlastMask;
    public Transform? myTransform;
    public bool detonated;
    public bool audioPlayed;
    /// <summary>
    /// Zero means the prop is not pooled and is destroyed after the blast; any other value is the
    /// index it is returned under.
    /// </summary>
    public int objectPoolIndex;
    public AudioSource? aSource;
    public Collider? hitCollider;
    public RigidBody? hitRigidbody;

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        // Damage during the fuse still lowers the hit points, but the flag, set before the routine
        // starts, keeps a second detonation from starting.
        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            StartRoutine(Detonate());
        }
    }

    /// <summary>Shots, melee and the framework's blasts reach the explosive through here.</summary>
    public void ApplyDamage(DamageInfo damage) => ApplyDamage(damage.Amount);

    /// <summary>
    /// Call it at full health: the current hit points become the value a pooled prop is refilled
    /// to.
    /// </summary>
    public void InitBarrel()
    {
        var player = Camera.Main?.GetComponent<CameraControl>()?.PlayerObject;
        if (player?.GetComponent<PlayerBody>() is { } body)
        {
            // Reuses the component already on the player, so explosives share one effect template
            // instead of each adding their own.
            explosionEffects = body.GetComponent<ExplosionEffects>() ?? body.SceneObject.AddComponent<ExplosionEffects>();
        }

        myTransform = Transform;
        initialHitPoints = hitPoints;
        aSource = GetComponent<AudioSource>();
    }

    public void Init() => InitBarrel();

    /// <summary>
    /// Readies a pooled prop for its next use. It does not touch the collider, which Detonate
    /// leaves enabled on pooled props.
    /// </summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        if (OwnRenderer is { } renderer)
        {
            renderer.Enabled = true;
        }
    }

    public void ProcessPickup()
    {
    }

    protected override void Start()
    {
        // Without a camera control there is no player to bind to yet, so set-up is left to a later
        // Init call.
        if (Camera.Main?.GetComponent<CameraControl>() is not null)
        {
            InitBarrel();
        }
    }

    private Transform Self => myTransform ?? Transform;

    private MeshRenderer? OwnRenderer => Self.SceneObject.GetComponent<MeshRenderer>();

    private IEnumerator Detonate()
    {
        yield return new WaitForSeconds(damageDelay);
        var position = Self.Position;
        explosionEffects?.ShowExplosion(position);
        if (OwnRenderer is { } renderer)
        {
            // Only hidden, not destroyed, because the sound and the routines still need this
            // object.
            renderer.Enabled = false;
        }

        if (aSource is not null)
        {
            // Pitch follows the time scale so the bang deepens in slow motion: at scale 0.5 it
            // falls between 0.375 and 0.5.
            aSource.Pitch = CurrentDevice.Random.Range(0.75f * Time.TimeScale, Time.TimeScale);
            aSource.Play();
        }

        // Set even without an audio source, or DetectDestroyed would wait forever.
        audioPlayed = true;
        var colliders = PhysicsWorld.OverlapSphere(position, radius, blastMask, QueryTriggers.Ignore);
        for (var i = 0; i < colliders.Length; i++)
        {
            Blast(colliders[i], position);
            if (i == colliders.Length - 1 && objectPoolIndex == 0 && Self.SceneObject.GetComponent<MeshCollider>() is { } own)
            {
                own.Enabled = false;
            }
        }

        StartRoutine(DetectDestroyed());
    }

    private void Blast(Collider target, Vector3 position)
    {
        if (target.Transform == Self)
        {
            return;
        }

        var offset = target.Transform.Position - position;
        // A target at the blast's centre has no direction; normalizing its zero offset would give
        // NaN.
        var direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        // The first thing hit on the way must be the target's own collider, checked below, so a
        // wall in between shields it.
        if (!PhysicsWorld.Raycast(position, direction, out var hit, 2f * radius))
        {
            return;
        }

        hitCollider = target.SceneObject.GetComponent<Collider>();
        var distance = Vector3.Distance(position, target.Transform.Position);
        // Linear falloff to the target's pivot: with 200 damage and radius 7, a target at 3.5
        // takes 100 and one at 7 or beyond takes 0. Results under 1 are dropped, push included.
        explosionDamageAmt = explosionDamage * Math.Clamp(1f - (distance / radius), 0f, 1f);
        if (explosionDamageAmt < 1f || hit.Collider != hitCollider || hitCollider is null)
        {
            return;
        }

        Hurt(hitCollider.SceneObject, position);
        if (target.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            hitRigidbody = body;
            // Scaling the impulse by mass gives light and heavy bodies the same change of speed.
            body.AddExplosionForce(blastForce * body.Mass, position, radius, 3f, ForceMode.Impulse);
        }
    }

    private void Hurt(SceneObject target, Vector3 position)
    {
        // A layer without a case, let in by a custom blastMask, takes no damage but is still
        // pushed by Blast.
        switch (target.Layer)
        {
            case Layers.Default:
                HurtProp(target);
                break;
            case FpsLayers.Props:
                if (target.GetComponent<Destructable>() is { } destructable)
                {
                    destructable.ApplyDamage(explosionDamageAmt);
                }
                else
                {
                    target.GetComponent<ExplosiveObject>()?.ApplyDamage(explosionDamageAmt);
                }

                break;
            case FpsLayers.Player:
                target.GetComponent<PlayerBody>()?.ApplyDamage(
                    new DamageInfo(explosionDamageAmt, DamageKind.Explosion, target.Transform.Position, Vector3.Zero, null));
                break;
            case FpsLayers.Enemies:
                var hit = new DamageInfo(explosionDamageAmt, DamageKind.Explosion, position, Vector3.Zero, SceneObject);
                target.GetComponent<EnemyHealth>()?.ApplyDamage(hit);
                target.GetComponent<EnemyHitLocation>()?.ApplyDamage(hit);
                break;
        }
    }

    /// <summary>
    /// The first component found takes the damage, so a prop carrying several of these is hurt only
    /// once.
    /// </summary>
    private void HurtProp(SceneObject target)
    {
        if (target.GetComponent<BreakableObject>() is { } breakable)
        {
            breakable.ApplyDamage(explosionDamageAmt);
        }
        else if (target.GetComponent<FallingProp>() is { } falling)
        {
            falling.ApplyDamage(explosionDamageAmt);
        }
        else if (target.GetComponent<ExplosiveObject>() is { } explosive)
        {
            explosive.ApplyDamage(explosionDamageAmt);
        }
        else if (target.GetComponent<Mine>() is { } mine)
        {
            mine.ApplyDamage(new DamageInfo(explosionDamageAmt, DamageKind.Explosion, target.Transform.Position, Vector3.Zero, SceneObject));
        }
        else
        {
            target.GetComponent<Destructable>()?.ApplyDamage(explosionDamageAmt);
        }
    }

    private IEnumerator DetectDestroyed()
    {
        // Looks again every 0.2 s; with no audio source it passes at once.
        while (!audioPlayed || aSource is { IsPlaying: true })
        {
            yield return new WaitForSeconds(0.2f);
        }

        var prop = Self.SceneObject;
        if (objectPoolIndex != 0)
        {
            // Reset comes before the return, so the pool receives a visible prop with full hit
            // points.
            ResetExplosiveObject();
            if (ObjectPool.Current is { } pool)
            {
                pool.Return(objectPoolIndex, prop);
            }
            else
            {
                SceneObject.Destroy(prop);
            }

            yield break;
        }

        PropLeftovers.Free(prop);
        SceneObject.Destroy(prop);
    }
}
