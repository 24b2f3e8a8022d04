using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Benchmarks;

/// <summary>
/// Keeps a benchmark body on the move so none of them fall asleep, and near where it started: every push
/// leans back towards home, so a long run measures the same populated level as its first steps.
/// </summary>
public sealed class BenchShaker : Component
{
    /// <summary>How far a body may wander from home and still count as kept in place; the pushes keep most within half of it.</summary>
    public const float Leash = 25f;

    private RigidBody body = null!;
    private Random random = null!;

    public int Seed { get; set; }

    public Vector3 Home { get; private set; }

    /// <summary>Still above the floor and within its leash of home.</summary>
    public bool InPlace => Transform.Position.Y > -1f && Vector2.Distance(new(Transform.Position.X, Transform.Position.Z), new(Home.X, Home.Z)) < Leash;

    protected override void Start()
    {
        body = GetComponent<RigidBody>()!;
        random = new Random(Seed);
        Home = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (random.Next(25) == 0)
        {
            var back = (Home - Transform.Position) with { Y = 0f };
            var jitter = new Vector3((float)(random.NextDouble() - 0.5) * 8f, 0f, (float)(random.NextDouble() - 0.5) * 8f);
            var push = jitter + (back * 0.5f) - (body.Velocity with { Y = 0f });
            body.AddForce(push with { Y = 3f }, ForceMode.VelocityChange);
        }
    }
}
