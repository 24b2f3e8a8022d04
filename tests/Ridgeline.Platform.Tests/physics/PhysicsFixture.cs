/*
 * Builds the scenes that the physics tests share and hides the setup of hosts, shapes, bodies and
 * movers. A test creates a Host, calls the shape helpers inside the Build callback and then steps
 * the host itself. Body and Recorder extend an object that a shape helper has already made.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests: one host stepping exactly one fixed step per frame.</summary>
internal static class PhysicsFixture
{
    public static GameHost Host() => new(new GameHostOptions { FixedFrameTime = Time.FixedDeltaTime });

    /// <summary>Builds and switches in a scene with time stopped, so the test decides when the first step runs.</summary>
    public static void Build(this GameHost host, Action build)
    {
        Time.TimeScale = 0f;
        host.BuildScene("Physics", _ => build());
        Time.TimeScale = 1f;
    }

    public static PhysicsSystem System(this GameHost host) => host.GetSystem<PhysicsSystem>();

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : SceneObject.CreateChild(parent, name);
        obj.Layer = layer;
        // This is a world position, set after parenting. The parent's scale affects the size of
        // the box but not where this line puts it.
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static RigidBody Body(this Collider collider, bool kinematic = false, float mass = 1f)
    {
        var body = collider.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// The box is 1 thick, so a centre 0.5 below puts its upper face exactly at the given top. The
    /// default size reaches 20 units to each side.
    /// </summary>
    public static BoxCollider Floor(float top = 0f, float size = 40f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>A capsule 2 high and 0.5 wide standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterMover Mover(string name, Vector3 feet, Vector3 walk = default, string tag = SceneObject.Untagged)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = Layers.Player };
        obj.Transform.Position = feet;
        var mover = obj.AddComponent<CharacterMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        // Half the height, which puts the bottom of the capsule at the object's position. The
        // radius of 0.5 makes it 1 across.
        mover.Center = new Vector3(0f, 1f, 0f);
        // Added even when the walk is zero, because the driver also supplies gravity.
        obj.AddComponent<MoverDriver>().Walk = walk;
        return mover;
    }

    /// <summary>
    /// Takes any component type, so tests also use it to attach a PlatformDriver and set it up in
    /// the same expression.
    /// </summary>
    public static T Recorder<T>(this Component component)
        where T : Component, new() => component.SceneObject.AddComponent<T>();
}
