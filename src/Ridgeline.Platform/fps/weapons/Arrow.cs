using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// A projectile that flies under gravity, hurts what it strikes and sticks in it. Released (its target gone),
/// it falls as a loose body and can then be picked up by walking over it.
/// </summary>
public sealed class Arrow : Component
{
    public const string UsableTag = "Usable";

    public Vector3 Velocity { get; set; }

    public float Damage { get; set; } = 40f;

    public float GravityScale { get; set; } = 0.5f;

    public float Lifetime { get; set; } = 30f;

    public SceneObject? Shooter { get; set; }

    /// <summary>The inventory position of the weapon a picked-up arrow goes back to; -1 for none.</summary>
    public int AmmoWeaponNumber { get; set; } = -1;

    public float PickupDistance { get; set; } = 1f;

    public bool IsFlying { get; private set; } = true;

    public bool IsStuck { get; private set; }

    public bool IsFalling { get; private set; }

    /// <summary>Lets go of what it sticks in: a loose body that falls, tagged usable, ready to be picked up.</summary>
    public void Release()
    {
        IsFlying = false;
        IsStuck = false;
        IsFalling = true;
        Transform.SetParent(null);
        SceneObject.Tag = UsableTag;
        var body = GetComponent<RigidBody>() ?? SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = false;
        body.Mass = 0.1f;
        var box = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, 0.05f, 0.6f);
        box.IsTrigger = false;
    }

    protected override void Start() => SceneObject.Destroy(SceneObject, Lifetime);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (IsFlying)
        {
            Fly(dt);
        }
        else if (IsFalling)
        {
            TryPickUp();
        }
    }

    private void Fly(float dt)
    {
        Velocity += PhysicsWorld.Gravity * GravityScale * dt;
        var step = Velocity * dt;
        var from = Transform.Position;
        if (step.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = Rotations.LookRotation(step);
        }

        if (PhysicsWorld.Raycast(from, step, out var hit, step.Length(), FpsLayers.ShotMask, QueryTriggers.Ignore)
            && hit.Collider.GetComponentInParent<PlayerBody>() is null)
        {
            Transform.Position = hit.Point - (Vector3.Normalize(step) * 0.15f);
            hit.Collider.GetComponentInParent<IDamageable>()?.ApplyDamage(
                new DamageInfo(Damage, DamageKind.Bullet, hit.Point, Vector3.Normalize(step), Shooter));
            Transform.SetParent(hit.Transform);
            IsFlying = false;
            IsStuck = true;
            return;
        }

        Transform.Position = from + step;
    }

    private void TryPickUp()
    {
        if (PlayerTarget.Current is not PlayerBody player || player.IsDead
            || Vector3.Distance(player.Transform.Position, Transform.Position) > PickupDistance + 1f)
        {
            return;
        }

        var inventory = Rendering.Camera.Main?.GetComponent<CameraControl>()?.Inventory;
        if (AmmoWeaponNumber >= 0 && inventory?.WeaponAt(AmmoWeaponNumber) is { } weapon && !weapon.AddAmmo(1))
        {
            return;
        }

        SceneObject.Destroy(SceneObject);
    }
}
