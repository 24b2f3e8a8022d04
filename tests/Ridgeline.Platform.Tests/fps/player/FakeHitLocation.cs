using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>A part of a fake enemy's body: multiplies the damage and counts head shots through the rig.</summary>
public sealed class FakeHitLocation : Component, IDamageable
{
    public float Multiplier { get; set; } = 1f;

    public bool IsHead { get; set; }

    public void ApplyDamage(DamageInfo damage)
    {
        var enemy = Transform.Parent?.SceneObject.GetComponentInParent<FakeEnemy>();
        if (enemy is null || !enemy.IsAlive)
        {
            return;
        }

        if (IsHead)
        {
            RigLink.Current?.CountHeadShot();
        }

        enemy.ApplyDamage(damage.Scaled(Multiplier));
    }
}
