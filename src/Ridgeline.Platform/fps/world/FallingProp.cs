using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.World;

/// <summary>
/// A prop that hangs or stands held in place (a lamp, a sign, a loose crate) until it is hit hard
/// enough; then it lets go and falls under physics, pushed by the hit. Needs a rigid body, which it
/// keeps kinematic until it falls.
/// </summary>
public sealed class FallingProp : Component, IDamageable
{
    private RigidBody? body;

    /// <summary>Damage it takes before it lets go.</summary>
    public float Hold { get; set; } = 10f;

    /// <summary>Velocity change per unit of damage along the hit.</summary>
    public float PushPerDamage { get; set; } = 0.1f;

    public AudioClip? FallSound { get; set; }

    public bool HasFallen { get; private set; }

    public SceneEvent Fell { get; } = new();

    public void ApplyDamage(DamageInfo damage)
    {
        if (HasFallen)
        {
            body?.AddForce(damage.Direction * (damage.Amount * PushPerDamage), ForceMode.VelocityChange);
            return;
        }

        Hold -= damage.Amount;
        if (Hold <= 0f)
        {
            Drop(damage.Direction * (damage.Amount * PushPerDamage));
        }
    }

    public void ApplyDamage(float amount) => ApplyDamage(new DamageInfo(amount, DamageKind.Explosion, Transform.Position, Vector3.Zero, null));

    /// <summary>Lets go now.</summary>
    public void Drop() => Drop(Vector3.Zero);

    protected override void Awake()
    {
        body = GetComponent<RigidBody>() ?? SceneObject.AddComponent<RigidBody>();
        if (!HasFallen)
        {
            body.IsKinematic = true;
        }
    }

    private void Drop(Vector3 push)
    {
        if (HasFallen)
        {
            return;
        }

        HasFallen = true;
        if (body is not null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.WakeUp();
            body.AddForce(push, ForceMode.VelocityChange);
        }

        OneShotAudio.PlayAt(FallSound, Transform.Position);
        Fell.Invoke();
    }
}
