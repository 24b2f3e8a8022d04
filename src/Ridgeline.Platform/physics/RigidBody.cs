using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgeline.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Puts an object (and the colliders on and under it) under physics: gravity, forces, contacts.
/// A kinematic body is moved by its transform (or <see cref="MovePosition"/>) and pushes and
/// carries dynamic bodies without being pushed itself.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision = true;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private BodyRuntime runtime;

    public RigidBody() => runtime = new BodyRuntime(this);

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (Body is not null)
            {
                PhysicsSystem.RefreshMass(this);
            }
        }
    }

    /// <summary>Linear slow-down per second; 0 keeps the velocity.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is not null)
            {
                PhysicsSystem.RefreshMotion(this);
            }
        }
    }

    /// <summary>Sweeps the body while it moves fast, so it cannot pass through thin walls between two steps; on unless switched off.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set => continuousCollision = value;
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Keeps the body upright: no turning about any axis.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidBodyConstraints.FreezeRotation : constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => LiveBody()?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (LiveBody() is { MotionType: MotionType.Dynamic } body)
            {
                body.Velocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => LiveBody()?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (LiveBody() is { MotionType: MotionType.Dynamic } body)
            {
                body.AngularVelocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Resting bodies fall asleep and cost nothing until something touches or pushes them.</summary>
    public bool IsSleeping => LiveBody() is { } body ? !body.IsActive : true;

    internal JRigidBody? Body
    {
        get => Runtime.Body;
        set => Runtime.Body = value;
    }

    internal List<ColliderBinding> Colliders => Runtime.Colliders;

    internal Vector3 WrittenPosition
    {
        get => Runtime.WrittenPosition;
        set => Runtime.WrittenPosition = value;
    }

    internal Quaternion WrittenRotation
    {
        get => Runtime.WrittenRotation;
        set => Runtime.WrittenRotation = value;
    }

    internal bool IsRegistered
    {
        get => Runtime.IsRegistered;
        set => Runtime.IsRegistered = value;
    }

    /// <summary>A copy made by instantiating shares the original's record; it gets its own on first use.</summary>
    private BodyRuntime Runtime => runtime.Owner == this ? runtime : runtime = new BodyRuntime(this);

    public void Sleep() => LiveBody()?.SetActivationState(false);

    public void WakeUp() => LiveBody()?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { MotionType: MotionType.Dynamic } body)
        {
            return;
        }

        // A force over the coming step gives the same velocity change as this impulse now.
        var impulse = mode switch
        {
            ForceMode.Force => force * Time.FixedDeltaTime,
            ForceMode.Acceleration => force * (mass * Time.FixedDeltaTime),
            ForceMode.Impulse => force,
            _ => force * mass,
        };
        var j = impulse.ToJitter();
        body.ApplyImpulse(j, true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (LiveBody() is not { MotionType: MotionType.Dynamic } body)
        {
            return;
        }

        var t = torque.ToJitter();
        var dt = mode is ForceMode.Force or ForceMode.Acceleration ? Time.FixedDeltaTime : 1f;
        var inverseInertia = body.InverseInertia;
        var change = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? t * dt : JVector.Transform(t, inverseInertia) * dt;
        body.AngularVelocity += change;
        body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/>. The push falls off linearly from full
    /// strength at the point to nothing at <paramref name="radius"/> (measured to the body's position;
    /// a radius of 0 means full strength everywhere). The push direction is taken from a point
    /// <paramref name="upwardsModifier"/> below the explosion, which lifts bodies as blasts do.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = Transform.Position;
        var distance = Vector3.Distance(center, position);
        if (radius > 0f && distance >= radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var direction = center - from;
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a place; it pushes what is in the way on the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private static float DampingFactor(float perSecond) => Math.Clamp(perSecond * Time.FixedDeltaTime / (1f + (perSecond * Time.FixedDeltaTime)), 0f, 1f);

    internal void ApplyDamping() => Body?.Damping = (DampingFactor(drag), DampingFactor(angularDrag));

    /// <summary>Velocity set while the body was out of the world; taken in when it joins.</summary>
    internal Vector3 PendingVelocity => velocity;

    internal Vector3 PendingAngularVelocity => angularVelocity;

    /// <summary>A body taken out of the world comes back at rest.</summary>
    internal void ForgetVelocity()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    internal static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidBodyConstraints.FreezePositionX))
        {
            axes &= ~MotionAxes.LinearX;
        }

        if (c.HasFlag(RigidBodyConstraints.FreezePositionY))
        {
            axes &= ~MotionAxes.LinearY;
        }

        if (c.HasFlag(RigidBodyConstraints.FreezePositionZ))
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if (c.HasFlag(RigidBodyConstraints.FreezeRotationX))
        {
            axes &= ~MotionAxes.AngularX;
        }

        if (c.HasFlag(RigidBodyConstraints.FreezeRotationY))
        {
            axes &= ~MotionAxes.AngularY;
        }

        if (c.HasFlag(RigidBodyConstraints.FreezeRotationZ))
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    protected override void OnEnable() => PhysicsSystem.Current.RegisterBody(this);

    protected override void OnDisable() => PhysicsSystem.Current.UnregisterBody(this);

    private JRigidBody? LiveBody()
    {
        if (IsRegistered && Body is null)
        {
            PhysicsSystem.Current.FlushStructure();
        }

        return Body;
    }
}
