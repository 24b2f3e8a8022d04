/*
 * Checks how a built soldier takes damage, dies and is found by rays and trigger volumes. Hits go
 * either through a body part, which passes them on to the one EnemyHealth, or straight to that
 * health. The fake rig registered by the fixture counts kills, head shots and damage calls, and
 * the tests compare those counts with the hit points left. The enemy must be built before the
 * helpers that look up its health or parts are used.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

public sealed class EnemyHealthTests : FpsFixture
{
    private EnemyBrain enemy = null!;

    private EnemyHealth Health => enemy.GetComponent<EnemyHealth>()!;

    /// <summary>
    /// Single throws when no part or more than one has the name, so a renamed part fails here and
    /// not in a later assertion.
    /// </summary>
    private EnemyHitLocation Location(string part) =>
        enemy.GetComponentsInChildren<EnemyHitLocation>().Single(l => l.Name == part);

    private static DamageInfo Hit(float amount, DamageKind kind = DamageKind.Bullet, SceneObject? source = null) =>
        new(amount, kind, Vector3.Zero, Vector3.UnitZ, source);

    [Fact]
    public void A_kill_is_counted_once_and_every_hit_of_the_living_enemy_asks_for_a_vibration()
    {
        BuildEnemy();
        var deaths = 0;
        Health.Died.AddListener(() => deaths++);

        // A soldier has 100 hit points, so the second hit of 60 kills it. The third hit and the
        // explosion land on a dead enemy and must change none of the counts.
        Location("Torso").ApplyDamage(Hit(60f));
        Location("Torso").ApplyDamage(Hit(60f));
        Location("Torso").ApplyDamage(Hit(60f));
        Health.ApplyDamage(Hit(10f, DamageKind.Explosion));

        Assert.Equal(1, Rig.Kills);
        Assert.Equal(1, deaths);
        Assert.Equal(2, Rig.EnemyDamages);
        Assert.False(Health.IsAlive);
        Assert.False(Location("Head").IsAlive);
    }

    [Fact]
    public void A_bullet_in_the_head_counts_a_head_shot_and_hurts_by_the_head_multiplier()
    {
        BuildEnemy();

        Location("Head").ApplyDamage(Hit(10f));

        Assert.Equal(1, Rig.HeadShots);
        // The head multiplies a bullet by 3: 100 - 3 × 10 = 70.
        Assert.Equal(70f, Health.HitPoints, 0.001f);

        // A blast on the head counts as no head shot and is not multiplied, so this hit and the
        // zone hit take 10 each: 70 - 20 = 50.
        Location("Head").ApplyDamage(Hit(10f, DamageKind.Explosion, new SceneObject("Barrel")));
        Location("Torso").ApplyDamage(Hit(10f, DamageKind.Zone));

        Assert.Equal(1, Rig.HeadShots);
        Assert.Equal(50f, Health.HitPoints, 0.001f);
    }

    [Fact]
    public void One_blast_reaches_an_enemy_once_through_all_its_parts()
    {
        BuildEnemy();
        var barrel = new SceneObject("Barrel");

        // Each part reports the same barrel within one frame, and just one of these hits may
        // count: 100 - 40 = 60.
        foreach (var part in enemy.GetComponentsInChildren<EnemyHitLocation>())
        {
            part.ApplyDamage(Hit(40f, DamageKind.Explosion, barrel));
        }

        Assert.Equal(60f, Health.HitPoints, 0.001f);
        // Once a step has passed, the same source can hurt again: 60 - 40 = 20.
        Host.Step();
        Location("Torso").ApplyDamage(Hit(40f, DamageKind.Explosion, barrel));
        Assert.Equal(20f, Health.HitPoints, 0.001f);
    }

    // A soldier stands 1.1 times the base figure: head at 1.78 m, chest at 1.26 m.
    [Theory]
    [InlineData(1.78f, "Head")]
    [InlineData(1.26f, "Torso")]
    [InlineData(0.44f, "Right Leg Part")]
    public void A_shot_meets_the_body_part_it_aims_at_and_not_the_walking_capsule(float height, string part)
    {
        BuildEnemy();

        var origin = new Vector3(0.05f, height, -6f);
        Assert.True(Platform.Physics.PhysicsWorld.Raycast(origin, Vector3.UnitZ, out var hit, 20f));

        // If the ray met the capsule used for walking, the collider would carry another name than
        // the body part.
        Assert.Equal(part, hit.Collider.Name);
        Assert.True(hit.Collider.SceneObject.GetComponentInParent<IHostile>()!.IsAlive);
    }

    [Fact]
    public void A_trigger_volume_finds_the_hit_locations_of_an_enemy_standing_in_it()
    {
        ZoneRecorder zone = null!;
        Build(_ =>
        {
            Arena();
            // The volume spans 1.5 m to each side of the origin and from the floor to 2 m, so the
            // chest at 1.26 m lies inside.
            var volume = Box("Fire", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            volume.IsTrigger = true;
            zone = volume.SceneObject.AddComponent<ZoneRecorder>();
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, Vector3.Zero);
        });

        Host.RunFor(0.2f);

        Assert.Contains(zone.Entered, l => l.Name == "Torso");
        Assert.All(zone.Entered, l => Assert.Same(Health, l.Health));
    }

    [Theory]
    [InlineData(1.5f, 150f)]
    [InlineData(0.8f, 80f)]
    public void Hit_points_can_be_multiplied_and_the_health_fraction_follows(float multiplier, float expected)
    {
        BuildEnemy();

        Health.MultiplyHitPoints(multiplier);
        Assert.Equal(expected, Health.HitPoints, 0.001f);
        // The maximum grows or shrinks with the hit points, so an unhurt enemy stays at 1. With
        // 150 points, a hit of 75 then gives 0.5.
        Assert.Equal(1f, Health.HealthFraction, 0.001f);

        Health.ApplyDamage(Hit(expected / 2f));
        Assert.Equal(0.5f, Health.HealthFraction, 0.001f);
    }

    [Fact]
    public void A_dead_enemy_falls_over_and_stays_down()
    {
        BuildEnemy();
        Health.ApplyDamage(Hit(500f));
        Host.RunFor(2f);

        var model = enemy.GetComponentInChildren<EnemyModel>()!;
        Assert.Equal(1f, model.FallProgress);
        Assert.Equal(EnemyState.Dead, enemy.State);
        // Taken after the fall has finished, so two more seconds must not move the body at all.
        var position = enemy.Transform.Position;
        Host.RunFor(2f);
        Assert.Equal(position, enemy.Transform.Position);
        Assert.False(enemy.GetComponent<Platform.Physics.CharacterMover>()!.Enabled);
        // A component that fails in a callback is logged and does not throw into the test, so the
        // log has to be checked.
        AssertNoErrors();
    }

    private void BuildEnemy() => Build(_ =>
    {
        Arena();
        enemy = EnemyBuilder.Create(EnemyKind.Soldier, Vector3.Zero);
    });
}
