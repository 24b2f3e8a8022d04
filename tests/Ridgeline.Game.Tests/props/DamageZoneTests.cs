/*
 * Checks how damage zones time their hits and whom they hurt, and how destructables and groups of
 * enemies keep their hit points. Each test places its props inside RigFixture.Build and sets their
 * fields there, then lets the host run and reads hit points or the zone's damageTime. One
 * damageTime serves a whole zone: a hit moves it on by delay, whichever body took the hit. The
 * player takes damage, while other bodies take NpcDamage, so tests set the two apart. Two small
 * helpers at the end build targets that stay where they are put.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Tests.Fps;

namespace Ridgeline.Game.Tests.Props;

public sealed class DamageZoneTests
{
    [Fact]
    public void A_body_that_stays_is_hit_every_physics_step_once_the_delay_allows_it()
    {
        using var fixture = new RigFixture();
        DamageZone zone = null!;
        fixture.Build(() =>
        {
            zone = PropBuilders.FireZone(null, Vector3.Zero, new Vector3(3f, 2f, 3f));
            zone.delay = 0f;
            zone.damage = 1f;
        });

        fixture.Host.Steps(10);

        // Ten steps at 1 point each leave 90; the tolerance of 1 allows for one physics step more
        // or less than frames.
        Assert.Equal(100f - 10f, fixture.Player.Body.HitPoints, 1f);
    }

    [Fact]
    public void The_zone_keeps_quiet_for_its_first_delay_then_hits_the_player_at_its_rhythm()
    {
        using var fixture = new RigFixture();
        DamageZone zone = null!;
        fixture.Build(() =>
        {
            zone = PropBuilders.ElectricZone(null, Vector3.Zero, new Vector3(3f, 2f, 3f));
            zone.delay = 1.75f;
            zone.damage = 5f;
        });
        // The test never assigns this field, so the zone has to find the player's body by itself.
        Assert.Same(fixture.Player.Body, zone.playerComponent);

        // The hits are bracketed in time. At 1.7 seconds the first delay of 1.75 is not over, and
        // at 1.8 the first hit has landed. At 3.4 the second wait still runs, and at 3.6 the
        // player has been hit twice, 100 - 2 * 5 = 90.
        fixture.Host.RunFor(1.7f);
        Assert.Equal(100f, fixture.Player.Body.HitPoints);
        fixture.Host.RunFor(0.1f);
        Assert.Equal(95f, fixture.Player.Body.HitPoints);
        fixture.Host.RunFor(1.6f);
        Assert.Equal(95f, fixture.Player.Body.HitPoints);
        fixture.Host.RunFor(0.2f);
        Assert.Equal(90f, fixture.Player.Body.HitPoints);
    }

    [Fact]
    public void Two_bodies_in_one_zone_share_its_timer_so_only_one_is_hit_per_delay()
    {
        using var fixture = new RigFixture();
        Destructable first = null!;
        Destructable second = null!;
        fixture.Build(() =>
        {
            var zone = PropBuilders.FireZone(null, new Vector3(10f, 0f, 10f), new Vector3(4f, 2f, 4f));
            // Without player damage, the 10 points of NpcDamage are all that this zone can deal.
            zone.damage = 0f;
            zone.NpcDamage = 10f;
            zone.delay = 1.75f;
            first = Kinematic(TestProps.Target(new Vector3(9f, 0.25f, 10f)));
            second = Kinematic(TestProps.Target(new Vector3(11f, 0.25f, 10f)));
        });

        fixture.Host.RunFor(1.8f);
        // The sum is compared because it does not matter which of the two takes the hit. With a
        // timer for each body it would be 20 here and 40 after the second wait, not 10 and 20.
        Assert.Equal(10f, TestProps.Taken(first) + TestProps.Taken(second));
        fixture.Host.RunFor(1.75f);

        Assert.Equal(20f, TestProps.Taken(first) + TestProps.Taken(second));
    }

    [Fact]
    public void A_body_that_cannot_be_hurt_still_uses_up_the_hit_and_a_harmless_zone_never_restarts_its_wait()
    {
        using var fixture = new RigFixture();
        DamageZone zone = null!;
        DamageZone harmless = null!;
        fixture.Build(() =>
        {
            zone = PropBuilders.FireZone(null, new Vector3(10f, 0f, 10f), new Vector3(2f, 2f, 2f));
            // On layer 8 the target cannot be hurt, yet its presence must still start the zone's
            // next wait.
            Kinematic(TestProps.Target(new Vector3(10f, 0.25f, 10f), layer: 8));
            harmless = PropBuilders.FireZone(null, new Vector3(-10f, 0f, 10f), new Vector3(2f, 2f, 2f));
            harmless.damage = 0f;
            harmless.NpcDamage = 0f;
            Kinematic(TestProps.Target(new Vector3(-10f, 0.25f, 10f)));
        });
        // Read after the build, so that the later comparison shows whether the wait was ever
        // restarted.
        var harmlessWait = harmless.damageTime;

        fixture.Host.RunFor(zone.delay + 0.1f);

        // The run went 0.1 seconds past the first wait, so damageTime can only lie ahead of the
        // clock if the contact has moved it on.
        Assert.True(zone.damageTime > Time.Elapsed);
        Assert.Equal(harmlessWait, harmless.damageTime);
    }

    [Fact]
    public void A_zone_sets_off_explosives_and_hurts_enemies_through_their_hit_locations()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        EnemyHealth enemy = null!;
        fixture.Build(() =>
        {
            var fire = PropBuilders.FireZone(null, new Vector3(10f, 0f, 10f), new Vector3(2f, 2f, 2f));
            fire.NpcDamage = 100f;
            barrel = PropBuilders.Barrel(null, new Vector3(10f, 0f, 10f));
            var shock = PropBuilders.ElectricZone(null, new Vector3(-10f, 0f, 10f), new Vector3(2f, 3f, 2f));
            shock.NpcDamage = 30f;
            // A short delay gives several hits within the run. Even twelve of them take 12 * 30 =
            // 360 of the enemy's 500 points, so it stays alive and its loss can be measured.
            shock.delay = 0.1f;
            enemy = BareEnemy(new Vector3(-10f, 0f, 10f));
        });
        var start = enemy.HitPoints;

        fixture.Host.RunFor(1.2f);

        Assert.True(barrel.detonated);
        Assert.True(enemy.HitPoints < start);
        // The loss must be a whole number of 30-point hits; the number itself is left open because
        // it depends on the step timing.
        Assert.Equal(0f, (start - enemy.HitPoints) % 30f, 0.01f);
    }

    [Fact]
    public void A_destructable_dies_once_and_leaves_one_destroyed_version()
    {
        using var fixture = new RigFixture();
        Destructable crate = null!;
        fixture.Build(() => crate = PropBuilders.DestructibleCrate(null, new Vector3(0f, 0f, 5f)));
        // Read while the crate still exists, since the name is needed after the crate has been
        // destroyed.
        var planks = crate.destroyedVersion!.Name + "(Clone)";

        crate.ApplyDamage(20f);
        Assert.False(crate.dead);
        crate.ApplyDamage(new DamageInfo(20f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        // The crate is dead by now but its health keeps falling: 60 points in all end at -30, so
        // it goes from 30 to 10, -10 and -30. This hit and the direct Die call must not leave a
        // second set of planks.
        crate.ApplyDamage(20f);
        crate.Die();
        fixture.Host.Step();

        Assert.True(crate.dead);
        Assert.Equal(-30f, crate.health);
        Assert.True(crate.SceneObject.IsDestroyed);
        // Renderers are reduced to their distinct roots, so a destroyed version made of several
        // pieces counts once.
        Assert.Single(SceneObject.FindObjectsOfType<Platform.Rendering.MeshRenderer>().Select(r => r.Transform.Root).Distinct(), t => t.Name == planks);
    }

    [Fact]
    public void Enemies_under_the_setter_start_between_the_two_multipliers_of_their_hit_points()
    {
        using var fixture = new RigFixture();
        var enemies = new List<EnemyHealth>();
        fixture.Build(() =>
        {
            var group = PropBuilders.EnemyGroup(null, 0.8f, 1.2f);
            for (var i = 0; i < 12; i++)
            {
                var brain = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(-12f + (i * 2f), 0f, 20f), 0f, group.Transform);
                // The last enemy is switched off, so that the range below also has to hold for an
                // inactive child of the group.
                if (i == 11)
                {
                    brain.SceneObject.SetActive(false);
                }

                enemies.Add(brain.GetComponent<EnemyHealth>()!);
            }
        });
        // A template outside the group still has the unscaled hit points, which gives the base for
        // the range.
        var configured = EnemyBuilder.CreateTemplate(EnemyKind.Soldier).GetComponent<EnemyHealth>()!.HitPoints;

        Assert.All(enemies, e => Assert.InRange(e.HitPoints, (0.8f * configured) - 0.01f, (1.2f * configured) + 0.01f));
        // One multiplier shared by the whole group would pass the range check but give equal
        // values, so at least two must differ.
        Assert.True(enemies.Select(e => e.HitPoints).Distinct().Count() > 1);
        Assert.All(enemies, e => Assert.Equal(e.HitPoints, e.MaximumHitPoints, 0.01f));
    }

    /// <summary>An enemy that is nothing but its health and one hit location on the enemies layer.</summary>
    private static EnemyHealth BareEnemy(Vector3 feet)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = feet;
        root.AddComponent<RigidBody>().IsKinematic = true;
        var health = root.AddComponent<EnemyHealth>();
        health.HitPoints = 500f;
        // The collider and the hit location sit on a child while the health sits on the root, so
        // damage has to find its way up from the torso.
        var torso = SceneObject.CreateChild(root.Transform, "Torso");
        torso.Layer = FpsLayers.Enemies;
        torso.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        torso.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.3f);
        torso.AddComponent<EnemyHitLocation>();
        return health;
    }

    /// <summary>
    /// Gives the target a kinematic body, which gravity and contacts do not move, so it stays
    /// inside its zone for the whole run.
    /// </summary>
    private static Destructable Kinematic(Destructable target)
    {
        var body = target.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return target;
    }
}
