/*
 * Exercises the doors, the gate, the two machines and the train by moving a body into and out of
 * their triggers. Most tests build the prop together with a Walker parked at the shared away
 * position, then set the walker's position directly and let the host run so that the trigger sees
 * it come and go. The ticket machine uses the fixture's player instead, because it also needs the
 * use key. Tests that read the log add a sink before the build and remove it in a finally block.
 * Rotations are compared by angle, since a finished swing need not match to the last bit.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Tests.Fps;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Props;

public sealed class DoorAndMachineTests
{
    /// <summary>
    /// A resting place far from the props, so that a walker touches no trigger until the test moves
    /// it.
    /// </summary>
    private static readonly Vector3 away = new(-25f, 1f, -25f);

    [Fact]
    public void A_service_door_swings_open_for_the_player_and_shut_behind_them()
    {
        using var fixture = new RigFixture();
        ServiceDoor door = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            door = PropBuilders.ServiceDoor(null, new Vector3(20f, 0f, 0f), 0f);
            body = Walker("Player", away);
        });

        body.Position = new Vector3(20f, 1f, -1.2f);
        // The status turns true only when the swing is complete, so the angle can be checked right
        // after it.
        Assert.True(fixture.Host.RunUntil(() => door.doorStatus, 2f));
        Assert.Equal(90f, Rotations.Angle(door.Transform.LocalRotation, Quaternion.Identity), 0.6f);
        // One more step is allowed between the change of status and the end of the busy state.
        fixture.Host.Step();
        Assert.False(door.busy);

        body.Position = away;
        Assert.True(fixture.Host.RunUntil(() => !door.doorStatus, 2f));
        Assert.Equal(0f, Rotations.Angle(door.Transform.LocalRotation, Quaternion.Identity), 0.6f);
    }

    [Fact]
    public void A_service_door_left_while_it_still_opens_stays_open()
    {
        using var fixture = new RigFixture();
        ServiceDoor door = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            door = PropBuilders.ServiceDoor(null, new Vector3(20f, 0f, 0f), 0f);
            // This walker carries the tag "Flesh" where the test before used "Player"; the door
            // has to open for both.
            body = Walker("Flesh", away);
        });

        body.Position = new Vector3(20f, 1f, -1.2f);
        // Three steps are enough for the trigger to start the swing but not to finish it, so the
        // walker leaves while the door is busy.
        fixture.Host.Steps(3);
        Assert.True(door.busy);
        body.Position = away;
        fixture.Host.RunFor(2f);

        // The departure during the swing is not remembered, so two seconds later the door still
        // stands open.
        Assert.True(door.doorStatus);
        Assert.Equal(90f, Rotations.Angle(door.Transform.LocalRotation, Quaternion.Identity), 0.6f);
    }

    [Fact]
    public void A_second_entry_while_opening_starts_a_second_movement_and_each_finished_one_flips_the_status()
    {
        using var fixture = new RigFixture();
        ServiceDoor door = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            door = PropBuilders.ServiceDoor(null, new Vector3(20f, 0f, 0f), 0f);
            body = Walker("Player", away);
        });

        body.Position = new Vector3(20f, 1f, -1.2f);
        fixture.Host.Steps(3);
        body.Position = away;
        // Two steps let the trigger notice the departure, so that the next move counts as a new
        // entry.
        fixture.Host.Steps(2);
        body.Position = new Vector3(20f, 1f, -1.2f);
        fixture.Host.RunFor(2f);

        // Both movements swing the door open, but each one flips the status when it ends: false to
        // true, then back to false. The door therefore stands at 90 degrees with a status of
        // false.
        Assert.False(door.doorStatus);
        Assert.Equal(90f, Rotations.Angle(door.Transform.LocalRotation, Quaternion.Identity), 0.6f);
    }

    [Fact]
    public void Double_doors_swing_apart_while_anything_is_inside_and_close_when_it_leaves()
    {
        using var fixture = new RigFixture();
        DoorDoubleRotate door = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            door = PropBuilders.DoubleDoor(null, new Vector3(20f, 0f, 0f), 0f);
            body = Walker("Untagged", away);
        });

        body.Position = new Vector3(20f, 1f, -1.5f);
        fixture.Host.RunFor(3f);
        Assert.True(door.opening);
        // The wings turn in opposite directions, so the right one is expected at minus 90 degrees.
        Assert.Equal(Rotations.Euler(0f, 90f, 0f), door.doorL!.LocalRotation, new QuaternionNear());
        Assert.Equal(Rotations.Euler(0f, -90f, 0f), door.doorR!.LocalRotation, new QuaternionNear());

        body.Position = away;
        fixture.Host.RunFor(4f);
        Assert.Equal(Quaternion.Identity, door.doorL.LocalRotation, new QuaternionNear());

        // The value 7 stands for a direction the door has no case for. Even with opening forced to
        // true, the wing must then stay where it is.
        door.directionType = (DoorDoubleRotate.Direction)7;
        door.opening = true;
        fixture.Host.RunFor(1f);
        Assert.Equal(Quaternion.Identity, door.doorL.LocalRotation, new QuaternionNear());
    }

    [Fact]
    public void Sliding_door_triggers_open_their_framework_doors()
    {
        using var fixture = new RigFixture();
        HoriDoorManager sliders = null!;
        VertDoorManager shutter = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            sliders = PropBuilders.SlidingDoors(null, new Vector3(20f, 0f, 0f), 0f);
            shutter = PropBuilders.Shutter(null, new Vector3(-20f, 0f, 0f), 0f);
            body = Walker("Untagged", away);
        });

        body.Position = new Vector3(20f, 1f, -2f);
        fixture.Host.RunFor(2f);
        body.Position = new Vector3(-20f, 1f, -2f);
        fixture.Host.RunFor(2f);

        // The sliders are checked two seconds after the walker has gone to the shutter, so they
        // must still be open without anyone near.
        Assert.True(sliders.door1!.IsOpen && sliders.door2!.IsOpen);
        Assert.True(shutter.door1!.IsOpen);
        // The first slider moves sideways to x = 20 - 0.6 - 1.15 = 18.25, and the shutter below
        // moves up to a height of 1.2 + 2.3 = 3.5.
        Assert.Equal(20f - 0.6f - 1.15f, sliders.door1.Transform.Position.X, 0.01f);
        Assert.Equal(1.2f + 2.3f, shutter.door1.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_gate_entered_twice_lets_bodies_through_until_three_seconds_after_the_first_entry()
    {
        using var fixture = new RigFixture();
        Gate gate = null!;
        Transform body = null!;
        fixture.Build(() =>
        {
            gate = PropBuilders.Gate(null, new Vector3(20f, 0f, 0f), 0f);
            body = Walker("Untagged", away);
        });
        Assert.Equal(2, gate.boxColliders.Length);
        Assert.All(gate.boxColliders, box => Assert.True(box!.Enabled));

        body.Position = new Vector3(20f, 1f, -1.2f);
        fixture.Host.Steps(2);
        // Opening this gate means switching its two colliders off, so no movement has to be waited
        // for.
        Assert.All(gate.boxColliders, box => Assert.False(box!.Enabled));
        body.Position = away;
        fixture.Host.RunFor(1f);
        body.Position = new Vector3(20f, 1f, -1.2f);
        fixture.Host.RunFor(1.9f);
        // About 2.9 seconds have passed since the first entry, just short of the three after which
        // the colliders return.
        Assert.All(gate.boxColliders, box => Assert.False(box!.Enabled));
        fixture.Host.RunFor(0.15f);
        fixture.Host.RunFor(1.2f);
        // By now about 4.25 seconds have passed since the first entry and more than three since
        // the second.
        Assert.All(gate.boxColliders, box => Assert.True(box!.Enabled));
    }

    [Fact]
    public void A_gate_without_parts_says_so_and_removes_itself()
    {
        using var fixture = new RigFixture();
        var log = new CapturedLog();
        // The sink has to listen before the build, because the line may be written as soon as the
        // gate starts. The finally block takes it out again even after a failure, as the log is
        // static and would keep feeding it.
        Log.AddSink(log);
        Gate gate = null!;
        try
        {
            fixture.Build(() => gate = new SceneObject("Empty Gate").AddComponent<Gate>());
            fixture.Host.Step();
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Contains(Gate.NoPartsLine, log.Debugs);
        Assert.True(gate.IsDestroyed);
    }

    [Fact]
    public void The_ticket_machine_shows_its_hint_while_the_player_stands_there_and_prints_on_the_use_key()
    {
        using var fixture = new RigFixture();
        TicketMachine machine = null!;
        fixture.Build(() => machine = PropBuilders.TicketMachine(null, new Vector3(0f, 0f, 2f), 180f));
        var label = Assert.Single(SceneObject.FindObjectsOfType<Text>(true), t => t.Content == "Press E to interact");
        fixture.Host.Steps(3);
        Assert.True(machine.inZone);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal(35f, label.FontSize);
        Assert.Equal(Color.White, label.Color);
        var box = label.RectTransform.ScreenRect;
        // The label starts 50 left of the centre and is 200 wide, so it reaches 150 to the right.
        // Its far edge lies 22.5 past the middle with a height of 45, so vertically it is centred.
        Assert.Equal((Screen.Width / 2f) - 50f, box.X, 0.5f);
        Assert.Equal((Screen.Height / 2f) + 22.5f, box.Y + box.Height, 0.5f);
        Assert.Equal(200f, box.Width, 0.5f);
        Assert.Equal(45f, box.Height, 0.5f);

        fixture.Input.Tap(ControlNames.Use);
        // The tap is only seen when the machine next updates, hence one step before the sound is
        // counted.
        fixture.Host.Step();
        Assert.Equal(1, TestProps.Played(machine.ticketing!));

        fixture.Player.Body.Teleport(new Vector3(0f, 0f, -10f), 0f);
        fixture.Host.Steps(3);
        Assert.False(machine.inZone);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_soda_machine_missing_its_settings_writes_its_line_and_a_complete_one_does_not()
    {
        using var fixture = new RigFixture();
        var log = new CapturedLog();
        Log.AddSink(log);
        try
        {
            fixture.Build(() =>
            {
                PropBuilders.VendingMachine(null, new Vector3(20f, 0f, 0f), 0f);
                var bare = PropBuilders.VendingMachine(null, new Vector3(-20f, 0f, 0f), 0f);
                // The font is removed inside the build, and the sink is gone once the build
                // returns, so the machine must report it in between. The complete machine beside
                // it proves that a single line comes from this one.
                bare.font = null;
            });
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Single(log.Debugs, VendingMachine.NotAssignedLine);
    }

    [Fact]
    public void The_train_carries_a_body_that_steps_in_and_lets_it_go_when_it_steps_out()
    {
        using var fixture = new RigFixture();
        Train_PA train = null!;
        Transform body = null!;
        Transform stand = null!;
        fixture.Build(() =>
        {
            train = PropBuilders.TrainCar(null, new Vector3(20f, 0f, -10f), new Vector3(20f, 0f, 10f));
            var shuttle = train.GetComponent<TrainShuttle>()!;
            // A short stop lets the train set off and cover some distance within the two seconds
            // run below.
            shuttle.dwellTime = 0.5f;
            stand = new SceneObject("Stand").Transform;
            body = Walker("Player", away);
            // Starting under a parent of its own shows that boarding replaces the parent and that
            // stepping out clears it instead of restoring this one.
            body.SetParent(stand);
        });
        var ambient = train.ambient!;

        body.Position = new Vector3(20f, 1f, -10f);
        fixture.Host.Steps(2);
        Assert.Equal(train.Transform, body.Parent);
        Assert.Equal(Train_PA.QuietVolume, ambient.Volume);
        Assert.Equal(1, TestProps.Played(train.announcement!));
        // Taken after boarding, when the position is already relative to the train; it has to stay
        // the same for the whole ride.
        var local = body.LocalPosition;

        fixture.Host.RunFor(2f);
        // The train began at z = -10, so this proves that it has moved at all before the body's
        // place is compared with it.
        Assert.True(train.Transform.Position.Z > -8f);
        Assert.Equal(local, body.LocalPosition);
        Assert.Equal(train.Transform.Position.Z, body.Position.Z, 0.01f);

        body.Position = away;
        fixture.Host.Steps(2);
        Assert.Null(body.Parent);
        Assert.Equal(1f, ambient.Volume);
    }

    /// <summary>A body tagged as given that the test moves by hand.</summary>
    private static Transform Walker(string tag, Vector3 position)
    {
        var obj = new SceneObject("Walker") { Tag = tag };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.6f, 0.5f);
        obj.AddComponent<RigidBody>().IsKinematic = true;
        return obj.Transform;
    }

    private sealed class QuaternionNear : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// Two rotations count as equal when less than one degree apart.
        /// </summary>
        public bool Equals(Quaternion x, Quaternion y) => Rotations.Angle(x, y) < 1f;

        /// <summary>
        /// Values that compare as equal must share a hash code, and with a tolerance only a
        /// constant can guarantee that.
        /// </summary>
        public int GetHashCode(Quaternion obj) => 0;
    }
}
