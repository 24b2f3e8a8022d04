/*
 * Checks props of the game world: sliding doors, a breakable crate, a lamp that drops, an edge
 * climb and a body that walks a route. The base class FpsFixture supplies Host, Build and Box. A
 * test makes its props inside Build's callback, listens to their events where it needs a count,
 * then acts on them directly and lets the host run. No scripted controls are used, so movement
 * comes from calls on the props or on CharacterMover.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Tests.Fps.Enemies;

namespace Ridgeline.Platform.Tests.Fps.World;

public sealed class WorldPropTests : FpsFixture
{
    /// <summary>
    /// Either leaf shifts by 2 m, its own width or height: the horizontal one takes x from 0 to 2,
    /// the vertical one takes y from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 1f, 0f)]
    [InlineData(false, 0f, 3f, 0f)]
    public void A_sliding_door_told_to_open_slides_to_its_open_position(bool horizontal, float openX, float openY, float openZ)
    {
        SlidingDoor door = null!;
        Build(_ =>
        {
            var leaf = new SceneObject("Door");
            leaf.Transform.Position = new Vector3(0f, 1f, 0f);
            leaf.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
            door = horizontal ? leaf.AddComponent<HorizontalSlidingDoor>() : leaf.AddComponent<VerticalSlidingDoor>();
        });
        var opened = 0;
        door.Opened.AddListener(() => opened++);

        Host.RunFor(0.5f);
        // Exact equality, since a door that hasn't been told to open must not drift.
        Assert.Equal(new Vector3(0f, 1f, 0f), door.Transform.Position);

        door.Open();
        Host.RunFor(0.4f);
        // Catches the door part way, which shows that it slides rather than jumps.
        Assert.InRange(door.OpenAmount, 0.3f, 0.7f);
        Host.RunFor(1f);

        Assert.True(door.IsOpen);
        Assert.Equal(openX, door.Transform.Position.X, 0.001f);
        Assert.Equal(openY, door.Transform.Position.Y, 0.001f);
        Assert.Equal(openZ, door.Transform.Position.Z, 0.001f);
        // Opening a door that is already open must not raise Opened a second time.
        door.Open();
        Host.RunFor(1f);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_breakable_breaks_once_into_falling_pieces()
    {
        BreakableObject crate = null!;
        Build(_ =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var obj = Platform.Rendering.Primitives.Create(Platform.Rendering.PrimitiveType.Cube, "Crate", new Platform.Rendering.Material());
            obj.Transform.Position = new Vector3(0f, 0.5f, 0f);
            obj.AddComponent<BoxCollider>();
            crate = obj.AddComponent<BreakableObject>();
        });
        var breaks = 0;
        crate.Broken.AddListener(() => breaks++);

        crate.ApplyDamage(20f);
        Assert.False(crate.IsBroken);
        // More damage through both overloads and a direct Break follow, yet Broken may be raised
        // just once. The first 20 alone must leave the crate whole.
        crate.ApplyDamage(new DamageInfo(20f, DamageKind.Bullet, crate.Transform.Position, Vector3.UnitX, null));
        crate.ApplyDamage(50f);
        crate.Break();
        Host.Step();

        Assert.Equal(1, breaks);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        // The scene gives no RigidBody to the floor or the crate, so this search finds the pieces
        // alone.
        var pieces = SceneObject.FindObjectsOfType<RigidBody>();
        Assert.Equal(crate.PieceCount, pieces.Length);
        var startHeight = pieces.Max(p => p.Transform.Position.Y);
        Host.RunFor(1.5f);
        Assert.True(pieces.Max(p => p.Transform.Position.Y) < startHeight + 1f);
        Host.RunFor(6f);
        // By 7.5 s after the break the pieces must have been removed from the scene.
        Assert.Empty(SceneObject.FindObjectsOfType<RigidBody>());
    }

    [Fact]
    public void A_falling_prop_lets_go_when_hit_hard_enough()
    {
        FallingProp lamp = null!;
        Build(_ =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var obj = new SceneObject("Lamp");
            obj.Transform.Position = new Vector3(0f, 4f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            obj.AddComponent<RigidBody>();
            lamp = obj.AddComponent<FallingProp>();
        });

        // Two equal hits have different outcomes, so the prop must add damage up: 5 leaves it
        // hanging, 10 lets it go.
        lamp.ApplyDamage(new DamageInfo(5f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitX, null));
        Host.RunFor(1f);
        // The lamp has a RigidBody, so staying at 4 m for a second shows it is held up until it
        // lets go.
        Assert.Equal(4f, lamp.Transform.Position.Y, 0.001f);

        lamp.ApplyDamage(new DamageInfo(5f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitX, null));
        Host.RunFor(2f);
        Assert.True(lamp.HasFallen);
        // The lamp is a 0.5 m cube, so at rest on the floor its centre is near 0.25.
        Assert.InRange(lamp.Transform.Position.Y, 0f, 0.5f);
    }

    [Fact]
    public void An_edge_climb_trigger_lifts_the_player_only_once_initialised()
    {
        EdgeClimbTrigger climb = null!;
        FakePlayer player = null!;
        Build(_ =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box("Ledge", new Vector3(0f, 0.75f, 3f), new Vector3(4f, 1.5f, 2f));
            var trigger = Box("Climb Volume", new Vector3(0f, 1f, 1.5f), new Vector3(2f, 2f, 1f));
            trigger.IsTrigger = true;
            var top = new SceneObject("Top");
            top.Transform.Position = new Vector3(0f, 1.5f, 3f);
            climb = trigger.SceneObject.AddComponent<EdgeClimbTrigger>();
            climb.ClimbTarget = top.Transform;
            player = FakePlayer.Create(new Vector3(0f, 0f, -1f));
        });
        var mover = player.GetComponent<CharacterMover>()!;

        Host.Step();
        // Goes from z -1 to 1.3, which is inside the volume at z 1 to 2 and short of the ledge's
        // face at z 2.
        mover.Move(new Vector3(0f, 0f, 2.3f));
        Host.RunFor(1f);
        Assert.False(climb.IsInitialised);
        Assert.Equal(0f, player.Transform.Position.Y, 0.05f);

        // Backs out of the volume first, so that the next move is a fresh entry with the climb
        // initialised.
        mover.Move(new Vector3(0f, 0f, -2.3f));
        Host.RunFor(0.2f);
        Assert.True(climb.Initialise());
        mover.Move(new Vector3(0f, 0f, 2.3f));
        var climbs = 0;
        climb.Climbed.AddListener(() => climbs++);
        Host.RunFor(1.5f);

        Assert.Equal(1, climbs);
        // The player ends exactly on ClimbTarget, at the height of the ledge's top: 0.75 + 1.5 / 2
        // = 1.5.
        Assert.Equal(new Vector3(0f, 1.5f, 3f), player.Transform.Position);
    }

    [Fact]
    public void The_body_walker_reports_each_waypoint_it_touches_and_keeps_the_sprint_states()
    {
        BodyWalker walker = null!;
        var points = new List<Transform>();
        Build(_ =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            foreach (var z in new[] { 3f, 6f })
            {
                var volume = Box($"Waypoint {z}", new Vector3(0f, 1f, z), new Vector3(1f, 2f, 1f));
                // As triggers, the volumes let the body walk through them and still report the
                // touch.
                volume.IsTrigger = true;
                volume.SceneObject.Tag = BodyWalker.WaypointTag;
                points.Add(volume.Transform);
            }

            var body = FakePlayer.Create(Vector3.Zero);
            walker = body.SceneObject.AddComponent<BodyWalker>();
        });
        var touched = new List<Transform>();
        walker.WaypointTouched.AddListener(touched.Add);

        walker.StartSprint();
        Assert.True(walker.SprintStarted);
        walker.WalkRoute(points);
        Host.RunFor(3f);

        // Compares order as well as content, so a waypoint skipped or reported twice fails here.
        Assert.Equal(points, touched);
        Assert.False(walker.IsWalkingRoute);
        walker.EndSprint();
        Assert.True(walker.SprintEnded);
        Assert.False(walker.SprintStarted);
    }
}
