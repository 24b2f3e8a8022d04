using System.Numerics;

namespace Ridgeline.Platform.Fps.World;

/// <summary>A sliding door (a shutter, a gate) that opens upwards.</summary>
public sealed class VerticalSlidingDoor : SlidingDoor
{
    protected override Vector3 SlideDirection => Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
}
