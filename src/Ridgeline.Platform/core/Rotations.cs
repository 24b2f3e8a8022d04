using System.Numerics;

namespace Ridgeline.Platform.Core;

/// <summary>
/// Rotation helpers in the game's convention: +X right, +Y up, +Z forward, angles in degrees,
/// Euler angles applied Z first, then X, then Y (roll, pitch, yaw).
/// </summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>Euler angles of a rotation, each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(forward.Y) < 0.9999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, put it all in yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }

        return new Vector3(NormalizeAngle(pitch * Rad2Deg), NormalizeAngle(yaw * Rad2Deg), NormalizeAngle(roll * Rad2Deg));
    }

    /// <summary>An angle in degrees brought into 0..360.</summary>
    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 359.9999f ? 0f : a;
    }

    /// <summary>An angle in degrees brought into -180..180.</summary>
    public static float SignedAngle(float degrees)
    {
        var a = NormalizeAngle(degrees);
        return a > 180f ? a - 360f : a;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Turns from one rotation towards another by at most the given degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
