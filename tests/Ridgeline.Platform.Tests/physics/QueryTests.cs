/*
 * Checks the answers of the PhysicsWorld queries: single and multiple raycasts, sphere casts,
 * overlaps and sphere checks. Most scenes use Place, which puts one shape on the z axis so that
 * expected distances can be worked out by hand. The other scenes add boxes and spheres from
 * PhysicsFixture to test filtering, order, transforms and reach. Build leaves time stopped while
 * the scene is made and most tests never step, so queries must work on a scene that has not yet
 * been simulated.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class QueryTests
{
    public enum ShapeKind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>Each shape stands at z = 5 with its near face at z = 4; rays start at z = 0 going +z.</summary>
    private static Collider Place(ShapeKind kind, int layer = Layers.Default)
    {
        var obj = new SceneObject(kind.ToString()) { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        switch (kind)
        {
            case ShapeKind.Box:
                // Edges of 2 reach 1 to each side, which gives the near face at z = 4.
                obj.AddComponent<BoxCollider>().Size = new Vector3(2f);
                return obj.GetComponent<BoxCollider>()!;
            case ShapeKind.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 1f;
                return obj.GetComponent<SphereCollider>()!;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 1f;
                // The height includes the round caps: the straight part runs from y = -1 to 1 and
                // the caps end at -2 and 2.
                capsule.Height = 4f;
                return capsule;
        }
    }

    /// <summary>
    /// The offsets lie just inside or outside each outline. The sphere is missed at (0.9, 0.9)
    /// because that is 1.27 from its axis, while the box is still hit there. At y = 1.5 the ray
    /// meets the capsule's cap 0.5 above the cap's centre, so it enters sqrt(1 - 0.25) = 0.866
    /// before z = 5, at 4.134. The distance of 0 in the rows that miss is not checked.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Box, 0f, 0f, true, 4f)]
    [InlineData(ShapeKind.Box, 0.9f, 0.9f, true, 4f)]
    [InlineData(ShapeKind.Box, 1.1f, 0f, false, 0f)]
    [InlineData(ShapeKind.Sphere, 0f, 0f, true, 4f)]
    [InlineData(ShapeKind.Sphere, 0.9f, 0.9f, false, 0f)]
    [InlineData(ShapeKind.Capsule, 0f, 0.9f, true, 4f)]
    [InlineData(ShapeKind.Capsule, 0f, 1.5f, true, 4.134f)]
    [InlineData(ShapeKind.Capsule, 0f, 2.1f, false, 0f)]
    [InlineData(ShapeKind.Capsule, 1.1f, 0f, false, 0f)]
    public void Rays_hit_and_miss_each_shape(ShapeKind kind, float x, float y, bool hits, float distance)
    {
        using var host = PhysicsFixture.Host();
        Collider target = null!;
        host.Build(() => target = Place(kind));

        var hit = PhysicsWorld.Raycast(new Vector3(x, y, 0f), Vector3.UnitZ, out var info, 100f);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Same(target, info.Collider);
            Assert.Equal(distance, info.Distance, 0.01f);
            // The ray starts at z = 0 and runs along z, so the distance and the z of the hit point
            // must agree.
            Assert.Equal(distance, info.Point.Z, 0.01f);
            // A loose limit, because the normal tilts on round shapes. At the capsule's cap it is
            // about -0.866.
            Assert.True(info.Normal.Z < -0.5f, $"normal {info.Normal} should face the ray");
        }
    }

    /// <summary>
    /// The box face is at z = 4, so the two limits fall 0.1 short of it and 0.1 beyond it.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void Rays_stop_at_their_maximum_distance(float maxDistance, bool hits)
    {
        using var host = PhysicsFixture.Host();
        host.Build(() => Place(ShapeKind.Box));

        Assert.Equal(hits, PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    /// <summary>
    /// A mask has one bit per layer, and a collider is seen when the bit of its layer is set. The
    /// last row shows that the default raycast mask leaves out IgnoreRaycast.
    /// </summary>
    [Theory]
    [InlineData(Layers.Enemies, Layers.AllLayers, true)]
    [InlineData(Layers.Enemies, 1 << Layers.Enemies, true)]
    [InlineData(Layers.Enemies, (1 << Layers.Player) | (1 << Layers.Default), false)]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultRaycastLayers, false)]
    public void Layer_masks_choose_what_rays_see(int layer, int mask, bool hits)
    {
        using var host = PhysicsFixture.Host();
        host.Build(() => Place(ShapeKind.Box, layer));

        Assert.Equal(hits, PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void Triggers_are_seen_or_passed_through_as_asked()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() =>
        {
            // The trigger stands in front of the box on the same ray, so the name of the first hit
            // shows whether triggers were counted.
            PhysicsFixture.Box("Volume", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
            Place(ShapeKind.Box);
        });

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var seen, 100f, triggers: QueryTriggers.Collide));
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var passed, 100f, triggers: QueryTriggers.Ignore));

        Assert.Equal("Volume", seen.Collider.Name);
        Assert.Equal("Box", passed.Collider.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() =>
        {
            // The sphere surrounds the ray's origin. The ray leaves through its surface, and that
            // must not be reported as a hit either.
            PhysicsFixture.Sphere("Barrel", Vector3.Zero, 0.5f);
            Place(ShapeKind.Box);
        });

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));

        Assert.Equal("Box", hit.Collider.Name);
        Assert.DoesNotContain(PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f), h => h.Collider.Name == "Barrel");
    }

    [Fact]
    public void Raycast_all_returns_every_hit_nearest_first()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() =>
        {
            // Created out of order on purpose for the check: a result in order of creation would
            // start with Far. Aside begins at x = 2.5, so the ray passes it.
            PhysicsFixture.Box("Far", new Vector3(0f, 0f, 9f), Vector3.One);
            PhysicsFixture.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One);
            PhysicsFixture.Box("Middle", new Vector3(0f, 0f, 6f), Vector3.One);
            PhysicsFixture.Box("Aside", new Vector3(3f, 0f, 6f), Vector3.One);
        });

        var hits = PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.Collider.Name));
        // Each near face is 0.5 before its centre. Rounding allows the floats to be compared
        // exactly.
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 2)));
    }

    [Fact]
    public void Colliders_follow_rotation_and_scale_of_their_transform()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.LocalScale = new Vector3(2f);
            var box = PhysicsFixture.Box("Turned", Vector3.Zero, Vector3.One, parent: parent.Transform);
            // Set after Box has run, because Box assigns a world position. The parent's scale
            // turns the local 3 into 6 in the world.
            box.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            box.Transform.LocalRotation = Rotations.Euler(0f, 45f, 0f);
        });

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));

        // A unit box scaled by 2 and turned 45 degrees shows its edge: sqrt(2) short of the centre at 6.
        Assert.Equal(6f - MathF.Sqrt(2f), hit.Distance, 0.02f);
        // At 45 degrees either face beside the edge has a normal with z = -cos 45 = -0.707. Which
        // of the two is hit is left open, so x is not checked.
        Assert.Equal(-0.707f, hit.Normal.Z, 0.02f);
    }

    [Fact]
    public void Moved_and_disabled_colliders_are_seen_where_they_are_now()
    {
        using var host = PhysicsFixture.Host();
        Collider gate = null!;
        host.Build(() => gate = Place(ShapeKind.Box));

        // Switching off must show in the very next query, with no step in between.
        gate.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        gate.Enabled = true;
        gate.Transform.Position = new Vector3(0f, 0f, 10f);
        // The moved collider is queried only after a step. Its near face is then at 10 - 1 = 9.
        host.Step();
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(9f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_on_the_mask_within_reach()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() =>
        {
            // Within reach, but on a layer that is not in the mask, so it must not be found.
            PhysicsFixture.Box("Prop", new Vector3(2f, 0f, 0f), Vector3.One, Layers.Default);
            PhysicsFixture.Box("Barrel", new Vector3(0f, 0f, 3f), Vector3.One, Layers.DestructibleProps);
            // The centre is 6.8 away, within the radius of 7. Far Enemy's nearest point is 8.5
            // away and must be left out.
            PhysicsFixture.Sphere("Enemy", new Vector3(-6.8f, 0f, 0f), 0.5f, Layers.Enemies);
            PhysicsFixture.Sphere("Far Enemy", new Vector3(0f, 0f, -9f), 0.5f, Layers.Enemies);
            PhysicsFixture.Sphere("Player", new Vector3(0f, 1f, 0f), 0.5f, Layers.Player);
            // Zone surrounds the query's centre and its layer is in the mask, so only the trigger
            // setting decides whether it is found.
            PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(3f), Layers.Enemies, trigger: true);
        });
        var mask = Layers.Mask(Layers.DestructibleProps, Layers.Enemies, Layers.Player);

        // The names are sorted, so the test does not depend on the order in which the overlap
        // returns them.
        var found = PhysicsWorld.OverlapSphere(Vector3.Zero, 7f, mask, QueryTriggers.Ignore).Select(c => c.Name).Order();
        var withTriggers = PhysicsWorld.OverlapSphere(Vector3.Zero, 7f, mask, QueryTriggers.Collide).Select(c => c.Name);

        Assert.Equal(["Barrel", "Enemy", "Player"], found);
        Assert.Contains("Zone", withTriggers);
        // The small sphere lies wholly inside Prop, so touching a surface is not needed to count
        // as an overlap. Three units higher there is nothing within 0.1.
        Assert.True(PhysicsWorld.CheckSphere(new Vector3(2f, 0f, 0f), 0.1f));
        Assert.False(PhysicsWorld.CheckSphere(new Vector3(2f, 3f, 0f), 0.1f));
    }

    [Fact]
    public void Sphere_cast_reports_the_surface_it_meets()
    {
        using var host = PhysicsFixture.Host();
        host.Build(() => Place(ShapeKind.Box));

        Assert.True(PhysicsWorld.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f));

        // The distance is how far the sphere's centre travels: it stops one radius before the
        // face, at 4 - 0.5 = 3.5. The hit point is on the face itself, at z = 4, so the two differ
        // by the radius.
        Assert.Equal(3.5f, hit.Distance, 0.02f);
        Assert.Equal(4f, hit.Point.Z, 0.02f);
        Assert.Equal(-1f, hit.Normal.Z, 0.02f);
    }
}
