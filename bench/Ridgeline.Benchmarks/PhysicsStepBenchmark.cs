/*
 * Measures a physics step, a long raycast, a sphere overlap and a character move against one
 * generated level. Setup builds the level with BuildLevel, runs it for 100 steps and keeps the
 * mover that MoverMove pushes about. The benchmark methods then work on that live scene without
 * restoring it. Cleanup counts the bodies still near their starting points, as BenchShaker reports
 * them, and rejects the run if any are missing or astray.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Benchmarks;

/// <summary>
/// One fixed step of a level-sized scene: 2,000 static colliders (floor tiles, walls, crates),
/// 200 moving bodies kept awake and in place among them and 50 trigger volumes they pass through. The
/// end checks that the scene is still as populated as at the start, so the figure is of a full level.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int BodyCount = 200;

    private GameHost host = null!;
    private CharacterMover mover = null!;
    private float direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        // The frame time equals the fixed step, which is what makes each Step call run one physics
        // step, in the settling phase as well.
        host = new GameHost(new GameHostOptions { FixedFrameTime = Time.FixedDeltaTime });
        host.BuildScene("Physics Bench", _ => BuildLevel());
        host.Steps(100);
        mover = SceneObject.FindObjectOfType<CharacterMover>()!;
        var bodies = SceneObject.FindObjectsOfType<RigidBody>();
        var zones = SceneObject.FindObjectsOfType<BenchZone>();
        Console.WriteLine($"// Scene: {host.GetSystem<PhysicsSystem>().ColliderCount} colliders, {bodies.Count(b => !b.IsSleeping)} of {bodies.Length} bodies awake, "
            + $"{zones.Sum(z => z.Entered)} zone entries and {zones.Sum(z => z.Stays)} stays in the first 100 steps");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var shakers = SceneObject.FindObjectsOfType<BenchShaker>();
        var bodies = SceneObject.FindObjectsOfType<RigidBody>();
        var inPlace = shakers.Count(s => s.InPlace);
        var awake = bodies.Count(b => !b.IsSleeping);
        var occupied = SceneObject.FindObjectsOfType<BenchZone>().Count(z => z.Stays > 0);
        Console.WriteLine($"// After {host.FrameCount} steps: {bodies.Length} bodies, {inPlace} in place, {awake} awake; {occupied} of 50 zones visited");
        host.Dispose();
        // Only the number of bodies and their places decide. The awake and visited counts are
        // printed for the reader and fail nothing.
        if (bodies.Length != BodyCount || inPlace != BodyCount)
        {
            throw new InvalidOperationException($"The scene emptied while measured: {inPlace} of {BodyCount} bodies still in place.");
        }
    }

    /// <summary>One frame that runs exactly one fixed step.</summary>
    [Benchmark]
    public void FixedStep() => host.Step();

    /// <summary>A shot across the whole level.</summary>
    [Benchmark]
    public bool RaycastAcrossLevel() => PhysicsWorld.Raycast(new Vector3(-100f, 0.6f, -100f), new Vector3(1f, 0f, 1f), out _, 300f);

    /// <summary>An explosion's search for what it reaches.</summary>
    [Benchmark]
    public int OverlapSphereBlast() => PhysicsWorld.OverlapSphere(new Vector3(10f, 0.5f, 10f), 7f, Layers.Everything, QueryTriggers.Ignore).Length;

    /// <summary>One frame of walking for a character among the crates.</summary>
    [Benchmark]
    public CollisionFlags MoverMove()
    {
        // The sign flips before use, so the first call moves x by -0.1 and the next by +0.1.
        // Unobstructed pairs cancel out on that axis, which keeps the mover from walking off along
        // x.
        direction = -direction;
        return mover.Move(new Vector3(0.1f * direction, -0.02f, 0.05f));
    }

    private static void BuildLevel()
    {
        // The fixed seed gives the same level on each run. Crates and bodies draw from this one
        // sequence in turn, so an extra draw in the crate loop would also move every body.
        var random = new Random(7);
        var level = new SceneObject("Level");
        for (var i = 0; i < 2000; i++)
        {
            var x = (i % 50 * 4f) - 100f;
            var z = (i / 50 * 5f) - 100f;
            var piece = SceneObject.CreateChild(level.Transform, $"Static {i}");
            var box = piece.AddComponent<BoxCollider>();
            // One piece in four is a floor tile with its top at y = 0, the other 1,500 are crates
            // standing from 0 to 1. Piece 52, for example, is column 2 of row 1: x = 8 - 100 =
            // -92, z = 5 - 100 = -95, and 52 % 4 = 0 makes it a tile.
            if (i % 4 == 0)
            {
                piece.Transform.LocalPosition = new Vector3(x, -0.5f, z);
                box.Size = new Vector3(4f, 1f, 5f);
            }
            else
            {
                piece.Transform.LocalPosition = new Vector3(x + 1.5f, 0.5f, z + 1.5f);
                box.Size = new Vector3(0.5f + (float)random.NextDouble(), 1f, 0.5f + (float)random.NextDouble());
            }
        }

        var player = new SceneObject("Player") { Layer = 11 };
        player.Transform.Position = new Vector3(0.25f, 0f, 0.25f);
        var capsule = player.AddComponent<CharacterMover>();
        capsule.Center = new Vector3(0f, 1f, 0f);

        // Tiles leave gaps between them. This slab, with its top at y = -1, catches bodies that
        // drop through, and they still count as in place because InPlace asks for a centre above
        // -1.
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        for (var i = 0; i < 50; i++)
        {
            var zone = new SceneObject($"Zone {i}") { Layer = Layers.IgnoreRaycast };
            zone.Transform.Position = new Vector3((i % 10 * 20f) - 90f, 1f, (i / 10 * 40f) - 80f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(8f, 3f, 8f);
            box.IsTrigger = true;
            zone.AddComponent<BenchZone>();
        }

        for (var i = 0; i < BodyCount; i++)
        {
            var prop = new SceneObject($"Prop {i}");
            // Bodies start above the crates, at a height of 2 to 5, and fall during the settling
            // steps.
            prop.Transform.Position = new Vector3((float)((random.NextDouble() * 180) - 90), 2f + (float)(random.NextDouble() * 3), (float)((random.NextDouble() * 180) - 90));
            if (i % 2 == 0)
            {
                prop.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            }
            else
            {
                prop.AddComponent<SphereCollider>().Radius = 0.35f;
            }

            prop.AddComponent<RigidBody>().Mass = 5f;
            // The index as seed gives each body its own pushes, the same on each run. BenchShaker
            // looks up the RigidBody in Start, so the body needs one.
            prop.AddComponent<BenchShaker>().Seed = i;
        }
    }
}
