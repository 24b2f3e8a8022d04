using System.Numerics;
using Camera = Ridgeline.Platform.Rendering.Camera;

namespace Ridgeline.Desktop.Rendering;

/// <summary>A camera's view as the culling test needs it, worked out once per view rather than once per mesh.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Quaternion toView;
    private readonly float far;
    private readonly float sinWidth;
    private readonly float cosWidth;
    private readonly float sinHeight;
    private readonly float cosHeight;

    public ViewVolume(Camera camera)
    {
        eye = camera.Transform.Position;
        toView = Quaternion.Inverse(camera.Transform.Rotation);
        far = camera.FarClipPlane;
        var halfHeight = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        var halfWidth = MathF.Atan(MathF.Tan(halfHeight) * camera.Aspect);
        (sinWidth, cosWidth) = MathF.SinCos(halfWidth);
        (sinHeight, cosHeight) = MathF.SinCos(halfHeight);
    }

    /// <summary>
    /// True when the sphere lies wholly outside the view; otherwise <paramref name="nearest"/> is how far
    /// ahead its nearest point lies, for drawing near things first.
    /// </summary>
    public bool Excludes((Vector3 Centre, float Radius) sphere, out float nearest)
    {
        var (centre, radius) = sphere;
        var local = Vector3.Transform(centre - eye, toView);
        nearest = local.Z - radius;
        if (local.Z < -radius || local.Z - radius > far)
        {
            return true;
        }

        // Each side plane of the view, through the eye: outside when the centre is more than the radius beyond it.
        return (MathF.Abs(local.X) * cosWidth) - (local.Z * sinWidth) > radius || (MathF.Abs(local.Y) * cosHeight) - (local.Z * sinHeight) > radius;
    }
}
