using System.Numerics;

namespace Ridgeline.Platform.Fps.World;

/// <summary>A sliding door that opens sideways, along its own right (or left, with a negative distance).</summary>
public sealed class HorizontalSlidingDoor : SlidingDoor
{
    protected override Vector3 SlideDirection => Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
}
