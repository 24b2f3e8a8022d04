using System.Numerics;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Exact overlap and sweep between two capsules that both stand upright. A crowd of movers meets
/// mostly other movers, and the library's general solvers spend many iterations on each such pair;
/// two vertical segments need only a little algebra. Answers follow the library's conventions, so
/// callers cannot tell which one answered.
/// </summary>
internal static class UprightCapsules
{
    /// <summary>Turned about the vertical only (within a hair), so its axis is the world's up.</summary>
    public static bool IsUpright(float x, float z) => (x * x) + (z * z) < 1e-7f;

    /// <summary>How to push capsule A out of capsule B along the shortest way; false when they do not overlap.</summary>
    public static bool Penetration(Vector3 centerA, float radiusA, float halfA, Vector3 centerB, float radiusB, float halfB, out Vector3 pushOut)
    {
        pushOut = Vector3.Zero;
        var offset = new Vector3(centerA.X - centerB.X, VerticalGap(centerA.Y - centerB.Y, halfA, halfB), centerA.Z - centerB.Z);
        var reach = radiusA + radiusB;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        var away = distance > 1e-6f ? offset / distance : Vector3.UnitX;
        pushOut = away * (reach - distance);
        return true;
    }

    /// <summary>
    /// Sweeps capsule A along <paramref name="direction"/> (unit length) against capsule B. A start already
    /// overlapping hits at once with no normal, met halfway between the centres, as the library answers.
    /// </summary>
    public static bool Sweep(
        Vector3 centerA, float radiusA, float halfA, Vector3 direction, float maxDistance,
        Vector3 centerB, float radiusB, float halfB, out float distance, out Vector3 point, out Vector3 normal)
    {
        // A point (A's centre) against B grown by A: an upright capsule of both radii and both half-lengths.
        var start = centerA - centerB;
        var reach = radiusA + radiusB;
        var half = halfA + halfB;
        distance = 0f;
        normal = Vector3.Zero;
        point = (centerA + centerB) * 0.5f;
        var inside = start with { Y = start.Y - Math.Clamp(start.Y, -half, half) };
        if (inside.LengthSquared() < reach * reach)
        {
            return true;
        }

        if (!RayCast(start, direction, half, reach, out var best, out normal) || best > maxDistance)
        {
            normal = Vector3.Zero;
            return false;
        }

        // Where on B it meets: the middle of the heights both straight parts share, else B's nearer end.
        distance = best;
        var heightA = start.Y + (direction.Y * best);
        var low = MathF.Max(heightA - halfA, -halfB);
        var high = MathF.Min(heightA + halfA, halfB);
        var alongB = low <= high ? (low + high) * 0.5f : heightA > 0f ? halfB : -halfB;
        point = centerB + new Vector3(0f, alongB, 0f) + (normal * radiusB);
        return true;
    }

    /// <summary>
    /// First touch of a ray from outside (unit <paramref name="direction"/>) with an upright capsule at the origin:
    /// the side of the cylinder between the ends, or either end's sphere.
    /// </summary>
    public static bool RayCast(Vector3 start, Vector3 direction, float half, float radius, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        var flat = (direction.X * direction.X) + (direction.Z * direction.Z);
        if (flat > 1e-12f)
        {
            var b = (start.X * direction.X) + (start.Z * direction.Z);
            var c = (start.X * start.X) + (start.Z * start.Z) - (radius * radius);
            var disc = (b * b) - (flat * c);
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / flat;
                if (t >= 0f && MathF.Abs(start.Y + (direction.Y * t)) <= half)
                {
                    distance = t;
                    normal = new Vector3(start.X + (direction.X * t), 0f, start.Z + (direction.Z * t)) / radius;
                }
            }
        }

        for (var end = -1f; end <= 1f; end += 2f)
        {
            var fromCap = start - new Vector3(0f, end * half, 0f);
            var b = Vector3.Dot(fromCap, direction);
            var disc = (b * b) - fromCap.LengthSquared() + (radius * radius);
            if (disc >= 0f)
            {
                var t = -b - MathF.Sqrt(disc);
                if (t >= 0f && t < distance)
                {
                    distance = t;
                    normal = (fromCap + (direction * t)) / radius;
                }
            }
        }

        return float.IsFinite(distance);
    }

    /// <summary>How far apart two vertical segments are in height (zero while their spans overlap), signed as A minus B.</summary>
    private static float VerticalGap(float dy, float halfA, float halfB)
    {
        var span = halfA + halfB;
        return dy > span ? dy - span : dy < -span ? dy + span : 0f;
    }
}
