using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

/// <summary>A trigger volume that notes the enemy hit locations entering it, as a damage zone finds them.</summary>
public sealed class ZoneRecorder : Component, ITriggerHandler
{
    public HashSet<EnemyHitLocation> Entered { get; } = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == FpsLayers.Enemies && other.GetComponent<EnemyHitLocation>() is { } location)
        {
            Entered.Add(location);
        }
    }
}
