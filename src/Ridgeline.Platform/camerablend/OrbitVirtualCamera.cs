using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>
/// Circles a target and looks at it. The horizontal axis is the angle round the target in degrees, turned by
/// its input value; the vertical axis, 0 to 1, slides between the bottom, middle and top rings.
/// </summary>
public sealed class OrbitVirtualCamera : VirtualCamera
{
    public Transform? Target { get; set; }

    public OrbitAxis XAxis { get; } = new(-180f, 180f, true, 300f, 0f);

    public OrbitAxis YAxis { get; } = new(0f, 1f, false, 2f, 0.5f);

    public OrbitRing TopRing { get; set; } = new(4.5f, 1.75f);

    public OrbitRing MiddleRing { get; set; } = new(2.5f, 3f);

    public OrbitRing BottomRing { get; set; } = new(0.4f, 1.3f);

    /// <summary>The ring at a vertical value: bottom at 0, middle at 0.5, top at 1.</summary>
    public OrbitRing RingAt(float vertical)
    {
        var v = Math.Clamp(vertical, 0f, 1f);
        var (from, to, t) = v < 0.5f ? (BottomRing, MiddleRing, v * 2f) : (MiddleRing, TopRing, (v - 0.5f) * 2f);
        return new OrbitRing(from.Height + ((to.Height - from.Height) * t), from.Radius + ((to.Radius - from.Radius) * t));
    }

    protected internal override void UpdateCamera(float deltaTime)
    {
        XAxis.Update(deltaTime);
        YAxis.Update(deltaTime);
        if (Target is null || Target.SceneObject.IsDestroyed)
        {
            base.UpdateCamera(deltaTime);
            return;
        }

        var ring = RingAt(YAxis.Value);
        var centre = Target.Position;
        var offset = Vector3.Transform(new Vector3(0f, ring.Height, -ring.Radius), Rotations.Euler(0f, XAxis.Value, 0f));
        Transform.Position = centre + offset;
        Transform.LookAt(LookAt is { } look && !look.SceneObject.IsDestroyed ? look.Position : centre);
        State = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
    }
}
