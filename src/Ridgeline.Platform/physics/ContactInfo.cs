using System.Numerics;

namespace Ridgeline.Platform.Physics;

/// <summary>A touch between two solid colliders, as seen from one of them.</summary>
public sealed class ContactInfo
{
    internal ContactInfo(Collider collider, Collider otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider OtherCollider { get; }

    public RigidBody? OtherRigidBody => OtherCollider.AttachedRigidBody;

    public Core.SceneObject OtherObject => OtherCollider.SceneObject;

    /// <summary>A world point of the touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>This body's velocity minus the other's, at the moment of the touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
