namespace Ridgeline.Platform.Physics;

/// <summary>Whether a ray, sweep or overlap query reports trigger volumes.</summary>
public enum QueryTriggers
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
