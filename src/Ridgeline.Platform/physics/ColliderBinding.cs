using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ridgeline.Platform.Physics;

/// <summary>What a registered collider is inside the physics library: its shape and the body carrying it.</summary>
internal sealed class ColliderBinding(Collider collider)
{
    public Collider Collider { get; } = collider;

    /// <summary>Null until the collider is built into the world (built lazily, before a step or query).</summary>
    public RigidBodyShape? Shape { get; set; }

    public JRigidBody? Body { get; set; }

    /// <summary>The rigid body component this collider joined; null when it has a body of its own.</summary>
    public RigidBody? Attached { get; set; }

    public PoseWatch? Pose { get; set; }

    public Vector3 BuiltScale { get; set; }

    /// <summary>The collider's shape version the shape was built from.</summary>
    public int BuiltShapeVersion { get; set; }

    /// <summary>
    /// While the collider is switched off or being rebuilt: the body of its own, shapeless and out of every
    /// contact, the shape it had and the watch on its pose, all taken up again when it comes back.
    /// </summary>
    public JRigidBody? ParkedBody { get; set; }

    public RigidBodyShape? ParkedShape { get; set; }

    public PoseWatch? ParkedPose { get; set; }

    /// <summary>Place in the system's list of colliders with a body of their own; -1 when joined to a rigid body.</summary>
    public int OwnBodyIndex { get; set; } = -1;

    public bool IsBuilt => Shape is not null;

    public bool IsTrigger => Collider.IsTrigger;

    public int Layer => Collider.SceneObject.Layer;

    /// <summary>Trigger events need a body on at least one side, as level geometry never "enters" anything.</summary>
    public bool HasBody => Attached is not null || Collider is CharacterMover;
}
