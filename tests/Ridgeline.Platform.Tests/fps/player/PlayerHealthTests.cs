/*
 * Checks the player's body: damage, death and reset, regeneration, the crosshair and the slowing
 * of time by the weapon wheel. Each test builds its own RigFixture, changes the body or the fake
 * rig, and steps the host where the result needs time to appear. The player starts with 100 hit
 * points, and the default step lasts 0.02 seconds.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class PlayerHealthTests
{
    private static DamageInfo Hit(float amount) => new(amount, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null);

    [Fact]
    public void Damage_hurts_flashes_and_kills_once_then_a_reset_brings_the_player_back()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        var body = fixture.Player.Body;
        var deaths = 0;
        body.Died.AddListener(() => deaths++);

        body.ApplyDamage(Hit(30f));
        Assert.Equal(70f, body.HitPoints);
        Assert.True(body.HurtFlash > 0f);
        Assert.True(fixture.Player.CameraControl.Look!.RecoilY > 0f, "pain jolts the view");

        // Takes more than the 70 left, so the points stop at 0 instead of going negative. The hit
        // after it finds a dead player and must not raise Died again.
        body.ApplyDamage(Hit(80f));
        body.ApplyDamage(Hit(10f));
        Assert.True(body.IsDead);
        Assert.Equal(0f, body.HitPoints);
        Assert.Equal(1, deaths);
        // The dead body stays registered as the target, so those who hunt it learn of the death
        // from IsDead.
        Assert.Same(body, PlayerTarget.Current);
        Assert.True(PlayerTarget.Current!.IsDead);
        Assert.False(fixture.Player.Input.Enabled);

        body.ResetHealth();
        Assert.False(body.IsDead);
        Assert.Equal(body.StartingHitPoints, body.HitPoints);
        Assert.True(fixture.Player.Input.Enabled);
    }

    [Fact]
    public void An_invulnerable_player_takes_no_damage()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        fixture.Player.Body.Invulnerable = true;

        fixture.Player.Body.ApplyDamage(Hit(500f));

        Assert.Equal(100f, fixture.Player.Body.HitPoints);
        Assert.False(fixture.Player.Body.IsDead);
    }

    [Fact]
    public void Health_regenerates_after_the_delay_at_the_rate_up_to_its_limit()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        var body = fixture.Player.Body;
        body.RegenerateHealth = true;
        body.HealthRegenDelay = 2f;
        body.HealthRegenRate = 20f;
        body.MaxRegenHealth = 90f;
        body.ApplyDamage(Hit(50f));

        // Just short of the delay of 2 seconds, so nothing has been regained yet.
        fixture.Host.RunFor(1.9f);
        Assert.Equal(50f, body.HitPoints);
        fixture.Host.RunFor(1f);
        // After 2.9 seconds, 0.9 of them count at 20 a second: 50 + 18 = 68. The band allows 0.1
        // seconds either way.
        Assert.InRange(body.HitPoints, 66f, 70f);
        fixture.Host.RunFor(3f);
        // Three more seconds would add 60, but regeneration stops at its own limit of 90, below
        // the starting 100.
        Assert.Equal(90f, body.HitPoints);
    }

    [Fact]
    public void The_crosshair_follows_the_rig_and_colours_over_a_living_enemy()
    {
        using var fixture = new RigFixture();
        FakeEnemy enemy = null!;
        fixture.Build(() => enemy = RigFixture.Enemy(new Vector3(0f, 0f, 8f)));
        var crosshair = fixture.Player.Body.CrosshairImage!;
        // The direction is the target minus the eye: from 1.65 above the ground to a point 1 above
        // it, on the enemy 8 ahead.
        fixture.Player.Camera.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, 1f, 8f) - new Vector3(0f, 1.65f, 0f));
        fixture.Host.Step();

        Assert.True(fixture.Rig.AutoFireCondition);
        Assert.Equal(fixture.Player.Body.CrosshairColorOnTarget, crosshair.Color);
        Assert.True(crosshair.SceneObject.ActiveSelf);

        fixture.Rig.CrossHairVisibility = false;
        // With no points left the enemy no longer counts as living, so the colour goes back
        // although the view still points at it.
        enemy.HitPoints = 0f;
        fixture.Host.Step();
        Assert.False(fixture.Rig.AutoFireCondition);
        Assert.False(crosshair.SceneObject.ActiveSelf);
        Assert.Equal(fixture.Player.Body.CrosshairColor, crosshair.Color);
    }

    [Fact]
    public void Time_slows_while_the_weapon_wheel_is_open_and_runs_normally_after()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        fixture.Rig.ChangingWeapon = true;

        fixture.Host.Step();
        // A step may lower the scale by three times its length, here 0.06, which gives 0.94.
        Assert.Equal(1f - (3f * 0.02f), Time.TimeScale, 0.001f);
        // The way from 1 to 0.1 takes 15 steps at 0.06 each, so 30 are ample.
        fixture.Host.Steps(30);
        Assert.Equal(0.1f, Time.TimeScale, 0.001f);

        fixture.Rig.ChangingWeapon = false;
        fixture.Host.Step();
        Assert.Equal(1f, Time.TimeScale);

        // With the wheel closed, a pause set from elsewhere must not be turned back to 1.
        Time.TimeScale = 0f;
        fixture.Host.Steps(3);
        Assert.Equal(0f, Time.TimeScale);
    }
}
