using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>A part of a fake enemy's body, hostile like the real ones: multiplies the damage and counts head shots through the rig.</summary>
public sealed class FakeHitLocation : Component, IHostile
{
    public float Multiplier { get; set; } = 1f;

    public bool IsHead { get; set; }

    public bool IsAlive => Transform.Parent?.SceneObject.GetComponentInParent<FakeEnemy>() is { IsAlive: true };

    public void ApplyDamage(DamageInfo damage)
    {
        var enemy = Transform.Parent?.SceneObject.GetComponentInParent<FakeEnemy>();
        if (enemy is null || !enemy.IsAlive)
        {
            return;
        }

        if (IsHead && damage.Kind == DamageKind.Bullet)
        {
            RigLink.Current?.CountHeadShot();
        }

        enemy.ApplyDamage(damage.Scaled(Multiplier));
    }
}
