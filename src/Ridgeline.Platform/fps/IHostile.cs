namespace Ridgeline.Platform.Fps;

/// <summary>
/// Marks an enemy's damage receiver, so the crosshair can tell a living enemy from a wall or a body.
/// Found with a parent look-up from the collider a ray hit.
/// </summary>
public interface IHostile : IDamageable
{
    bool IsAlive { get; }
}
