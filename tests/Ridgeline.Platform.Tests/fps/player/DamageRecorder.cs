using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>A hurtable prop that keeps every hit it took.</summary>
public sealed class DamageRecorder : Component, IDamageable
{
    public List<DamageInfo> Hits { get; } = [];

    public float Total => Hits.Sum(h => h.Amount);

    public void ApplyDamage(DamageInfo damage) => Hits.Add(damage);
}
