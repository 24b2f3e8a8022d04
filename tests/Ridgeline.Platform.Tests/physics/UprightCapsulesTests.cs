/*
 * Compares UprightCapsules with Jitter2's general solvers for two capsules that both stand
 * upright. Capsule A keeps one size and place, while the rows vary B and, for sweeps, the
 * direction. Whether they meet must agree first. Distance, point, normal or push are compared only
 * when they do.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>The exact answers for two standing capsules agree with the physics library's general solvers.</summary>
public sealed class UprightCapsulesTests
{
    private const float RadiusA = 0.4f;
    /// <summary>
    /// Half of the straight part only. With A centred at y = 0.9, its core runs from 0.4 to 1.4.
    /// </summary>
    private const float HalfA = 0.5f;

    /// <summary>
    /// In the first row the centres are 1 apart and the radii add up to 0.8, so A travels 0.2. In
    /// the third the cores are 0.6 apart in height, so the round ends meet at a sideways distance
    /// of sqrt(0.64 - 0.36), about 0.53, after about 0.47. The ninth has a gap of 2.2, beyond the
    /// reach of 1, and the last starts out overlapping.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 0f, 0.4f, 0.5f, 1f, 0f, 0f)]
    [InlineData(1f, 1.2f, 0f, 0.4f, 0.5f, 1f, 0f, 0f)]
    [InlineData(1f, 2.5f, 0f, 0.4f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0.3f, 0.9f, 1.2f, 0.46f, 0.575f, 0.6f, 0f, 0.8f)]
    [InlineData(0.3f, 2.6f, 0f, 0.4f, 0.5f, 0f, 1f, 0f)]
    [InlineData(0.2f, -0.9f, 0.1f, 0.4f, 0.5f, 0f, -1f, 0f)]
    [InlineData(1.5f, 1.4f, 0.5f, 0.3f, 0.8f, 0.8f, -0.36f, 0.48f)]
    [InlineData(1f, 0.9f, 0f, 0.4f, 0.5f, -1f, 0f, 0f)]
    [InlineData(3f, 0.9f, 0f, 0.4f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0.7f, 0.9f, 0.2f, 0.4f, 0.5f, 1f, 0f, 0f)]
    public void SweepMatchesTheLibrary(float bx, float by, float bz, float radiusB, float halfB, float dx, float dy, float dz)
    {
        var a = new Vector3(0f, 0.9f, 0f);
        var b = new Vector3(bx, by, bz);
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        const float reach = 1f;

        var exact = UprightCapsules.Sweep(a, RadiusA, HalfA, direction, reach, b, radiusB, halfB, out var distance, out var point, out var normal);

        var capsuleA = new SupportPrimitives.Capsule(RadiusA, HalfA);
        // CapsuleShape wants the whole straight length, while the support primitive for A takes
        // half of it.
        var capsuleB = new CapsuleShape(radiusB, 2f * halfB);
        var hit = NarrowPhase.Sweep(capsuleA, capsuleB, JQuaternion.Identity, JQuaternion.Identity, a.ToJitter(), b.ToJitter(),
            (direction * reach).ToJitter(), JVector.Zero, out _, out var libraryPoint, out var libraryNormal, out var lambda);
        // Lambda is a fraction of the sweep, so a contact beyond 1 lies past its end and is a
        // miss.
        var libraryHits = hit && lambda <= 1f;
        Assert.Equal(libraryHits, exact);
        if (!exact)
        {
            return;
        }

        Assert.Equal(lambda * reach, distance, 3);
        Assert.True(Vector3.Distance(libraryPoint.ToNumerics(), point) < 1e-3f, $"point {point} against {libraryPoint}");
        // The library iterates to a tolerance; its normals wander a few thousandths from the true one.
        var libraryFacing = libraryNormal.LengthSquared() > 0f ? -Vector3.Normalize(libraryNormal.ToNumerics()) : Vector3.Zero;
        // A zero normal from the library is kept as zero instead of being normalised, which would
        // give NaN. The exact answer must then be zero as well.
        Assert.True(Vector3.Distance(libraryFacing, normal) < 5e-3f, $"normal {normal} against {libraryFacing}");
    }

    /// <summary>
    /// The third row has cores 0.4 apart in height and 0.3 sideways, so 0.5 in all. The radii add
    /// up to 0.8, giving a push 0.3 long. The fifth row, 0.81 apart, misses by 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.9f, 0f, 0.4f, 0.5f)]
    [InlineData(0.5f, 0.9f, 0.5f, 0.4f, 0.5f)]
    [InlineData(0.3f, 2.3f, 0f, 0.4f, 0.5f)]
    [InlineData(0.1f, 1.2f, -0.6f, 0.46f, 0.575f)]
    [InlineData(0.81f, 0.9f, 0f, 0.4f, 0.5f)]
    [InlineData(0.3f, 2.9f, 0f, 0.4f, 0.5f)]
    public void PenetrationMatchesTheLibrary(float bx, float by, float bz, float radiusB, float halfB)
    {
        var a = new Vector3(0f, 0.9f, 0f);
        var b = new Vector3(bx, by, bz);

        var exact = UprightCapsules.Penetration(a, RadiusA, HalfA, b, radiusB, halfB, out var push);

        var capsuleA = new SupportPrimitives.Capsule(RadiusA, HalfA);
        var capsuleB = new CapsuleShape(radiusB, 2f * halfB);
        var overlaps = NarrowPhase.MprEpa(capsuleA, capsuleB, JQuaternion.Identity, JQuaternion.Identity, a.ToJitter(), b.ToJitter(),
            out _, out _, out var normal, out var depth) && depth > 0f;
        Assert.Equal(overlaps, exact);
        if (exact)
        {
            // Negating the normal brings the library's result to the sign that push uses, and the
            // depth is its length.
            var libraryPush = -normal.ToNumerics() * depth;
            Assert.True(Vector3.Distance(libraryPush, push) < 1e-3f, $"push {push} against {libraryPush}");
        }
    }
}
