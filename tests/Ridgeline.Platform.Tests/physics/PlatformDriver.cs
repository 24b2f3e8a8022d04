using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>Moves its object at a steady velocity in the fixed step, as a train or lift script would.</summary>
public sealed class PlatformDriver : Component
{
    public Vector3 Velocity { get; set; }

    protected override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
}
