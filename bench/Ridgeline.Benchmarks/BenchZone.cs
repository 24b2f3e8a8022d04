using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Benchmarks;

/// <summary>A trigger volume that counts what passes, as damage zones and checkpoints do.</summary>
public sealed class BenchZone : Component, ITriggerHandler
{
    public int Entered { get; private set; }

    public int Stays { get; private set; }

    public void OnTriggerEnter(Collider other) => Entered++;

    public void OnTriggerStay(Collider other) => Stays++;
}
