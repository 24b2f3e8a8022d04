using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Physics;

/// <summary>Where a ray or sweep met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public Transform Transform => Collider.Transform;
}
