/*
 * Runs UprightCapsuleBoxes and Jitter2's general solvers on the same capsule and box and requires
 * the same answers within a tolerance. Each row selects a floor or a wall through Box, turns it by
 * a yaw, and places the capsule. Sweep and TryPenetration also say whether they can answer at all,
 * so that flag is checked before any result is compared. The last test covers placements where
 * they must decline.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>The exact answers for a standing capsule against a box turned about the vertical agree with the physics library.</summary>
public sealed class UprightCapsuleBoxesTests
{
    private const float Radius = 0.4f;
    /// <summary>
    /// Half the length of the straight part, without the round ends. The capsule therefore reaches
    /// 0.9 above and below its centre.
    /// </summary>
    private const float Half = 0.5f;

    /// <summary>A floor 44 x 1 x 44 with its top at y = 0, or a wall 1 x 3 x 6 standing on it.</summary>
    private static (Vector3 Center, Vector3 Size) Box(bool floor) =>
        floor ? (new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 44f)) : (new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 6f));

    /// <summary>
    /// Start position, then direction. In the first row the capsule's bottom is at 0.92 - 0.9 =
    /// 0.02, so it meets the floor after 0.02. In the fifth the wall's face is at x = 1.5 and the
    /// capsule's side at 0.4, a distance of 1.1. Rows that move along the floor or away from the
    /// wall must miss.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0.92f, 0f, 0f, -1f, 0f)]
    [InlineData(true, 0f, 3f, 0.93f, 1f, 0.6f, -0.8f, 0f)]
    [InlineData(true, 0f, 21.8f, 1.2f, 0f, 0f, -1f, 0f)]
    [InlineData(true, 0f, 0f, 0.92f, 0f, 1f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 0.92f, 0f, 1f, 0f, 0f)]
    [InlineData(false, 30f, 0f, 0.92f, 0.5f, 0.8f, 0f, 0.6f)]
    [InlineData(false, 0f, 0f, 0.92f, 3.4f, 0.8f, 0f, 0.6f)]
    [InlineData(false, 45f, 0.5f, 4.2f, 0f, 0.6f, -0.8f, 0f)]
    [InlineData(false, 0f, 0f, 0.92f, 0f, -1f, 0f, 0f)]
    [InlineData(false, 0f, 4f, 0.92f, 0f, 1f, 0f, 0f)]
    public void SweepMatchesTheLibrary(bool floor, float yaw, float x, float y, float z, float dx, float dy, float dz)
    {
        var (boxCenter, size) = Box(floor);
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var start = new Vector3(x, y, z);
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        const float reach = 2f;

        var exact = UprightCapsuleBoxes.Sweep(start, Radius, Half, direction, reach, boxCenter, rotation, size * 0.5f, out var answered, out var distance, out var point, out var normal);

        // The library takes the box's full size, where the exact code takes half of it. Its lambda
        // is a fraction of the sweep vector, so a hit counts only up to 1, and lambda times reach
        // gives the distance.
        var hit = NarrowPhase.Sweep(new SupportPrimitives.Capsule(Radius, Half), new BoxShape(size.ToJitter()), JQuaternion.Identity, rotation.ToJitter(),
            start.ToJitter(), boxCenter.ToJitter(), (direction * reach).ToJitter(), JVector.Zero, out _, out var libraryPoint, out var libraryNormal, out var lambda);
        Assert.True(answered);
        Assert.Equal(hit && lambda <= 1f, exact);
        if (!exact)
        {
            return;
        }

        Assert.InRange(distance, (lambda * reach) - 1e-3f, (lambda * reach) + 1e-3f);
        // The library's normal has the opposite sign, so it is turned round before comparing.
        var libraryFacing = -Vector3.Normalize(libraryNormal.ToNumerics());
        Assert.True(Vector3.Distance(libraryFacing, normal) < 5e-3f, $"normal {normal} against {libraryFacing}");
        var met = libraryPoint.ToNumerics();
        // Height is left out here and checked below, because it is not unique when two upright
        // sides meet.
        Assert.True(Vector3.Distance(met with { Y = 0f }, point with { Y = 0f }) < 1e-2f, $"point {point} against {met}");
        if (MathF.Abs(normal.Y) > 1e-3f)
        {
            Assert.InRange(point.Y, met.Y - 1e-2f, met.Y + 1e-2f);
        }
        else
        {
            // Side against side touches along a line; any height both share will do, the library picks one of them.
            var at = start + (direction * distance);
            // In the fifth row the straight part spans y from 0.42 to 1.42 and the wall 0 to 3, so
            // any height from 0.42 to 1.42 is right.
            Assert.InRange(point.Y, MathF.Max(at.Y - Half, boxCenter.Y - (size.Y * 0.5f)), MathF.Min(at.Y + Half, boxCenter.Y + (size.Y * 0.5f)));
            Assert.InRange(met.Y, MathF.Max(at.Y - Half, boxCenter.Y - (size.Y * 0.5f)) - 1e-2f, MathF.Min(at.Y + Half, boxCenter.Y + (size.Y * 0.5f)) + 1e-2f);
        }
    }

    /// <summary>
    /// In the third row the core ends at y = 0.3, with the floor's edge 0.2 to the side. The
    /// distance is sqrt(0.04 + 0.09), about 0.36, so a radius of 0.4 overlaps by about 0.04. The
    /// last row stands 0.6 from the wall's face and must not overlap.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0.9f, 0f)]
    [InlineData(true, 0f, 5f, 0.95f, 5f)]
    [InlineData(true, 0f, 22.2f, 0.8f, 0f)]
    [InlineData(false, 0f, 1.2f, 0.9f, 0f)]
    [InlineData(false, 30f, 1.3f, 0.9f, 0.4f)]
    [InlineData(false, 0f, 1.2f, 3.7f, 2.8f)]
    [InlineData(false, 0f, 0.9f, 0.9f, 0f)]
    public void PenetrationMatchesTheLibrary(bool floor, float yaw, float x, float y, float z)
    {
        var (boxCenter, size) = Box(floor);
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var center = new Vector3(x, y, z);

        var answered = UprightCapsuleBoxes.TryPenetration(center, Radius, Half, boxCenter, rotation, size * 0.5f, out var overlaps, out var push);

        // A depth of zero or less is counted as no overlap.
        var library = NarrowPhase.MprEpa(new SupportPrimitives.Capsule(Radius, Half), new BoxShape(size.ToJitter()), JQuaternion.Identity, rotation.ToJitter(),
            center.ToJitter(), boxCenter.ToJitter(), out _, out _, out var normal, out var depth) && depth > 0f;
        Assert.True(answered);
        Assert.Equal(library, overlaps);
        if (overlaps)
        {
            var libraryPush = -normal.ToNumerics() * depth;
            Assert.True(Vector3.Distance(libraryPush, push) < 1e-3f, $"push {push} against {libraryPush}");
        }
    }

    [Fact]
    public void ACoreInsideTheBoxIsLeftToTheLibrary()
    {
        var (boxCenter, size) = Box(false);

        Assert.False(UprightCapsuleBoxes.TryPenetration(boxCenter, Radius, Half, boxCenter, Quaternion.Identity, size * 0.5f, out _, out _));
        // The start is 0.2 outside the face at 0.5, which is less than the radius, so the capsule
        // already overlaps. Only the answered flag matters, and the returned hit is ignored.
        UprightCapsuleBoxes.Sweep(boxCenter + new Vector3(0.7f, 0f, 0f), Radius, Half, Vector3.UnitX, 1f, boxCenter, Quaternion.Identity, size * 0.5f, out var answered, out _, out _, out _);
        Assert.False(answered);
    }
}
