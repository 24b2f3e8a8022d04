/*
 * Tests how the camera brain chooses among virtual cameras and moves the real camera between them.
 * Tests create or switch virtual cameras, step the host, and read the brain's transform, which the
 * chosen camera drives. The constructor fixes a linear one-second blend, so at 60 frames to the
 * second the share done is the number of frames over 60. The step that notices a new choice starts
 * the blend at zero, which explains the counts of 30 and 31 below.
 */
using System.Numerics;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.CameraBlend;

public sealed class CameraBrainTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly CameraBrain brain;
    private readonly Camera camera;

    public CameraBrainTests()
    {
        var main = new SceneObject("Main Camera");
        camera = main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlendStyle = CameraBlendStyle.Linear;
        brain.DefaultBlendTime = 1f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_brain_cuts_to_the_first_camera_and_blends_to_a_higher_priority_one()
    {
        var menu = Virtual("Menu", new Vector3(0f, 0f, 0f), priority: 10, fov: 60f);
        host.Step();
        Assert.Same(menu, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        Assert.Equal(Vector3.Zero, brain.Transform.Position);

        var garage = Virtual("Garage", new Vector3(10f, 0f, 0f), priority: 20, fov: 40f);
        host.Step();
        Assert.Same(garage, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);

        // The step above started the blend, so 30 more frames put it at 30 / 60: X is halfway from
        // 0 to 10 and the field of view halfway from 60 to 40.
        host.Steps(30);
        Assert.Equal(0.5f, brain.BlendProgress, 2);
        Assert.Equal(5f, brain.Transform.Position.X, 1);
        Assert.Equal(50f, camera.FieldOfView, 1);

        host.Steps(31);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, brain.Transform.Position.X, 3);
        Assert.Equal(40f, camera.FieldOfView, 3);
    }

    [Fact]
    public void Switching_the_top_camera_off_blends_back_to_the_next_one()
    {
        Virtual("Menu", new Vector3(0f, 0f, 0f), priority: 10, fov: 60f);
        var cutScene = Virtual("Cut scene", new Vector3(0f, 8f, 0f), priority: 50, fov: 60f);
        // Seventy frames outlast a one-second blend, so the brain rests at the cut scene before it
        // is switched off.
        host.Steps(70);
        Assert.Equal(8f, brain.Transform.Position.Y, 3);

        cutScene.SetLive(false);
        // One frame to start the blend and 30 to run it: halfway down from 8 is 4.
        host.Steps(31);
        Assert.Equal(4f, brain.Transform.Position.Y, 1);
        host.Steps(30);
        Assert.Equal(0f, brain.Transform.Position.Y, 3);
    }

    [Fact]
    public void On_equal_priority_the_camera_switched_on_last_wins()
    {
        var first = Virtual("First", Vector3.Zero, priority: 10, fov: 60f);
        var second = Virtual("Second", Vector3.UnitX, priority: 10, fov: 60f);
        host.Step();
        Assert.Same(second, brain.ActiveVirtualCamera);

        // Off and on again makes the first camera the latest one switched on, though it was
        // created earlier.
        first.SetLive(false);
        first.SetLive(true);
        host.Step();
        Assert.Same(first, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts_at_once()
    {
        Virtual("Menu", Vector3.Zero, priority: 10, fov: 60f);
        host.Step();
        brain.SetBlendTime(0f);

        Virtual("Close-up", new Vector3(3f, 0f, 0f), priority: 11, fov: 60f);
        host.Step();

        Assert.False(brain.IsBlending);
        Assert.Equal(3f, brain.Transform.Position.X, 4);
    }

    [Fact]
    public void A_blend_interrupted_halfway_starts_from_where_the_camera_is()
    {
        Virtual("A", Vector3.Zero, priority: 10, fov: 60f);
        host.Step();
        var b = Virtual("B", new Vector3(10f, 0f, 0f), priority: 20, fov: 60f);
        host.Steps(30);

        b.SetLive(false);
        host.Step();

        Assert.True(brain.IsBlending);
        // B had run for 29 / 60 of its way, to about X = 4.8. A blend started from B's own place
        // would begin near 10, and a cut to A would give 0.
        Assert.InRange(brain.Transform.Position.X, 4.5f, 5.5f);
    }

    [Fact]
    public void Two_cameras_round_a_shared_pivot_blend_by_walking_round_it_still_looking_in()
    {
        var pivot = new SceneObject("Pivot").Transform;
        pivot.Position = new Vector3(0f, 0f, -50f);
        var east = Virtual("East", pivot.Position + new Vector3(10f, 3f, 0f), priority: 10, fov: 60f);
        var west = Virtual("West", pivot.Position + new Vector3(-10f, 3f, 0f), priority: 10, fov: 60f);
        var south = Virtual("South", pivot.Position + new Vector3(0f, 3f, -10f), priority: 10, fov: 60f);
        foreach (var camera in new[] { east, west, south })
        {
            camera.LookAt = pivot;
            camera.BlendPivot = pivot;
        }

        west.SetLive(false);
        south.SetLive(false);
        host.Step();
        Assert.Same(east, brain.ActiveVirtualCamera);

        south.SetLive(true);
        host.Steps(30);
        AssertOnTheCircleLookingIn(pivot.Position);
        // Halfway round from east to south, not halfway along the straight line between them.
        var half = Vector3.Normalize(new Vector3(1f, 0f, -1f));
        // The blend stands at 29 / 60, so the camera is 1.5 degrees short of halfway, about 0.26
        // units on a radius of 10, within the 0.3 allowed. The middle of the straight line would
        // lie about 7.1 from the axis instead of 10.
        Assert.True(Vector3.Distance(brain.Transform.Position, pivot.Position + (half * 10f) + new Vector3(0f, 3f, 0f)) < 0.3f, $"{brain.Transform.Position}");

        host.Steps(31);
        AssertOnTheCircleLookingIn(pivot.Position);

        // To a camera without the pivot the blend cuts straight across, here right over the pivot.
        var plain = Virtual("Plain", pivot.Position + new Vector3(0f, 3f, 10f), priority: 20, fov: 60f);
        plain.LookAt = pivot;
        host.Steps(31);
        Assert.True(Vector3.Distance(brain.Transform.Position, pivot.Position + new Vector3(0f, 3f, 0f)) < 0.5f, $"{brain.Transform.Position}");
    }

    /// <summary>
    /// Checks a circle of radius 10, 3 above the pivot. Distance is taken on X and Z alone, so
    /// height has its own check, and a dot product above 0.99 keeps the view within about 8 degrees
    /// of the pivot.
    /// </summary>
    private void AssertOnTheCircleLookingIn(Vector3 centre)
    {
        var offset = brain.Transform.Position - centre;
        Assert.Equal(10f, new Vector2(offset.X, offset.Z).Length(), 1);
        Assert.Equal(3f, offset.Y, 2);
        var inward = Vector3.Normalize(centre - brain.Transform.Position);
        Assert.True(Vector3.Dot(brain.Transform.Forward, inward) > 0.99f, $"looks along {brain.Transform.Forward}, not in at the pivot ({inward})");
    }

    /// <summary>
    /// Priority and field of view are set before the next host step, when the brain makes its
    /// choice.
    /// </summary>
    private static VirtualCamera Virtual(string name, Vector3 position, int priority, float fov)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var vcam = obj.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.FieldOfView = fov;
        return vcam;
    }
}
