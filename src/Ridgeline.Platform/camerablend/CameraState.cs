using System.Numerics;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>Where a camera is, where it looks and how wide: what virtual cameras give and brains blend.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
    }

    /// <summary>
    /// Like <see cref="Lerp"/>, but the position turns round the upright axis through <paramref name="pivot"/> the
    /// shorter way, its distance from the axis and its height changing evenly, and the view turns with it: two
    /// cameras looking in at the pivot from different sides blend as a walk round it, still looking in.
    /// </summary>
    public static CameraState LerpAround(CameraState from, CameraState to, float t, Vector3 pivot)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = from.Position - pivot;
        var b = to.Position - pivot;
        var radiusA = MathF.Sqrt((a.X * a.X) + (a.Z * a.Z));
        var radiusB = MathF.Sqrt((b.X * b.X) + (b.Z * b.Z));
        if (radiusA < 1e-3f || radiusB < 1e-3f)
        {
            return Lerp(from, to, t);
        }

        var angleA = MathF.Atan2(a.X, a.Z);
        var turn = MathF.IEEERemainder(MathF.Atan2(b.X, b.Z) - angleA, MathF.Tau);
        var angle = angleA + (turn * t);
        var radius = radiusA + ((radiusB - radiusA) * t);
        var position = pivot + new Vector3(MathF.Sin(angle) * radius, a.Y + ((b.Y - a.Y) * t), MathF.Cos(angle) * radius);

        // Each end's view carried round by the part of the turn made so far (or still to make), then blended.
        var fromTurned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * t) * from.Rotation;
        var toTurned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * (1f - t)) * to.Rotation;
        return new CameraState(
            position,
            Quaternion.Normalize(Quaternion.Slerp(fromTurned, toTurned, t)),
            from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
    }
}
