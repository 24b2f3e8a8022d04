using System.Numerics;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Exact overlap and sweep between a standing capsule and a box turned only about the vertical: the floors,
/// walls and crates a mover touches on every move. In the box's own frame the capsule's straight part is
/// upright too, so the box grown by the capsule is a box with rounded edges, and a sweep is a ray against
/// its three slabs and twelve edge capsules. When the capsule's core already cuts into the box these
/// answer nothing and the library's solver decides.
/// </summary>
internal static class UprightCapsuleBoxes
{
    private const float Touching = 1e-6f;

    /// <summary>How to push the capsule out of the box; false when the core cuts into the box (no exact answer).</summary>
    public static bool TryPenetration(Vector3 center, float radius, float half, Vector3 boxCenter, Quaternion boxRotation, Vector3 boxHalf, out bool overlaps, out Vector3 pushOut)
    {
        overlaps = false;
        pushOut = Vector3.Zero;
        var local = Vector3.Transform(center - boxCenter, Quaternion.Conjugate(boxRotation));
        var gap = new Vector3(Outside(local.X, boxHalf.X), SpanGap(local.Y, half, boxHalf.Y), Outside(local.Z, boxHalf.Z));
        var distanceSquared = gap.LengthSquared();
        if (distanceSquared <= 0f)
        {
            return false;
        }

        // Resting exactly a radius away is touching, not overlapping, whatever the rounding says.
        var inner = radius - Touching;
        if (distanceSquared < inner * inner)
        {
            var distance = MathF.Sqrt(distanceSquared);
            overlaps = true;
            pushOut = Vector3.Transform(gap / distance, boxRotation) * (radius - distance);
        }

        return true;
    }

    /// <summary>
    /// Sweeps the capsule along unit <paramref name="direction"/> against the box; false when it misses or
    /// when it starts already touching (<paramref name="answered"/> then is false and the library decides).
    /// </summary>
    public static bool Sweep(
        Vector3 center, float radius, float half, Vector3 direction, float maxDistance, Vector3 boxCenter, Quaternion boxRotation, Vector3 boxHalf,
        out bool answered, out float distance, out Vector3 point, out Vector3 normal)
    {
        answered = false;
        distance = 0f;
        point = Vector3.Zero;
        normal = Vector3.Zero;
        var toLocal = Quaternion.Conjugate(boxRotation);
        var start = Vector3.Transform(center - boxCenter, toLocal);
        var along = Vector3.Transform(direction, toLocal);
        var grown = boxHalf with { Y = boxHalf.Y + half };
        var outside = new Vector3(Outside(start.X, grown.X), Outside(start.Y, grown.Y), Outside(start.Z, grown.Z));
        if (outside.LengthSquared() < radius * radius)
        {
            return false;
        }

        answered = true;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var slab = grown;
            slab[axis] += radius;
            if (RaySlab(start, along, slab, out var t, out var n) && t < best)
            {
                best = t;
                bestNormal = n;
            }

            // The four edges along this axis, each a capsule, found by turning the axis upright.
            var (a, b) = axis == 0 ? (1, 2) : axis == 1 ? (0, 2) : (0, 1);
            for (var corner = 0; corner < 4; corner++)
            {
                var offset = Vector3.Zero;
                offset[a] = (corner & 1) == 0 ? -grown[a] : grown[a];
                offset[b] = (corner & 2) == 0 ? -grown[b] : grown[b];
                if (UprightCapsules.RayCast(Upright(start - offset, axis), Upright(along, axis), grown[axis], radius, out t, out n) && t < best)
                {
                    best = t;
                    bestNormal = Upright(n, axis);
                }
            }
        }

        if (best > maxDistance)
        {
            return false;
        }

        // Where on the box it meets: the box's point nearest the capsule's straight part at that moment.
        var at = start + (along * best);
        var low = MathF.Max(at.Y - half, -boxHalf.Y);
        var high = MathF.Min(at.Y + half, boxHalf.Y);
        var height = low <= high ? (low + high) * 0.5f : at.Y > 0f ? boxHalf.Y : -boxHalf.Y;
        var touch = new Vector3(Math.Clamp(at.X, -boxHalf.X, boxHalf.X), height, Math.Clamp(at.Z, -boxHalf.Z, boxHalf.Z));
        distance = best;
        point = boxCenter + Vector3.Transform(touch, boxRotation);
        normal = Vector3.Transform(bestNormal, boxRotation);
        return true;
    }

    /// <summary>Swaps the given axis with Y (its own inverse), so an edge along it can be met as an upright capsule.</summary>
    private static Vector3 Upright(Vector3 v, int axis) => axis switch
    {
        0 => new Vector3(v.Y, v.X, v.Z),
        2 => new Vector3(v.X, v.Z, v.Y),
        _ => v,
    };

    /// <summary>Entry of a ray from outside into a box centred on the origin, with the face it enters by.</summary>
    private static bool RaySlab(Vector3 start, Vector3 direction, Vector3 halfSize, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var face = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var p = start[axis];
            var d = direction[axis];
            var h = halfSize[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(p) > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - p) / d;
            var t2 = (h - p) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                face = axis;
            }

            leave = MathF.Min(leave, t2);
        }

        if (face < 0 || enter > leave || enter < 0f)
        {
            return false;
        }

        distance = enter;
        normal[face] = direction[face] > 0f ? -1f : 1f;
        return true;
    }

    /// <summary>How far a coordinate lies beyond a box's half-size, signed, zero inside.</summary>
    private static float Outside(float p, float half) => p > half ? p - half : p < -half ? p + half : 0f;

    /// <summary>The gap between a segment's span (centre <paramref name="p"/>, half <paramref name="half"/>) and the box's, signed, zero where they overlap.</summary>
    private static float SpanGap(float p, float half, float boxHalf) => Outside(p, half + boxHalf);
}
