using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// A rigid body's simulation state. Kept apart from the component's settings, so that copies
/// made by instantiating can tell the record is not theirs.
/// </summary>
internal sealed class BodyRuntime(RigidBody owner)
{
    public RigidBody Owner { get; } = owner;

    public JRigidBody? Body { get; set; }

    public List<ColliderBinding> Colliders { get; } = [];

    /// <summary>The pose written back after the last step; anything else means the game moved it.</summary>
    public Vector3 WrittenPosition { get; set; }

    public Quaternion WrittenRotation { get; set; }

    public bool IsRegistered { get; set; }
}
