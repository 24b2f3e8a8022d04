/*
 * Checks that colliders and their physics bodies stay in step through copying, scene changes,
 * resizing, switching off and on, and destruction. The tests change a component, then look at the
 * world from outside: by ray, by ColliderCount and by the number of bodies in the Jitter world.
 * Most rays start at the origin and run along z towards a box centred at z = 5, so the hit
 * distance is 5 minus half the box's depth. Where a test runs no step between the change and the
 * ray, it also requires the change to show at once.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class ColliderLifetimeTests
{
    [Fact]
    public void Instantiated_copies_of_templates_and_of_live_props_each_get_their_own_body()
    {
        using var host = PhysicsFixture.Host();
        SceneObject live = null!;
        // The template is made outside Build and must never count as part of the world; the count
        // of 4 below is the floor and the three barrels.
        var template = SceneObject.CreateTemplate("Barrel");
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        template.AddComponent<RigidBody>();
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            live = SceneObject.Instantiate(template, new Vector3(-3f, 3f, 0f), Quaternion.Identity);
        });
        host.Step();

        var fromTemplate = SceneObject.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        // Copied after a step, when the source already takes part in the simulation. The copy must
        // get a body of its own rather than keep a link to the source's, which the NotSame check
        // at the end confirms.
        var fromLive = SceneObject.Instantiate(live, new Vector3(3f, 3f, 0f), Quaternion.Identity);
        host.RunFor(2f);

        foreach (var barrel in new[] { live, fromTemplate, fromLive })
        {
            Assert.Equal(0.5f, barrel.Transform.Position.Y, 0.05f);
        }

        Assert.Equal(4, host.System().ColliderCount);
        Assert.NotSame(live.GetComponent<Collider>()!.AttachedRigidBody, fromLive.GetComponent<Collider>()!.AttachedRigidBody);
    }

    [Fact]
    public void A_replaced_scene_leaves_nothing_behind()
    {
        using var host = PhysicsFixture.Host();
        // Taken before a scene is built, so that bodies the world may hold for itself do not upset
        // the comparison.
        var bodies = host.System().JitterWorld.RigidBodies.Count;
        host.Build(() => PhysicsFixture.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One));
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        // Building the next scene is what removes the wall; nothing destroys it by hand.
        host.BuildScene("Empty", _ => new SceneObject("Nothing"));
        Assert.Equal(bodies, host.System().JitterWorld.RigidBodies.Count);

        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.Equal(0, host.System().ColliderCount);
    }

    [Fact]
    public void Changing_size_trigger_flag_and_layer_takes_effect()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider box = null!;
        host.Build(() => box = PhysicsFixture.Box("Box", new Vector3(0f, 0f, 5f), Vector3.One));

        // With a depth of 4 the near face moves from 4.5 to 5 - 2 = 3. There is no step before the
        // ray, so the query itself must see the new size.
        box.Size = new Vector3(1f, 1f, 4f);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(3f, hit.Distance, 0.01f);

        box.IsTrigger = true;
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, triggers: QueryTriggers.Ignore));

        // The box is made solid again first, so that the layer mask alone decides the next two
        // rays.
        box.IsTrigger = false;
        box.SceneObject.Layer = PhysicsFixture.EnemyLayer;
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Mask(PhysicsFixture.PlayerLayer)));
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Mask(PhysicsFixture.EnemyLayer)));
    }

    /// <summary>
    /// The unchanged box is hit at 5 - 0.5 = 4.5 and the one resized while off at 5 - 2 = 3. The
    /// resize has to be remembered although the collider is out of the world, and the final count
    /// of 1 shows that switching on does not register it twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_on_again_blocks_at_the_size_it_has_then(bool resizedWhileOff)
    {
        using var host = PhysicsFixture.Host();
        BoxCollider box = null!;
        host.Build(() => box = PhysicsFixture.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One));
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        box.Enabled = false;
        host.Step();
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        if (resizedWhileOff)
        {
            box.Size = new Vector3(1f, 1f, 4f);
        }

        box.Enabled = true;
        host.Step();

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(resizedWhileOff ? 3f : 4.5f, hit.Distance, 0.01f);
        Assert.Equal(1, host.System().ColliderCount);
    }

    [Fact]
    public void A_collider_destroyed_while_switched_off_takes_its_kept_body_out_of_the_world()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider box = null!;
        host.Build(() => box = PhysicsFixture.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One));
        host.Step();
        // Counted while the gate is on, so its body is included and the end result must be one
        // less.
        var bodies = host.System().JitterWorld.RigidBodies.Count;

        box.Enabled = false;
        host.Step();
        // The collider is already off here, so its removal from the world cannot depend on it
        // being enabled. The step afterwards lets the destruction take effect before counting.
        SceneObject.Destroy(box.SceneObject);
        host.Step();

        Assert.Equal(bodies - 1, host.System().JitterWorld.RigidBodies.Count);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_over_and_over_makes_no_garbage()
    {
        using var host = PhysicsFixture.Host();
        BoxCollider box = null!;
        host.Build(() =>
        {
            PhysicsFixture.Floor();
            box = PhysicsFixture.Box("Gate", new Vector3(0f, 0f, 5f), Vector3.One);
        });
        // One step beforehand keeps the cost of first bringing the bodies into the world out of
        // the measurement.
        host.Step();

        // Counted in stretches, the fewest counting: the runtime may allocate once while it compiles.
        var fewest = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            // This counts the current thread only, so work on other threads is not covered. One
            // stretch is ten full cycles with a step after each switch; a cost repeated in every
            // cycle shows in all three stretches and so in the smallest.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                box.Enabled = false;
                host.Step();
                box.Enabled = true;
                host.Step();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void A_mesh_collider_takes_the_hull_of_its_points_and_a_flat_one_is_reported()
    {
        using var host = PhysicsFixture.Host();
        var log = new CapturedLog();
        // The log is shared by the whole process, so the sink goes in before Build to catch the
        // error and comes out in the finally block even when an assertion fails.
        Log.AddSink(log);
        try
        {
            host.Build(() =>
            {
                var prop = new SceneObject("Prop");
                prop.Transform.Position = new Vector3(0f, 0f, 5f);
                var corners = new List<Vector3>();
                foreach (var x in new[] { -1f, 1f })
                {
                    foreach (var y in new[] { -1f, 1f })
                    {
                        foreach (var z in new[] { -1f, 1f })
                        {
                            // The eight corners are relative to the prop at z = 5, so the near
                            // face is at z = 4, which is 9 from the ray's start at z = -5.
                            corners.Add(new Vector3(x, y, z));
                        }
                    }
                }

                prop.AddComponent<MeshCollider>().Vertices = [.. corners];
                var flat = new SceneObject("Flat");
                // Four points in the plane y = 0 enclose no volume, so no hull can be made. The
                // mistake must lead to one logged error and leave the other objects in the scene
                // working.
                flat.AddComponent<MeshCollider>().Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f)];
            });

            Assert.True(PhysicsWorld.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit, 100f));

            Assert.Equal("Prop", hit.Collider.Name);
            Assert.Equal(9f, hit.Distance, 0.02f);
            var error = Assert.Single(log.Errors);
            Assert.StartsWith("MeshCollider on 'Flat' cannot take part in physics", error);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
