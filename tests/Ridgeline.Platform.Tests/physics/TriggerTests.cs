/*
 * Drives a GameHost step by step and checks which enter, stay and exit events a trigger volume and
 * its visitors receive. Each test builds a small scene inside host.Build, then moves, switches off
 * or destroys something between steps. Where events are compared, the recorders are attached
 * before the first step, since an overlap present from the start is reported in that step. The
 * recorded strings are compared in order, so a missing, repeated or misplaced event fails the
 * test.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Far enough to be clear of the zone: a ball of radius 0.5 here reaches in to x = 9.5, while a
    /// box of size 4 at the origin ends at x = 2.
    /// </summary>
    private static readonly Vector3 outside = new(10f, 0f, 0f);

    [Fact]
    public void A_body_entering_staying_and_leaving_is_told_to_both_sides_step_by_step()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        SphereCollider ball = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            ball = PhysicsFixture.Sphere("Ball", outside, 0.5f);
            ball.Body(kinematic: true);
        });
        var zoneEvents = zone.Recorder<EventRecorder>();
        var ballEvents = ball.Recorder<EventRecorder>();

        // This step runs with the ball outside and must record nothing, so the later enter comes
        // from the move and not from the start of the scene.
        host.Step();
        ball.Transform.Position = Vector3.Zero;
        // Three steps inside give one enter and two stays. Of the two steps after the move out,
        // the first gives the exit and the second must add nothing.
        host.Steps(3);
        ball.Transform.Position = outside;
        host.Steps(2);

        Assert.Equal(["enter:Ball", "stay:Ball", "stay:Ball", "exit:Ball"], zoneEvents.Events);
        Assert.Equal(["enter:Zone", "stay:Zone", "stay:Zone", "exit:Zone"], ballEvents.Events);
        // The pair has to be forgotten after the exit, or the system would keep tracking bodies
        // that left.
        Assert.Equal(0, host.System().TriggerPairCount);
    }

    /// <summary>
    /// Compares the thread's allocation counter before and after twenty crossings. No recorder is
    /// attached, because a growing list of events could allocate by itself and spoil the zero.
    /// </summary>
    [Fact]
    public void Walking_in_and_out_of_a_volume_over_and_over_makes_no_garbage()
    {
        using var host = PhysicsFixture.Host();
        SphereCollider ball = null!;
        host.Build(() =>
        {
            PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            ball = PhysicsFixture.Sphere("Ball", outside, 0.5f);
            ball.Body(kinematic: true);
        });
        host.Step();
        // Warm-up: first-time work such as growing buffers happens in these five rounds, before
        // the counter is read.
        InAndOut(host, ball, 5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        InAndOut(host, ball, 20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, host.System().TriggerPairCount);
    }

    /// <summary>
    /// Ties the number of stays to StepCount instead of to the number of Step calls, so the check
    /// holds however many fixed steps a frame contains.
    /// </summary>
    [Fact]
    public void Stay_is_told_every_fixed_step_and_not_per_frame()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Damage", Vector3.Zero, new Vector3(4f), trigger: true);
            PhysicsFixture.Sphere("Player", Vector3.Zero, 0.5f).Body(kinematic: true);
        });
        var events = zone.Recorder<EventRecorder>();

        // A longer frame than the ones that follow, so frames and fixed steps need not match one
        // to one.
        host.Step(0.05f);
        host.Steps(10);

        var steps = host.System().StepCount;
        Assert.Equal(1, events.Count("enter:Player"));
        // The step that reports the enter reports no stay, which leaves one stay for each of the
        // other steps.
        Assert.Equal(steps - 1, events.Count("stay:Player"));
    }

    [Fact]
    public void Level_geometry_touching_a_trigger_tells_nothing()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            // The floor's top at -1.5 lies half a unit above the zone's underside at -2, so the
            // two do overlap. The silence comes from the floor having no body, not from a gap.
            PhysicsFixture.Floor(top: -1.5f);
        });
        var events = zone.Recorder<EventRecorder>();

        host.Steps(3);

        Assert.Empty(events.Events);
    }

    /// <summary>
    /// The mover is given no rigid body here, unlike the balls in the other tests, yet it must
    /// enter. The zone spans y from -0.5 to 2.5 and so covers the mover's position at the origin.
    /// </summary>
    [Fact]
    public void Mover_standing_in_a_trigger_counts_as_a_body()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            zone = PhysicsFixture.Box("Checkpoint", new Vector3(0f, 1f, 0f), new Vector3(3f), trigger: true);
            PhysicsFixture.Mover("Player", Vector3.Zero, tag: "Player");
        });
        var events = zone.Recorder<EventRecorder>();

        host.Steps(3);

        Assert.Equal("enter:Player", events.Events[0]);
        Assert.Equal("Player", events.Others[0].Tag);
    }

    /// <summary>
    /// The ways a body can vanish while inside a volume. They differ in when they take effect,
    /// which decides how many stays come before the exit.
    /// </summary>
    public enum Removal
    {
        DeactivateObject,
        DisableCollider,
        DestroyObject,
    }

    /// <summary>
    /// Two steps inside record enter and stay. Deactivating or disabling acts before the third
    /// step, which gives the exit at once: one stay. A destroyed ball is still there for the third
    /// step, which adds a second stay, and the fourth gives the exit.
    /// </summary>
    [Theory]
    [InlineData(Removal.DeactivateObject, 1)]
    [InlineData(Removal.DisableCollider, 1)]
    [InlineData(Removal.DestroyObject, 2)] // destroying waits for the end of the frame, after that frame's step
    public void A_body_removed_inside_a_trigger_produces_the_exit(Removal removal, int stays)
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        SphereCollider ball = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            ball = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f);
            ball.Body(kinematic: true);
        });
        var events = zone.Recorder<EventRecorder>();
        host.Steps(2);

        switch (removal)
        {
            case Removal.DeactivateObject:
                ball.SceneObject.SetActive(false);
                break;
            case Removal.DisableCollider:
                ball.Enabled = false;
                break;
            default:
                SceneObject.Destroy(ball.SceneObject);
                break;
        }

        // Three steps are enough for the slowest case and leave at least one more in which a
        // second exit would show up.
        host.Steps(3);

        Assert.Equal(["enter:Ball", .. Enumerable.Repeat("stay:Ball", stays), "exit:Ball"], events.Events);
    }

    [Fact]
    public void A_body_reenabled_inside_enters_again()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        SphereCollider ball = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            ball = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f);
            ball.Body(kinematic: true);
        });
        var events = zone.Recorder<EventRecorder>();
        host.Step();

        // The ball never moves. Only its collider is switched, with one step after each change so
        // that the system sees each state.
        ball.Enabled = false;
        host.Step();
        ball.Enabled = true;
        host.Step();

        Assert.Equal(["enter:Ball", "exit:Ball", "enter:Ball"], events.Events);
    }

    [Fact]
    public void Deactivating_and_reactivating_a_trigger_container_counts_bodies_inside_as_entering_again()
    {
        using var host = PhysicsFixture.Host();
        SceneObject container = null!;
        BoxCollider zone = null!;
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            container = new SceneObject("Dark Zones");
            // The zone hangs under the container, so switching the container off takes the
            // collider and its recorder away together.
            zone = PhysicsFixture.Box("Dark Zone", new Vector3(0f, 1f, 0f), new Vector3(6f), trigger: true, parent: container.Transform);
            player = PhysicsFixture.Mover("Player", Vector3.Zero, tag: "Player");
        });
        var zoneEvents = zone.Recorder<EventRecorder>();
        var playerEvents = player.Recorder<EventRecorder>();
        host.Steps(3);

        container.SetActive(false);
        host.Step();
        container.SetActive(true);
        host.Steps(2);

        // The volume's own components are off while it is away, so it only hears the new entry.
        Assert.Equal(2, zoneEvents.Count("enter:Player"));
        Assert.Equal(0, zoneEvents.Count("exit:Player"));
        // The player stays active throughout and hears everything: three steps give enter, stay,
        // stay, the step without the container gives the exit, and the last two give enter and
        // stay.
        Assert.Equal(["enter:Dark Zone", "stay:Dark Zone", "stay:Dark Zone", "exit:Dark Zone", "enter:Dark Zone", "stay:Dark Zone"], playerEvents.TriggerEvents);
    }

    /// <summary>
    /// The collider sits on the child while the tag, body and recorder sit on the root. The zone is
    /// handed the child, so a handler has to climb to the root or to the attached body to find the
    /// tag.
    /// </summary>
    [Fact]
    public void Root_object_tag_is_reachable_from_a_child_collider()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        EventRecorder playerEvents = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = Vector3.Zero;
            player.AddComponent<RigidBody>().IsKinematic = true;
            playerEvents = player.AddComponent<EventRecorder>();
            PhysicsFixture.Box("Hand", new Vector3(0.5f, 0f, 0f), new Vector3(0.2f), parent: player.Transform);
        });
        var events = zone.Recorder<EventRecorder>();

        host.Step();

        var hand = Assert.Single(events.Others);
        Assert.Equal("Untagged", hand.Tag);
        Assert.Equal("Player", hand.Transform.Root.SceneObject.Tag);
        Assert.Equal("Player", hand.AttachedRigidBody!.Tag);
        // The event also reaches the recorder on the root, which has no collider of its own.
        Assert.Equal(["enter:Zone"], playerEvents.Events);
    }

    [Fact]
    public void A_throwing_handler_costs_one_error_line_and_the_others_still_hear()
    {
        using var host = PhysicsFixture.Host();
        var log = new CapturedLog();
        // Log is shared by the whole process, so the sink is taken out again in the finally block
        // even when an assertion fails.
        Log.AddSink(log);
        try
        {
            BoxCollider zone = null!;
            host.Build(() =>
            {
                zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
                PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f).Body(kinematic: true);
            });
            // Attached ahead of the recorder, so that its exception would cut the recorder off if
            // handlers were not isolated from each other.
            zone.Recorder<ThrowingTriggerHandler>();
            var after = zone.Recorder<EventRecorder>();

            host.Steps(2);

            // Two steps run but only the enter handler breaks, which leaves exactly one line,
            // naming both the callback and the exception's message.
            var error = Assert.Single(log.Errors);
            Assert.Contains("OnTriggerEnter", error);
            Assert.Contains("handler broke", error);
            Assert.Equal(["enter:Ball", "stay:Ball"], after.Events);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_steps()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        RigidBody crate = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            // This body is not kinematic, so any step that ran would let it fall and change its
            // height.
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One).Body();
        });
        var events = zone.Recorder<EventRecorder>();
        // One normal step first, so the enter is recorded and there is a count and a height to
        // compare with.
        host.Step();
        var steps = host.System().StepCount;
        var height = crate.Position.Y;

        Time.TimeScale = 0f;
        host.Steps(30);

        Assert.Equal(steps, host.System().StepCount);
        // Exact equality is intended: with no step run, the position must not change by even a
        // rounding error.
        Assert.Equal(height, crate.Position.Y);
        Assert.Equal(["enter:Crate"], events.Events);
    }

    [Fact]
    public void Ignored_pairs_and_ignored_layers_never_trigger()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider zone = null!;
        SphereCollider ignoredBall = null!;
        host.Build(() =>
        {
            zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            ignoredBall = PhysicsFixture.Sphere("Ignored", Vector3.Zero, 0.5f);
            ignoredBall.Body(kinematic: true);
            PhysicsFixture.Sphere("Enemy", Vector3.Zero, 0.5f, layer: PhysicsFixture.EnemyLayer).Body(kinematic: true);
            PhysicsFixture.Sphere("Counted", Vector3.Zero, 0.5f, layer: PhysicsFixture.PlayerLayer).Body(kinematic: true);
        });
        // Both rules are set before the first step, while no pair has entered yet. All three balls
        // share one spot, so only the rules can tell them apart.
        PhysicsWorld.IgnoreCollision(zone, ignoredBall);
        PhysicsWorld.IgnoreLayerCollision(Layers.Default, PhysicsFixture.EnemyLayer);
        var events = zone.Recorder<EventRecorder>();

        host.Step();

        Assert.Equal(["enter:Counted"], events.Events);
        // The arguments are swapped compared with the calls above, which checks that both kinds of
        // ignore work in either order.
        Assert.True(PhysicsWorld.GetIgnoreCollision(ignoredBall, zone));
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(PhysicsFixture.EnemyLayer, Layers.Default));
    }

    /// <summary>
    /// Each round takes four steps: enter and stay inside, then the exit and one idle step outside.
    /// It finishes outside, so no pair is left open for the caller's count.
    /// </summary>
    private static void InAndOut(GameHost host, SphereCollider ball, int times)
    {
        for (var i = 0; i < times; i++)
        {
            ball.Transform.Position = Vector3.Zero;
            host.Steps(2);
            ball.Transform.Position = outside;
            host.Steps(2);
        }
    }
}
