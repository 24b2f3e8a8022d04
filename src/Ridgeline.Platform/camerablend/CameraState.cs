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
}
