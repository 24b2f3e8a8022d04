using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Pickups;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>
/// A trigger volume (fire, electricity) that hurts the player, enemies and props inside it at a fixed rhythm.
/// The rhythm belongs to the zone, not to each body: after any hit the whole zone waits <see cref="delay"/>.
/// </summary>
public sealed class DamageZone : Component, ITriggerHandler
{
    public float damage = 1f;
    public float NpcDamage;
    public float delay = 1.75f;
    public float damageTime;
    public PlayerBody? playerComponent;

    /// <summary>Takes the player from the main camera's camera control; the level calls it once the rig is loaded.</summary>
    public void Init() => playerComponent = Camera.Main?.GetComponent<CameraControl>()?.Player;

    public void ApplyDamage(Collider body)
    {
        if (Now < damageTime || (damage <= 0f && NpcDamage <= 0f))
        {
            return;
        }

        var target = body.SceneObject;
        if (target.CompareTag(PlayerRig.PlayerTag) && damage > 0f)
        {
            playerComponent?.ApplyDamage(new DamageInfo(damage, DamageKind.Zone, target.Transform.Position, Vector3.Zero, null));
        }

        if (target.Layer == FpsLayers.Enemies && target.GetComponent<EnemyHitLocation>() is { } location)
        {
            location.ApplyDamage(new DamageInfo(NpcDamage, DamageKind.Zone, Transform.Position, Vector3.Zero, null));
        }

        if (target.Layer == FpsLayers.Props)
        {
            DamageProp(target);
        }

        damageTime = Now + delay;
    }

    public void OnTriggerEnter(Collider other) => ApplyDamage(other);

    public void OnTriggerStay(Collider other) => ApplyDamage(other);

    protected override void OnEnable() => damageTime = Now + delay;

    protected override void Start()
    {
        if (Camera.Main is not null)
        {
            Init();
        }
    }

    /// <summary>Physics callbacks run in fixed steps; the zone's clock is the fixed-step clock there.</summary>
    private static float Now => Time.InFixedStep ? Time.FixedElapsed : Time.Elapsed;

    private void DamageProp(SceneObject target)
    {
        if (target.GetComponent<ExplosiveObject>() is { } explosive)
        {
            explosive.ApplyDamage(NpcDamage);
        }
        else if (target.GetComponent<HealthPickup>() is { } pickup)
        {
            pickup.ProcessPickup();
        }
        else
        {
            target.GetComponent<Destructable>()?.ApplyDamage(NpcDamage);
        }
    }
}
