using System.Numerics;

namespace Ridgeline.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
