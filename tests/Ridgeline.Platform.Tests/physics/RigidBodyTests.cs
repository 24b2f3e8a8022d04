/*
 * Checks RigidBody behaviour: falling, contacts, sleep, forces, drag, ignored collisions,
 * kinematic carriers and compound shapes. A test builds its scene in host.Build, where gravity,
 * mass or drag are set before the first step, then applies a force or moves something and runs on
 * with Step, Steps or RunFor. The expected values come from plain mechanics with a step of 0.02 s
 * and gravity of about 9.81. Run times are chosen so that a fall has ended, or is plainly under
 * way, when the position is read.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void A_crate_falls_lands_on_a_static_box_and_tells_the_contact()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        EventRecorder events = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // A box of size 1 rests with its centre at 0.5, so the fall is 4.5 m and takes about
            // 0.96 s. After 0.5 s it has dropped some 1.2 m, to about 3.8.
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One).Body(mass: 10f);
            events = crate.Recorder<EventRecorder>();
        });

        host.RunFor(0.5f);
        Assert.True(crate.Position.Y < 4f, "it falls");
        host.RunFor(3f);

        Assert.Equal(0.5f, crate.Position.Y, 0.05f);
        Assert.Equal(0f, crate.Velocity.Length(), 0.05f);
        var contact = Assert.Single(events.Contacts);
        Assert.Equal("Floor", contact.OtherCollider.Name);
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal} points up from the floor");

        // Lifting the crate away has to end the contact. In 0.2 s it falls only about 0.2 m, so it
        // cannot land again and add a second contact to the list.
        crate.Transform.Position = new Vector3(0f, 20f, 0f);
        host.RunFor(0.2f);
        Assert.Equal(["contact:Floor", "contact-exit:Floor"], events.Events);
    }

    [Fact]
    public void A_kinematic_crate_let_go_on_the_floor_rests_on_it_and_tells_the_contact()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        EventRecorder events = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // Placed exactly on the floor, so letting go causes no fall and no fresh impact. The
            // contact has to be told all the same, and just once over both phases; the test does
            // not say in which of them.
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body(kinematic: true, mass: 10f);
            events = crate.Recorder<EventRecorder>();
        });
        host.RunFor(0.5f);

        crate.IsKinematic = false;
        host.RunFor(1f);

        Assert.Equal(0.5f, crate.Position.Y, 0.05f);
        Assert.Equal("Floor", Assert.Single(events.Contacts).OtherCollider.Name);
    }

    [Fact]
    public void A_fast_falling_body_does_not_pass_through_a_thin_floor()
    {
        using var host = PhysicsFixture.Host();
        RigidBody dropped = null!;
        host.Build(() =>
        {
            // The top is at y = 0 and the floor is 0.2 thick. After 60 m the body does about 34
            // m/s, or nearly 0.7 m in a step, more than floor and body together, so testing only
            // the end positions of steps could miss the hit.
            PhysicsFixture.Box("Thin Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
            dropped = PhysicsFixture.Box("Weapon", new Vector3(0f, 60f, 0f), new Vector3(0.2f, 0.2f, 0.8f)).Body();
        });

        host.RunFor(6f);

        // The range lets the body rest on any of its sides: its centre is 0.1 above the floor
        // lying down and 0.4 standing on end.
        Assert.InRange(dropped.Position.Y, 0f, 0.5f);
    }

    [Fact]
    public void Bodies_at_rest_fall_asleep()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body();
        });

        host.RunFor(4f);

        Assert.True(crate.IsSleeping);
        // The push must wake the body by itself. At 5 m/s one step of 0.02 s lifts it by about
        // 0.1, from 0.5 to nearly 0.6, which is over the limit of 0.55.
        crate.AddForce(Vector3.UnitY * 5f, ForceMode.VelocityChange);
        host.Step();
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Position.Y > 0.55f);
    }

    [Fact]
    public void Explosion_pushes_away_and_up_and_falls_off_with_distance()
    {
        using var host = PhysicsFixture.Host();
        RigidBody near = null!;
        RigidBody far = null!;
        RigidBody outside = null!;
        host.Build(() =>
        {
            near = PhysicsFixture.Sphere("Near", new Vector3(2f, 0f, 0f), 0.25f).Body();
            far = PhysicsFixture.Sphere("Far", new Vector3(0f, 0f, 5f), 0.25f).Body();
            outside = PhysicsFixture.Sphere("Outside", new Vector3(-8f, 0f, 0f), 0.25f).Body();
            foreach (var body in new[] { near, far, outside })
            {
                // Without gravity, and with the bodies level with the blast, upward speed can only
                // come from the lift given to the explosion.
                body.UseGravity = false;
            }
        });

        foreach (var body in new[] { near, far, outside })
        {
            // Scaling by mass cancels the division by mass in an impulse, so the speeds below do
            // not depend on the spheres' weight.
            body.AddExplosionForce(15f * body.Mass, Vector3.Zero, 7f, 3f, ForceMode.Impulse);
        }

        // Read before a step is run, so the impulse must change the velocity at once.
        var nearVelocity = near.Velocity;
        var farVelocity = far.Velocity;
        Assert.True(nearVelocity.X > 0f && nearVelocity.Y > 0f, $"near body goes away and up: {nearVelocity}");
        Assert.True(farVelocity.Z > 0f && farVelocity.Y > 0f, $"far body goes away and up: {farVelocity}");
        // Speed falls off in a straight line with the distance between centres: 15 × 5/7 = 10.7 at
        // 2 m and 15 × 2/7 = 4.3 at 5 m. The lift turns the direction but leaves the speed alone.
        // Outside, at 8 m, is beyond the radius of 7 and gets nothing.
        Assert.Equal(15f * (1f - (2f / 7f)), nearVelocity.Length(), 0.01f);
        Assert.Equal(15f * (1f - (5f / 7f)), farVelocity.Length(), 0.01f);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        host.Steps(5);
        Assert.True(near.Position.X > 2f && near.Position.Y > 0f);
    }

    [Fact]
    public void Ignored_collisions_let_a_body_fall_through()
    {
        using var host = PhysicsFixture.Host();
        RigidBody byPair = null!;
        RigidBody byLayer = null!;
        host.Build(() =>
        {
            var floor = PhysicsFixture.Floor();
            var pairCrate = PhysicsFixture.Box("Pair", new Vector3(-3f, 2f, 0f), Vector3.One);
            byPair = pairCrate.Body();
            byLayer = PhysicsFixture.Box("Layer", new Vector3(3f, 2f, 0f), Vector3.One, PhysicsFixture.PropsLayer).Body();
            // One crate ignores the floor by collider pair, the other by layer. Both are free to
            // fall nearly 20 m in two seconds, so y below -5 cannot be a slow sinking into the
            // floor.
            PhysicsWorld.IgnoreCollision(pairCrate, floor);
            PhysicsWorld.IgnoreLayerCollision(Layers.Default, PhysicsFixture.PropsLayer);
        });

        host.RunFor(2f);

        Assert.True(byPair.Position.Y < -5f);
        Assert.True(byLayer.Position.Y < -5f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_hit_off_centre()
    {
        using var host = PhysicsFixture.Host();
        RigidBody free = null!;
        RigidBody frozen = null!;
        host.Build(() =>
        {
            free = PhysicsFixture.Box("Free", new Vector3(-3f, 0f, 0f), Vector3.One).Body();
            frozen = PhysicsFixture.Box("Frozen", new Vector3(3f, 0f, 0f), Vector3.One).Body();
            frozen.FreezeRotation = true;
            free.UseGravity = frozen.UseGravity = false;
        });
        host.Step();

        // Torque as a velocity change turns the free body at 5 radians a second, up to about 57
        // degrees in ten steps of 0.02 s. The limit of 10 leaves room for damping, while the
        // frozen one must not turn at all.
        free.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        frozen.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        host.Steps(10);

        Assert.True(Rotations.Angle(free.Rotation, Quaternion.Identity) > 10f);
        Assert.Equal(0f, Rotations.Angle(frozen.Rotation, Quaternion.Identity), 0.01f);
    }

    [Fact]
    public void A_kinematic_platform_carries_a_resting_body()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        host.Build(() =>
        {
            // There is no floor beneath, so a crate left behind would fall off and fail the height
            // check. The train itself covers 6 m in 3 s, which is the upper limit for the crate.
            var train = PhysicsFixture.Box("Train", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 4f));
            train.Body(kinematic: true);
            train.Recorder<PlatformDriver>().Velocity = new Vector3(2f, 0f, 0f);
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body();
        });

        host.RunFor(3f);

        // It slips while the train starts, then rides along at the train's speed.
        Assert.InRange(crate.Position.X, 4f, 6f);
        Assert.Equal(2f, crate.Velocity.X, 0.1f);
        Assert.Equal(0.5f, crate.Position.Y, 0.1f);
    }

    [Fact]
    public void Moving_a_body_by_hand_teleports_it_and_keeps_simulating()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body();
        });
        // The step puts the body into the simulation first, so the assignment below moves a
        // running body rather than setting its starting place.
        host.Step();

        // The new place must replace the simulated one and not be overwritten by it. The crate
        // then falls 2.5 m in about 0.7 s and rests at 0.5 again, which shows that it is still
        // simulated.
        crate.Transform.Position = new Vector3(5f, 3f, 0f);
        host.RunFor(2f);

        Assert.Equal(5f, crate.Position.X, 0.2f);
        Assert.Equal(0.5f, crate.Position.Y, 0.05f);
    }

    /// <summary>
    /// For a push of 10 on a mass of 2 over one step of 0.02 s: Impulse gives 10 / 2 = 5,
    /// VelocityChange 10, Force 10 / 2 × 0.02 = 0.1 and Acceleration 10 × 0.02 = 0.2. Another step
    /// length would change the last two.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    public void Force_modes_change_velocity_by_mass_and_step_as_named(ForceMode mode, float expectedSpeed)
    {
        using var host = PhysicsFixture.Host();
        RigidBody body = null!;
        host.Build(() =>
        {
            body = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f).Body(mass: 2f);
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Step();

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.01f);
    }

    /// <summary>
    /// A drag of 2 takes 4% of the speed in a step of 0.02 s, and 10 × 0.96^50 is about 1.3 after
    /// one second. The smooth curve, 10 × e^-2 = 1.35, also falls within the tolerance of 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(2f, 1.3f)]
    public void Drag_slows_a_body_down_over_time(float drag, float expectedSpeed)
    {
        using var host = PhysicsFixture.Host();
        RigidBody body = null!;
        host.Build(() =>
        {
            body = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f).Body();
            body.UseGravity = false;
            body.Drag = drag;
        });

        body.Velocity = new Vector3(10f, 0f, 0f);
        host.RunFor(1f);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.2f);
    }

    [Fact]
    public void Placing_a_kinematic_lift_elsewhere_drops_what_stood_on_it_instead_of_flinging_it()
    {
        using var host = PhysicsFixture.Host();
        RigidBody crate = null!;
        RigidBody lift = null!;
        host.Build(() =>
        {
            // The low floor catches the dropped crate: 5 m down takes about one second, and its
            // centre then rests at -5 + 0.5 = -4.5.
            PhysicsFixture.Floor(top: -5f, size: 200f);
            lift = PhysicsFixture.Box("Lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)).Body(kinematic: true);
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body();
        });
        host.RunFor(1f);

        // Read as a movement within one step, 30 m would mean 1500 m/s, and friction would drag
        // the crate along. Its x staying at 0 shows that the jump is treated as a placement.
        lift.MovePosition(new Vector3(30f, 3f, 0f));
        host.RunFor(1.5f);

        Assert.Equal(0f, crate.Position.X, 0.1f);
        Assert.Equal(-4.5f, crate.Position.Y, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignoring_a_pair_that_already_touches_lets_go_of_it(bool byLayer)
    {
        using var host = PhysicsFixture.Host();
        BoxCollider floor = null!;
        BoxCollider crate = null!;
        host.Build(() =>
        {
            floor = PhysicsFixture.Floor();
            crate = PhysicsFixture.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, PhysicsFixture.PropsLayer);
            crate.Body();
        });
        // Two seconds let the crate settle, so the contact already exists when the pair is
        // ignored. Ignoring must break it as well as prevent new ones.
        host.RunFor(2f);

        if (byLayer)
        {
            // The layers are given in the opposite order to the test above that ignores them
            // before contact, so the order must not matter.
            PhysicsWorld.IgnoreLayerCollision(PhysicsFixture.PropsLayer, Layers.Default);
        }
        else
        {
            PhysicsWorld.IgnoreCollision(crate, floor);
        }

        host.RunFor(1f);

        Assert.True(crate.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Colliders_under_a_body_move_with_it_as_one_shape()
    {
        using var host = PhysicsFixture.Host();
        SceneObject dumbbell = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            dumbbell = new SceneObject("Dumbbell");
            dumbbell.Transform.Position = new Vector3(0f, 4f, 0f);
            dumbbell.AddComponent<RigidBody>().Mass = 4f;
            foreach (var side in new[] { -1f, 1f })
            {
                var end = SceneObject.CreateChild(dumbbell.Transform, side < 0f ? "Left" : "Right");
                // The ends sit 1 m to either side and have no body of their own. Their colliders
                // must join the one on the parent, or the distance of 2 between them would not
                // hold through the fall.
                end.Transform.LocalPosition = new Vector3(side, 0f, 0f);
                end.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            }

            var bar = dumbbell.AddComponent<CapsuleCollider>();
            bar.Radius = 0.1f;
            bar.Height = 2f;
            // Raised so that the bar stays clear of the floor: the cubes reach 0.4 below the
            // centre, the bar at most 0.3. The dumbbell therefore lands on its two ends, with
            // their centres at 0.4.
            bar.Center = new Vector3(0f, 0.7f, 0f);
        });

        host.RunFor(3f);

        var left = dumbbell.Transform.Find("Left")!;
        var right = dumbbell.Transform.Find("Right")!;
        Assert.Equal(0.4f, left.Position.Y, 0.05f);
        Assert.Equal(0.4f, right.Position.Y, 0.05f);
        Assert.Equal(2f, Vector3.Distance(left.Position, right.Position), 0.01f);
        Assert.Same(dumbbell.GetComponent<RigidBody>(), left.SceneObject.GetComponent<Collider>()!.AttachedRigidBody);
    }
}
