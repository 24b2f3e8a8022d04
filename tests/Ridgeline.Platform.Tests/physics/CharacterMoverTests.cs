/*
 * Checks how a CharacterMover meets floors, walls, steps, slopes, a moving train and another
 * mover. A test opens a host, places objects through PhysicsFixture inside host.Build, runs
 * simulated time with RunFor, then reads the mover's position, grounding, flags or contacts. The
 * expected numbers hang together: the mover's radius is 0.5, so a face at x = 2 stops it near x =
 * 1.5, and its feet are at its transform position, so Y is 0 on the floor. Changing the radius or
 * a box size means working these numbers out again.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// The transform position is the point under the capsule, not its middle, so standing on a
    /// surface gives Y equal to the height of that surface.
    /// </summary>
    private static Vector3 Feet(CharacterMover mover) => mover.Transform.Position;

    [Fact]
    public void A_mover_lands_and_stands_on_the_floor()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            player = PhysicsFixture.Mover("Player", new Vector3(0f, 3f, 0f));
        });

        // Falling 3 m takes about 0.78 s. At 0.3 s the mover has dropped less than half a metre
        // and is still in the air; by 1.8 s in all it has long landed.
        host.RunFor(0.3f);
        Assert.False(player.IsGrounded);
        host.RunFor(1.5f);

        Assert.True(player.IsGrounded);
        Assert.Equal(CollisionFlags.Below, player.CollisionFlags);
        Assert.Equal("Floor", player.GroundCollider!.Name);
        Assert.Equal(0f, Feet(player).Y, 0.05f);
    }

    [Fact]
    public void A_mover_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // The near face is at x = 2.5 - 0.5 = 2, and the wall runs from z = -10 to 10. Two
            // seconds at 3 m/s along z is about 6 m, so the mover cannot run past its end.
            PhysicsFixture.Box("Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
            player = PhysicsFixture.Mover("Player", Vector3.Zero, walk: new Vector3(3f, 0f, 3f));
        });

        host.RunFor(2f);

        Assert.InRange(Feet(player).X, 1.4f, 1.5f);
        Assert.True(Feet(player).Z > 5f, $"slid along the wall to z {Feet(player).Z}");
        Assert.True(player.CollisionFlags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void A_mover_walking_into_another_stops_against_it_and_slides_round_it()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover walker = null!;
        CharacterMover stander = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            stander = PhysicsFixture.Mover("Stander", new Vector3(3f, 0f, 0f));
            // The offset of -0.3 in z makes the meeting off-centre, which gives the slide a side
            // to go to; head-on, there would be no sideways part to slide along.
            walker = PhysicsFixture.Mover("Walker", new Vector3(0f, 0f, -0.3f), walk: new Vector3(2f, 0f, 0f));
        });

        // Two radii make the touching distance 1. With 0.3 between them in z, they meet at x = 3 -
        // 0.954 = 2.05, after about 1.02 s at 2 m/s, so at 1.2 s the walker is pressing against
        // the stander. Y stays 0 because it must not climb the other capsule.
        host.RunFor(1.2f);
        var gap = Vector3.Distance(Feet(walker) with { Y = 0f }, Feet(stander) with { Y = 0f });
        Assert.InRange(gap, 0.99f, 1.05f);
        Assert.True(Feet(walker).X < 3f, $"stopped short at x {Feet(walker).X}");
        Assert.Equal(0f, Feet(walker).Y, 0.05f);

        host.RunFor(2f);
        Assert.True(Feet(walker).X > 3.5f, $"went round to x {Feet(walker).X}");
        // Pressing past it nudges the one standing by no more than a few centimetres.
        Assert.InRange(Feet(stander).X, 3f, 3.1f);
    }

    /// <summary>
    /// At depth 0.3 the feet are at x = 1.8 and only the capsule's side overlaps. At 0.9 they are
    /// at x = 2.4, past the face, but still nearer to it (0.4) than to the far face at x = 3 (0.6),
    /// so the short way out leads back to about 1.5 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_mover_put_into_a_wall_is_pushed_out_on_its_next_move(float depth)
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            PhysicsFixture.Box("Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
            player = PhysicsFixture.Mover("Player", Vector3.Zero);
        });
        // The mover settles on the floor first, so what follows shows only the push out of the
        // wall and not a landing.
        host.RunFor(0.5f);

        // The wall's near face is at x = 2; a depth past the radius puts the capsule's core inside it.
        player.Transform.Position = new Vector3(1.5f + depth, 0f, 0f);
        host.RunFor(0.2f);

        Assert.InRange(Feet(player).X, 1.45f, 1.5f);
        Assert.Equal(0f, Feet(player).Y, 0.05f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void A_mover_climbs_a_low_step_and_stops_at_a_high_one(float height, bool climbs)
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // Half the height as the centre puts the ledge's bottom on the floor and its top at
            // exactly the given height. It spans x from 2 to 10, so a mover that climbs it and
            // walks up to 6 m is still on top when measured.
            PhysicsFixture.Box("Ledge", new Vector3(6f, height / 2f, 0f), new Vector3(8f, height, 8f));
            player = PhysicsFixture.Mover("Player", Vector3.Zero, walk: new Vector3(3f, 0f, 0f));
        });

        host.RunFor(2f);

        if (climbs)
        {
            Assert.True(Feet(player).X > 3f, $"walked on to x {Feet(player).X}");
            Assert.Equal(height, Feet(player).Y, 0.05f);
            Assert.Equal("Ledge", player.GroundCollider!.Name);
        }
        else
        {
            Assert.InRange(Feet(player).X, 1.4f, 1.5f);
            Assert.Equal(0f, Feet(player).Y, 0.05f);
        }

        Assert.True(player.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_mover_walks_up_gentle_slopes_but_not_steep_ones(float degrees, bool climbs)
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // The ramp turns about its own centre at floor level, so its lower half is buried and
            // its surface rises out of the floor just before x = 3. No front edge is left to act
            // as a step, and the slope alone decides. At 30 degrees, a height of 1 m is reached
            // less than 2 m further on.
            var ramp = PhysicsFixture.Box("Ramp", new Vector3(3f, 0f, 0f), new Vector3(8f, 0.2f, 6f));
            ramp.Transform.Rotation = Rotations.Euler(0f, 0f, degrees);
            player = PhysicsFixture.Mover("Player", Vector3.Zero, walk: new Vector3(2f, 0f, 0f));
        });

        host.RunFor(3.5f);

        if (climbs)
        {
            Assert.True(Feet(player).Y > 1f, $"climbed to {Feet(player).Y}");
        }
        else
        {
            Assert.True(Feet(player).Y < 0.6f, $"stayed low at {Feet(player).Y}");
        }
    }

    [Fact]
    public void A_crouching_mover_knows_whether_it_can_stand_up()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            // The underside is at 1.7 - 0.2 = 1.5, which leaves room for a height of 1.4 but not
            // of 2.
            PhysicsFixture.Box("Pipe", new Vector3(0f, 1.7f, 0f), new Vector3(4f, 0.4f, 4f));
            player = PhysicsFixture.Mover("Player", Vector3.Zero);
            player.Height = 1.2f;
            // Centre must be half the height, 0.6 for 1.2, to keep the capsule's bottom at the
            // feet. Change the two together.
            player.Center = new Vector3(0f, 0.6f, 0f);
        });
        host.RunFor(0.5f);

        Assert.False(player.HasRoomFor(2f));
        Assert.True(player.HasRoomFor(1.4f));
        // Out from under the pipe, which ends at x = 2. No step is run in between, so HasRoomFor
        // has to answer for the position just set.
        player.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(player.HasRoomFor(2f));
    }

    [Fact]
    public void A_moving_kinematic_train_carries_the_mover_standing_on_it()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            // The top of the train is at y = 0 and there is no other floor. PlatformDriver moves
            // it 3 m/s for 2 s, so a mover that is carried ends at x = 6, and one that is not
            // stays near 0.
            var train = PhysicsFixture.Box("Train", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 4f));
            train.Body(kinematic: true);
            train.Recorder<PlatformDriver>().Velocity = new Vector3(3f, 0f, 0f);
            player = PhysicsFixture.Mover("Player", Vector3.Zero);
        });

        host.RunFor(2f);

        Assert.Equal(6f, Feet(player).X, 0.15f);
        Assert.Equal(0f, Feet(player).Y, 0.05f);
        Assert.True(player.IsGrounded);
    }

    [Fact]
    public void A_mover_parented_to_the_train_moves_with_it_once()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        host.Build(() =>
        {
            var train = PhysicsFixture.Box("Train", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 4f));
            train.Body(kinematic: true);
            train.Recorder<PlatformDriver>().Velocity = new Vector3(3f, 0f, 0f);
            player = PhysicsFixture.Mover("Player", Vector3.Zero);
            // The parent's motion already reaches the mover through its transform. If standing on
            // the train carried it as well, it would end near x = 12 instead of 6.
            player.Transform.SetParent(train.Transform);
        });

        host.RunFor(2f);

        Assert.Equal(6f, Feet(player).X, 0.15f);
        Assert.Equal(0f, Feet(player).Y, 0.05f);
    }

    [Fact]
    public void Running_into_an_item_tells_both_sides_of_the_touch()
    {
        using var host = PhysicsFixture.Host();
        EventRecorder item = null!;
        EventRecorder player = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            var pickup = PhysicsFixture.Box("Pickup", new Vector3(3f, 0.5f, 0f), Vector3.One);
            item = pickup.Recorder<EventRecorder>();
            var mover = PhysicsFixture.Mover("Player", Vector3.Zero, walk: new Vector3(3f, 0f, 0f), tag: "Player");
            player = mover.Recorder<EventRecorder>();
        });

        host.RunFor(2f);

        // The mover reaches the pickup's face at x = 2.5 after about 0.7 s and presses on for the
        // rest of the run, yet the item records one contact: a lasting touch is not told again.
        Assert.Equal(["contact:Player"], item.Events);
        Assert.Equal("Player", item.Contacts[0].OtherObject.Tag);
        Assert.Contains("contact:Pickup", player.Events);
        Assert.Contains("contact:Floor", player.Events);
    }

    [Fact]
    public void A_gate_with_its_collider_switched_off_lets_the_mover_through()
    {
        using var host = PhysicsFixture.Host();
        CharacterMover player = null!;
        BoxCollider gate = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            gate = PhysicsFixture.Box("Gate", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
            player = PhysicsFixture.Mover("Player", Vector3.Zero, walk: new Vector3(3f, 0f, 0f));
        });
        host.RunFor(1f);
        Assert.True(Feet(player).X < 1.6f);

        // Blocked near x = 1.5, the mover needs only half a second at 3 m/s to pass x = 3 once the
        // gate no longer takes part.
        gate.Enabled = false;
        host.RunFor(1f);

        Assert.True(Feet(player).X > 3f);
    }
}
