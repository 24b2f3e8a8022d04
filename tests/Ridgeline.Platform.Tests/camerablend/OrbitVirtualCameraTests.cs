/*
 * Drives an OrbitVirtualCamera around a fixed target and checks its two axes and the ring it rides
 * on. The constructor places the target away from the origin, so positions must be taken relative
 * to it. Tests set an axis input or value, advance the host, then read the axis, the transform or
 * the interpolated ring.
 */
using System.Numerics;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Platform.Tests.CameraBlend;

public sealed class OrbitVirtualCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the target object is
    /// created.
    /// </summary>
    private readonly GameHost host = new();
    private readonly SceneObject target = new("Showcase");
    private readonly OrbitVirtualCamera orbit;

    public OrbitVirtualCameraTests()
    {
        target.Transform.Position = new Vector3(2f, 0f, 3f);
        orbit = new SceneObject("Orbit").AddComponent<OrbitVirtualCamera>();
        orbit.Target = target.Transform;
        orbit.MiddleRing = new OrbitRing(2f, 5f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_horizontal_input_turns_the_camera_round_the_target_and_wraps()
    {
        orbit.XAxis.InputValue = 0.5f;
        host.RunFor(1f);
        Assert.Equal(150f, orbit.XAxis.Value, 1);

        // Half input turned 150 degrees in one second. Another half second adds 75, and 225 wraps
        // to -135.
        host.RunFor(0.5f);
        Assert.Equal(-135f, orbit.XAxis.Value, 1);
    }

    [Fact]
    public void The_camera_rides_the_ring_and_looks_at_the_target()
    {
        orbit.XAxis.Value = 90f;
        host.Step();

        var offset = orbit.Transform.Position - target.Transform.Position;
        Assert.Equal(2f, offset.Y, 3);
        Assert.Equal(5f, new Vector2(offset.X, offset.Z).Length(), 3);

        // Yaw 90 puts the camera on the target's left, looking right along +X.
        Assert.Equal(-5f, offset.X, 3);
        var toTarget = Vector3.Normalize(-offset);
        Assert.Equal(1f, Vector3.Dot(orbit.Transform.Forward, toTarget), 4);
        Assert.Equal(orbit.Transform.Position, orbit.State.Position);
    }

    [Theory]
    [InlineData(-1f, 0f, 0.4f, 1.3f)]
    [InlineData(0.25f, 0.25f, 1.2f, 3.15f)]
    [InlineData(1f, 1f, 4.5f, 1.75f)]
    [InlineData(3f, 1f, 4.5f, 1.75f)]
    public void The_vertical_value_is_held_between_zero_and_one_and_picks_the_ring(float value, float held, float height, float radius)
    {
        orbit.MiddleRing = new OrbitRing(2f, 5f);
        orbit.YAxis.Value = value;
        host.Step();

        Assert.Equal(held, orbit.YAxis.Value, 4);
        var ring = orbit.RingAt(orbit.YAxis.Value);
        Assert.Equal(height, ring.Height, 3);
        Assert.Equal(radius, ring.Radius, 3);
    }
}
