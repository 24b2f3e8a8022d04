/*
 * Pushes its rigid body at random moments of the fixed step, drawing from a generator seeded with
 * Seed so that equal seeds repeat the same draws.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Benchmarks;

/// <summary>Keeps a benchmark body on the move so none of them fall asleep.</summary>
public sealed class BenchShaker : Component
{
    private RigidBody body = null!;
    private Random random = null!;

    public int Seed { get; set; }

    protected override void Start()
    {
        body = GetComponent<RigidBody>()!;
        random = new Random(Seed);
    }

    protected override void FixedUpdate()
    {
        if (random.Next(25) == 0)
        {
            // Sideways parts lie between -4 and 4, while the upward 3 is constant.
            var push = new Vector3((float)(random.NextDouble() - 0.5) * 8f, 3f, (float)(random.NextDouble() - 0.5) * 8f);
            body.AddForce(push, ForceMode.VelocityChange);
        }
    }
}
