using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>A hostile with hit points that counts its kill through the rig, as the game's enemies must.</summary>
public sealed class FakeEnemy : Component, IHostile
{
    public float HitPoints { get; set; } = 100f;

    public List<DamageInfo> Hits { get; } = [];

    public bool IsAlive => HitPoints > 0f;

    public void ApplyDamage(DamageInfo damage)
    {
        if (!IsAlive)
        {
            return;
        }

        Hits.Add(damage);
        HitPoints -= damage.Amount;
        RigLink.Current?.EnemyDamaged();
        if (HitPoints <= 0f)
        {
            RigLink.Current?.CountKill();
        }
    }
}
