/*
 * Checks explosions, both set off directly with Blast.Detonate and reached through a thrown
 * grenade or a mine. Scenes place recorders, walls or an enemy at chosen distances, and the
 * recorded hits show who was hurt and by how much. The direct blasts go off far enough from the
 * origin to leave the player out of range, while the grenade and mine tests work through scripted
 * input and host steps, so their timing matters.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class BlastTests
{
    [Fact]
    public void Blast_damage_falls_off_with_distance_and_stops_at_walls_and_at_the_edge()
    {
        using var fixture = new RigFixture();
        DamageRecorder near = null!;
        DamageRecorder middle = null!;
        DamageRecorder outside = null!;
        DamageRecorder sheltered = null!;
        RigidBody crate = null!;
        fixture.Build(() =>
        {
            near = RigFixture.Dummy("Near", new Vector3(20f, 1f, 1f));
            middle = RigFixture.Dummy("Middle", new Vector3(20f, 1f, -3f));
            outside = RigFixture.Dummy("Outside", new Vector3(20f, 1f, 6.5f));
            sheltered = RigFixture.Dummy("Sheltered", new Vector3(17f, 1f, 0f));
            // Stands between the blast at x 20 and the sheltered box at x 17, which at 3 m would
            // otherwise be as much in range as the middle one.
            RigFixture.Box("Wall", new Vector3(18.5f, 1f, 0f), new Vector3(0.3f, 3f, 3f));
            crate = RigFixture.Box("Crate", new Vector3(22f, 0.5f, 0f), Vector3.One).SceneObject.AddComponent<RigidBody>();
        });

        var hurt = Blast.Detonate(new Vector3(20f, 1f, 0f), 6f, 120f, 10f, null);
        fixture.Host.Steps(3);

        // Distance runs to the box's centre, not its nearest face: near is 1 m away and takes 120
        // * 5/6 = 100, middle is 3 m away and takes 60. Outside has its centre at 6.5 m, past the
        // 6 m radius.
        Assert.Equal(120f * (1f - (1f / 6f)), near.Total, 0.01f);
        Assert.Equal(120f * (1f - (3f / 6f)), middle.Total, 0.01f);
        Assert.Empty(outside.Hits);
        Assert.Empty(sheltered.Hits);
        Assert.Equal(DamageKind.Explosion, near.Hits[0].Kind);
        // Near and middle. The crate is pushed but carries no recorder, so it doesn't count as
        // hurt.
        Assert.Equal(2, hurt.Count);
        Assert.True(crate.Velocity.X > 0.5f, $"crate pushed at {crate.Velocity}");
    }

    [Fact]
    public void A_whole_enemy_takes_a_blast_once_and_no_head_shot_is_counted()
    {
        using var fixture = new RigFixture();
        FakeEnemy enemy = null!;
        fixture.Build(() => enemy = RigFixture.Enemy(new Vector3(10f, 0f, 0f), hitPoints: 500f));

        Blast.Detonate(new Vector3(10f, 1f, 1.5f), 5f, 100f, 0f, null);

        // Torso and head each have a collider within the 5 m radius, yet the enemy must record a
        // single hit. Its 500 hit points let it outlive the 100 damage.
        Assert.Single(enemy.Hits);
        Assert.Equal(0, fixture.Rig.HeadShots);
    }

    [Fact]
    public void A_thrown_grenade_blows_up_when_its_fuse_runs_out_and_not_before()
    {
        using var fixture = new RigFixture();
        DamageRecorder target = null!;
        Weapon grenades = null!;
        fixture.Build(
            () => target = RigFixture.Dummy("Target", new Vector3(0f, 1f, 6f), new Vector3(3f, 2f, 1f)),
            rig =>
            {
                grenades = WeaponPresets.Grenades(rig.Inventory.Transform, 6, 1);
                grenades.Owned = true;
                grenades.Fuse = 2f;
                grenades.ThrowSpeed = 5f;
            });

        fixture.Input.Tap(ControlNames.Grenade);
        fixture.Host.Step();
        var thrown = Assert.Single(SceneObject.FindObjectsOfType<Grenade>());
        Assert.Equal(2, grenades.Ammo);
        Assert.Equal(1, fixture.Rig.ShotsFired);

        fixture.Host.RunFor(1.9f);
        Assert.False(thrown.HasExploded);
        Assert.Empty(target.Hits);
        // Brings the time since the throwing step to 2.05 s, so the 2 s fuse is bracketed between
        // 1.9 and 2.05 s.
        fixture.Host.RunFor(0.15f);

        Assert.True(thrown.HasExploded);
        Assert.True(thrown.SceneObject.IsDestroyed);
        Assert.Single(target.Hits);
        Assert.InRange(target.Hits[0].Amount, 1f, grenades.Damage);
    }

    [Fact]
    public void The_grenade_control_with_no_grenades_asks_the_rig_for_more()
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: rig =>
        {
            var grenades = WeaponPresets.Grenades(rig.Inventory.Transform, 6, 1);
            grenades.Owned = true;
            grenades.Ammo = 0;
        });

        fixture.Input.Tap(ControlNames.Grenade);
        // The steps between the taps let the first be used up, so the two count as separate
        // presses and make two requests.
        fixture.Host.Steps(2);
        fixture.Input.Tap(ControlNames.Grenade);
        fixture.Host.Steps(2);

        Assert.Equal(2, fixture.Rig.GrenadeRequests);
        Assert.Empty(SceneObject.FindObjectsOfType<Grenade>());
    }

    [Fact]
    public void A_mine_goes_off_when_the_player_steps_on_it()
    {
        using var fixture = new RigFixture();
        Mine mine = null!;
        DamageRecorder barrel = null!;
        fixture.Build(() =>
        {
            var trigger = RigFixture.Box("Mine", new Vector3(0f, 0.1f, 3f), new Vector3(1f, 0.4f, 1f));
            trigger.IsTrigger = true;
            mine = trigger.SceneObject.AddComponent<Mine>();
            barrel = RigFixture.Dummy("Barrel", new Vector3(2f, 0.5f, 3f), Vector3.One);
        });

        // The trigger begins at z 2.5, so a player idling at the origin must leave it alone.
        fixture.Host.RunFor(0.5f);
        Assert.False(mine.IsTriggered);
        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        fixture.Host.RunUntil(() => mine.HasExploded, 2f);

        Assert.True(mine.HasExploded);
        Assert.True(fixture.Player.Body.HitPoints < 100f);
        Assert.Single(barrel.Hits);
    }
}
