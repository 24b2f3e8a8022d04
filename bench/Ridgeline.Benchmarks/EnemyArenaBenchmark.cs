/*
 * Measures what a single host step costs in a crowded fight, once for each enemy count.
 * BenchmarkDotNet calls Setup, which builds the scene through BuildArena and lets it run in, then
 * Frame many times, then Cleanup. Every Frame carries on from the state the last one left, because
 * nothing is put back between steps. RunningPlayer registers itself as the player target, and
 * Cleanup reads that registration, so it must do so before it disposes of the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Benchmarks;

/// <summary>
/// One headless 60 Hz frame of a walled 40 x 40 arena with 40 or 200 enemies hunting a player who keeps
/// running a loop around the inner walls and firing now and then, so the enemies keep seeing, losing,
/// hearing, re-pathing and shooting. Set-up and clean-up check that every enemy is there and that the
/// crowd still hunts at the end, so a figure never comes from enemies that stopped or fell out.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnemyArenaBenchmark
{
    private GameHost host = null!;

    [Params(40, 200)]
    public int EnemyCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { SceneLoadFrames = 0 });
        host.BuildScene("Enemy Arena", _ => BuildArena());
        // At 60 frames a second these are the 2 s named in the printed line, so the enemies are
        // already reacting when measuring begins.
        host.Steps(120);
        var brains = SceneObject.FindObjectsOfType<EnemyBrain>();
        Console.WriteLine($"// Arena: {brains.Length} enemies; after 2 s {brains.Count(b => b.State == EnemyState.Chase)} chasing, "
            + $"{brains.Count(b => b.State == EnemyState.Attack)} attacking, {brains.Count(b => b.State == EnemyState.Alert)} alerted");
        if (brains.Length != EnemyCount)
        {
            throw new InvalidOperationException($"The arena has {brains.Length} enemies instead of {EnemyCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var brains = SceneObject.FindObjectsOfType<EnemyBrain>();
        var player = PlayerTarget.Current!.Body.Transform.Position;
        Console.WriteLine($"// Arena after {host.FrameCount} frames: " + string.Join(", ", brains.GroupBy(b => b.State).Select(g => $"{g.Count()} {g.Key}"))
            + $"; {brains.Count(b => b.MoveSpeed > 0.1f)} moving, {brains.Average(b => Vector3.Distance(b.Transform.Position, player)):0.0} m from the player on average");
        // A tenth of the crowd may be in another state at this moment: 36 of 40 or 180 of 200
        // hunters are enough.
        var hunting = brains.Count(b => b.State is EnemyState.Chase or EnemyState.Attack);
        // Nobody may be missing here. The limit of 21 is the centre line of the outer walls, and
        // the height limit catches an enemy that fell through the floor.
        var inside = brains.Count(b => MathF.Abs(b.Transform.Position.X) < 21f && MathF.Abs(b.Transform.Position.Z) < 21f && MathF.Abs(b.Transform.Position.Y) < 0.5f);
        // Everything the check needs has been read by now, so the host is released even when the
        // check then throws.
        host.Dispose();
        if (brains.Length != EnemyCount || hunting < EnemyCount * 0.9f || inside != EnemyCount)
        {
            throw new InvalidOperationException($"Only {hunting} of {EnemyCount} enemies still hunt and {inside} stand in the arena: the figures do not measure a fight.");
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    private void BuildArena()
    {
        Wall("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 44f));
        // Each outer wall is 1 thick around 21, which puts its inner face at 20.5. The walk grid
        // below ends at the same 20.5, so change both together.
        Wall("North", new Vector3(0f, 1.5f, 21f), new Vector3(42f, 3f, 1f));
        Wall("South", new Vector3(0f, 1.5f, -21f), new Vector3(42f, 3f, 1f));
        Wall("East", new Vector3(21f, 1.5f, 0f), new Vector3(1f, 3f, 42f));
        Wall("West", new Vector3(-21f, 1.5f, 0f), new Vector3(1f, 3f, 42f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Wall($"Cover {i}", new Vector3(MathF.Cos(angle) * 9f, 1.5f, MathF.Sin(angle) * 9f), new Vector3(i % 2 == 0 ? 6f : 1f, 3f, i % 2 == 0 ? 1f : 6f));
        }

        var grid = new SceneObject("Walk Grid").AddComponent<WalkGrid>();
        grid.Minimum = new Vector3(-20.5f, 0f, -20.5f);
        grid.Maximum = new Vector3(20.5f, 0f, 20.5f);

        var player = new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player };
        player.Transform.Position = new Vector3(15f, 0f, 0f);
        // The mover is added before RunningPlayer, whose Awake looks it up.
        var mover = player.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        var eyes = SceneObject.CreateChild(player.Transform, "Eyes");
        eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        player.AddComponent<RunningPlayer>().EyePoint = eyes.Transform;

        for (var i = 0; i < EnemyCount; i++)
        {
            // Index 0 is tested first because it also divides by 5. Forty enemies make 1 boss, 7
            // heavies and 32 soldiers.
            var kind = i == 0 ? EnemyKind.Boss : i % 5 == 0 ? EnemyKind.Heavy : EnemyKind.Soldier;
            // Blocks of forty on a grid, each block shifted so that two hundred still fit in the arena.
            var block = i / 40;
            // A block has 8 columns and 5 rows. Enemy 47 is block 1, column 7, row 0, so x = -18 +
            // 31.5 + 2.25 = 15.75 and z = -18. Enemy 199 lands at x = 13.5, z = 17, still inside
            // the walls.
            var x = -18f + (i % 8 * 4.5f) + (block % 2 * 2.25f);
            var z = -18f + (i / 8 % 5 * 2.5f) + (block / 2 * 12.5f);
            var enemy = EnemyBuilder.Create(kind, new Vector3(x, 0f, z), i * 37f);
            enemy.AttackRange = 5f;
            enemy.SightRange = 60f;
            enemy.Alert(new Vector3(15f, 0f, 0f));
        }
    }

    private static void Wall(string name, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A player that cannot die and runs a circle between the cover walls and the outer walls.</summary>
    private sealed class RunningPlayer : Component, IPlayerTarget
    {
        private CharacterMover mover = null!;
        private float angle;
        private float nextShot;

        public Transform EyePoint { get; set; } = null!;

        public SceneObject Body => SceneObject;

        public Transform Eyes => EyePoint;

        public bool IsDead => false;

        public void ApplyDamage(DamageInfo damage)
        {
        }

        protected override void Awake() => mover = GetComponent<CharacterMover>()!;

        protected override void OnEnable() => PlayerTarget.Register(this);

        protected override void OnDisable() => PlayerTarget.Unregister(this);

        protected override void Update()
        {
            // On a radius of 15, 0.2 radians a second is about 3 units a second, or some 31 s a
            // lap.
            angle += Time.DeltaTime * 0.2f;
            if (Time.Elapsed >= nextShot)
            {
                nextShot = Time.Elapsed + 1f;
                GunfireNoise.Emit(EyePoint.Position, 60f);
            }

            var goal = new Vector3(MathF.Cos(angle) * 15f, 0f, MathF.Sin(angle) * 15f);
            // The step is the whole gap to the goal, not a fixed stride, so a player held up by an
            // obstacle tries to catch up on later frames.
            var step = (goal - Transform.Position) with { Y = 0f };
            mover.Move(step + new Vector3(0f, -0.02f, 0f));
        }
    }
}
