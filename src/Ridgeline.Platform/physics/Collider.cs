using System.Numerics;
using Jitter2.Collision.Shapes;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// A shape on a scene object. Solid colliders block rigid bodies, movers and rays; trigger
/// colliders only report what enters, stays in and leaves them. The layer is the object's layer;
/// size and pose follow the transform. A collider on or under a <see cref="RigidBody"/> moves with it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private ColliderRuntime runtime;

    internal Collider() => runtime = new ColliderRuntime(this);

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedRigidBody => Binding?.Attached;

    public int Layer => SceneObject.Layer;

    /// <summary>World centre of the shape.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    internal int Id => Runtime.Id;

    internal ColliderBinding? Binding
    {
        get => Runtime.Binding;
        set => Runtime.Binding = value;
    }

    internal ColliderBinding? KeptBinding
    {
        get => Runtime.Kept;
        set => Runtime.Kept = value;
    }

    internal int ShapeVersion => Runtime.ShapeVersion;

    /// <summary>Movers keep a body of their own even under a rigid body.</summary>
    internal virtual bool JoinsParentBody => true;

    /// <summary>The shape in the collider's own frame (centred on <see cref="Center"/>), sized by the world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected sealed override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected sealed override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    protected sealed override void OnDestroy() => PhysicsSystem.Current.Forget(this);

    protected void ShapeChanged()
    {
        Runtime.ShapeVersion++;
        if (Binding is not null)
        {
            PhysicsSystem.Current.MarkDirty(this);
        }
    }

    /// <summary>A copy made by instantiating shares the original's runtime record; it gets its own on first use.</summary>
    private ColliderRuntime Runtime => runtime.Owner == this ? runtime : runtime = new ColliderRuntime(this);

    internal static float Positive(float value, float minimum = 1e-4f) => MathF.Max(MathF.Abs(value), minimum);
}
