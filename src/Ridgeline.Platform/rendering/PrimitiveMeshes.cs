/*
 * Builds the primitive meshes from quads and triangles, handing each face to a FlatMeshBuilder
 * with the direction it should face. Get looks up a lazy entry by enum value, so a shape is built
 * on first request and the same Mesh instance is returned from then on. Sphere and capsule share
 * AddRoundBody and differ only in the gap between their halves, while cylinder and cone take their
 * rim points from Circle. Because callers share the instance, changing a returned mesh would
 * affect every object that shows it.
 */
using System.Numerics;

namespace Ridgeline.Platform.Rendering;

/// <summary>The primitive meshes, built once in code and shared by every renderer.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 16;
    /// <summary>
    /// Must stay even, because AddRoundBody treats ring Rings / 2 as the equator; with 8 rings,
    /// ring 4 has a polar angle of exactly half of pi.
    /// </summary>
    private const int Rings = 8;

    /// <summary>
    /// The order must match the members of PrimitiveType, since Get uses the enum's number as the
    /// index: Capsule is 3, so BuildCapsule is the fourth entry.
    /// </summary>
    private static readonly Lazy<Mesh>[] meshes =
    [
        new(BuildCube),
        new(BuildSphere),
        new(BuildCylinder),
        new(BuildCapsule),
        new(BuildPlane),
        new(BuildQuad),
        new(BuildCone),
    ];

    public static Mesh Get(PrimitiveType type) => meshes[(int)type].Value;

    private static Mesh BuildCube()
    {
        var builder = new FlatMeshBuilder();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to the normal or the cross product below would be zero, so
            // the top and bottom faces use X instead of Y.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            // Since v is normal x u, u x v gives back the normal, so the corners run the same way
            // round on all six faces when seen from outside.
            builder.AddQuad(centre - u - v, centre + u - v, centre + u + v, centre - u + v, normal);
        }

        return builder.Build(nameof(PrimitiveType.Cube));
    }

    private static Mesh BuildSphere()
    {
        var builder = new FlatMeshBuilder();
        AddRoundBody(builder, 0f);
        return builder.Build(nameof(PrimitiveType.Sphere));
    }

    private static Mesh BuildCapsule()
    {
        var builder = new FlatMeshBuilder();
        AddRoundBody(builder, 0.5f);
        return builder.Build(nameof(PrimitiveType.Capsule));
    }

    /// <summary>A sphere of radius 0.5 whose halves are pushed apart by <paramref name="halfGap"/>, joined by a tube.</summary>
    private static void AddRoundBody(FlatMeshBuilder builder, float halfGap)
    {
        // Rings + 1 latitude lines; the equator is doubled so the tube between the halves gets its own faces.
        var rows = new List<(float Polar, float Offset)>();
        for (var ring = 0; ring <= Rings; ring++)
        {
            var polar = MathF.PI * ring / Rings;
            if (ring == Rings / 2 && halfGap > 0f)
            {
                // Two rows at the same angle but different heights make the band between them a
                // straight tube; a sphere has no gap and skips this, which avoids a band of zero
                // height.
                rows.Add((polar, halfGap));
                rows.Add((polar, -halfGap));
                continue;
            }

            rows.Add((polar, ring < Rings / 2 ? halfGap : -halfGap));
        }

        for (var row = 0; row < rows.Count - 1; row++)
        {
            for (var segment = 0; segment < Segments; segment++)
            {
                // On the first and last bands two corners meet at a pole, so the quad has the
                // shape of a triangle.
                var a = RoundPoint(rows[row], segment);
                var b = RoundPoint(rows[row], segment + 1);
                var c = RoundPoint(rows[row + 1], segment + 1);
                var d = RoundPoint(rows[row + 1], segment);
                var centre = (a + b + c + d) * 0.25f;
                // The face direction is measured from the nearest point on the capsule's inner
                // axis. Tube faces have centre.Y 0 and point straight out, cap faces point away
                // from their own half's centre at +/-0.5, and with no gap this is the origin.
                var axisPoint = new Vector3(0f, Math.Clamp(centre.Y, -halfGap, halfGap), 0f);
                builder.AddQuad(a, b, c, d, centre - axisPoint);
            }
        }
    }

    private static Vector3 RoundPoint((float Polar, float Offset) row, int segment)
    {
        var azimuth = 2f * MathF.PI * segment / Segments;
        var ringRadius = 0.5f * MathF.Sin(row.Polar);
        return new Vector3(ringRadius * MathF.Cos(azimuth), (0.5f * MathF.Cos(row.Polar)) + row.Offset, ringRadius * MathF.Sin(azimuth));
    }

    private static Mesh BuildCylinder()
    {
        var builder = new FlatMeshBuilder();
        for (var segment = 0; segment < Segments; segment++)
        {
            var p0 = Circle(segment, 0.5f);
            var p1 = Circle(segment + 1, 0.5f);
            var up = Vector3.UnitY;
            // The midpoint of the two rim points is horizontal and points out through the middle
            // of the side face; it is slightly shorter than 0.5, not a unit vector.
            var radial = (p0 + p1) * 0.5f;
            builder.AddQuad(p0 - up, p1 - up, p1 + up, p0 + up, radial);
            builder.AddTriangle(up, p0 + up, p1 + up, Vector3.UnitY);
            builder.AddTriangle(-up, p0 - up, p1 - up, -Vector3.UnitY);
        }

        return builder.Build(nameof(PrimitiveType.Cylinder));
    }

    private static Mesh BuildCone()
    {
        var builder = new FlatMeshBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        var baseCentre = new Vector3(0f, -0.5f, 0f);
        for (var segment = 0; segment < Segments; segment++)
        {
            var p0 = Circle(segment, 0.5f) + baseCentre;
            var p1 = Circle(segment + 1, 0.5f) + baseCentre;
            // Both rim points lie at y -0.5, so taking away baseCentre leaves a purely horizontal
            // direction.
            var radial = ((p0 + p1) * 0.5f) - baseCentre;
            builder.AddTriangle(tip, p0, p1, radial + (Vector3.UnitY * 0.5f));
            builder.AddTriangle(baseCentre, p0, p1, -Vector3.UnitY);
        }

        return builder.Build(nameof(PrimitiveType.Cone));
    }

    private static Mesh BuildPlane()
    {
        var builder = new FlatMeshBuilder();
        builder.AddQuad(new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f), Vector3.UnitY);
        return builder.Build(nameof(PrimitiveType.Plane));
    }

    private static Mesh BuildQuad()
    {
        var builder = new FlatMeshBuilder();
        builder.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return builder.Build(nameof(PrimitiveType.Quad));
    }

    private static Vector3 Circle(int segment, float radius)
    {
        // Segment may equal Segments, which is a full turn and closes the ring at the starting
        // point, up to rounding.
        var azimuth = 2f * MathF.PI * segment / Segments;
        return new Vector3(radius * MathF.Cos(azimuth), 0f, radius * MathF.Sin(azimuth));
    }
}
