using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps;

/// <summary>The player as enemies see it: where to look and shoot, and whether it is still worth it.</summary>
public interface IPlayerTarget : IDamageable
{
    /// <summary>The player's body object (the one that carries the tag and collider).</summary>
    SceneObject Body { get; }

    /// <summary>The eye point enemies aim at and check their line of sight to.</summary>
    Transform Eyes { get; }

    bool IsDead { get; }
}
