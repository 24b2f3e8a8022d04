/*
 * Puts an enemy and usually a FakePlayer into a small arena and checks how walls, doors, noise,
 * sight and the player's death steer its state, movement and shots. Each test fills its locals
 * inside the Build callback, then advances Host and asserts on the outcome, so nothing may touch
 * those locals before Build has run. FakePlayer registers itself as the hunted target, which is
 * how the enemy finds it without being handed a reference. Enemies start out facing +Z, so a
 * player at a greater Z is in front and one at a smaller Z is behind.
 */
using System.Numerics;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

public sealed class EnemyBrainTests : FpsFixture
{
    [Fact]
    public void An_enemy_chases_around_a_wall_to_the_far_side_without_passing_through_it()
    {
        EnemyBrain enemy = null!;
        FakePlayer player = null!;
        Build(_ =>
        {
            Arena();
            // The wall covers x from -6 to 6 and z from -0.5 to 0.5, and the 40 wide floor leaves
            // room to walk round both ends.
            Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 1f));
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, -5f));
            // The two start 10 apart, so a range of 3 forces the enemy to walk before it can
            // attack.
            enemy.AttackRange = 3f;
            enemy.KeepDistance = 2f;
            player = FakePlayer.Create(new Vector3(0f, 0f, 5f));
        });

        Host.Step();
        // The wall blocks the line of sight, so the enemy has to be told where the player is.
        enemy.Alert(player.Transform.Position);
        var crossedThroughWall = false;
        var reached = Host.RunUntil(() =>
        {
            var p = enemy.Transform.Position;
            // The band is the wall's half extents, 6 and 0.5, grown by 0.3. The |= keeps a single
            // crossing on record even after the enemy has left the band.
            crossedThroughWall |= MathF.Abs(p.X) < 6.3f && MathF.Abs(p.Z) < 0.8f;
            return p.Z > 2.5f;
        }, 20f);

        Assert.True(reached, $"stopped at {enemy.Transform.Position} in state {enemy.State}");
        Assert.False(crossedThroughWall);
        // Arriving behind the wall is not yet attacking; this leaves time for the change of state.
        Host.RunFor(2f);
        Assert.Equal(EnemyState.Attack, enemy.State);
        AssertNoErrors();
    }

    [Fact]
    public void An_enemy_waits_at_a_shut_door_and_walks_through_once_it_opens()
    {
        EnemyBrain enemy = null!;
        FakePlayer player = null!;
        Platform.Fps.World.SlidingDoor door = null!;
        Build(_ =>
        {
            Arena();
            // The west wall ends at x = -20 and the east wall at x = 20, the floor's own edges, so
            // there is no way round their outer ends.
            Box("Wall West", new Vector3(-11.2f, 1.5f, 0f), new Vector3(17.6f, 3f, 1f));
            Box("Wall East", new Vector3(11.2f, 1.5f, 0f), new Vector3(17.6f, 3f, 1f));
            var leaf = Box("Door", new Vector3(0f, 1.5f, 0f), new Vector3(2.8f, 3f, 0.6f));
            door = leaf.SceneObject.AddComponent<Platform.Fps.World.HorizontalSlidingDoor>();
            door.Distance = 3f;
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, -5f));
            enemy.AttackRange = 3f;
            player = FakePlayer.Create(new Vector3(0f, 0f, 5f));
        });

        Host.Step();
        // The noise reaches 30 and the enemy stands 10 away, so it sets off although it cannot see
        // the player.
        GunfireNoise.Emit(player.Eyes.Position, 30f);
        Host.RunFor(3f);
        // The walls' near face lies at z = -0.5, so a smaller z means the enemy has not entered
        // the doorway.
        Assert.True(enemy.Transform.Position.Z < -0.5f, $"got to {enemy.Transform.Position} through a shut door");

        door.Open();
        // No second noise is made: the enemy must carry on by itself once the door opens.
        Assert.True(Host.RunUntil(() => enemy.Transform.Position.Z > 2f, 8f), $"stopped at {enemy.Transform.Position} in state {enemy.State}");
        AssertNoErrors();
    }

    [Fact]
    public void An_enemy_stops_attacking_once_the_player_is_dead()
    {
        EnemyBrain enemy = null!;
        FakePlayer player = null!;
        Build(_ =>
        {
            Arena();
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, -4f));
            // With both chances at 1 no shot misses by luck, whatever the distance, so the hit
            // count below is dependable.
            enemy.NearHitChance = 1f;
            enemy.FarHitChance = 1f;
            player = FakePlayer.Create(new Vector3(0f, 0f, 4f));
        });

        Host.RunFor(3f);
        Assert.Equal(EnemyState.Attack, enemy.State);
        Assert.True(player.Hits > 0);

        player.IsDead = true;
        Host.Step();
        // The counts are taken one step after the death, when the enemy has had a chance to notice
        // it, and must then stay unchanged for 3 seconds.
        var shots = enemy.ShotsFired;
        var hits = player.Hits;
        Host.RunFor(3f);

        Assert.Equal(shots, enemy.ShotsFired);
        Assert.Equal(hits, player.Hits);
        Assert.Equal(EnemyState.Idle, enemy.State);
        AssertNoErrors();
    }

    /// <summary>
    /// The rows are a player in front, one behind, one in front but behind a wall, and one at 40,
    /// beyond the sight range of 30.
    /// </summary>
    [Theory]
    [InlineData(8f, false, true)]
    [InlineData(-8f, false, false)]
    [InlineData(8f, true, false)]
    [InlineData(40f, false, false)]
    public void An_enemy_sees_only_what_is_in_its_sight_cone_with_a_clear_line(float playerZ, bool wallBetween, bool seen)
    {
        EnemyBrain enemy = null!;
        Build(_ =>
        {
            Arena();
            // This floor runs from z = 20 to 60 and joins the arena's edge, so the player at 40
            // has ground below it.
            Box("Far Floor", new Vector3(0f, -0.5f, 40f), new Vector3(40f, 1f, 40f));
            if (wallBetween)
            {
                Box("Wall", new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 1f));
            }

            enemy = EnemyBuilder.Create(EnemyKind.Soldier, Vector3.Zero);
            enemy.SightRange = 30f;
            FakePlayer.Create(new Vector3(0f, 0f, playerZ));
        });

        Host.RunFor(1f);

        Assert.Equal(seen, enemy.CanSee(PlayerTarget.Current!));
        // Nothing makes a noise here, so sight alone can bring the enemy out of Idle.
        Assert.Equal(seen, enemy.State != EnemyState.Idle);
    }

    [Theory]
    [InlineData(5f, 30f, true)]
    [InlineData(25f, 10f, false)]
    public void An_enemy_hears_gunfire_within_its_reach(float distance, float radius, bool heard)
    {
        EnemyBrain enemy = null!;
        Build(_ =>
        {
            Arena();
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, Vector3.Zero);
            // The player stands behind the enemy, out of its sight cone, so only the noise can
            // give it away. The Idle check before the noise confirms this.
            FakePlayer.Create(new Vector3(0f, 0f, -distance));
        });

        Host.RunFor(0.5f);
        Assert.Equal(EnemyState.Idle, enemy.State);

        GunfireNoise.Emit(new Vector3(0f, 1.5f, -distance), radius);
        Host.Step();

        Assert.Equal(heard, enemy.State == EnemyState.Alert);
        if (heard)
        {
            Host.RunFor(2f);
            Assert.Equal(EnemyState.Attack, enemy.State);
        }
    }

    [Fact]
    public void A_patrolling_enemy_walks_its_points_in_turn()
    {
        EnemyBrain enemy = null!;
        Build(_ =>
        {
            Arena();
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, Vector3.Zero);
            // The markers' order in PatrolPoints is the order of the walk. No player is built, so
            // nothing interrupts the patrol.
            foreach (var point in new[] { new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f) })
            {
                var marker = new Platform.Core.SceneObject("Patrol Point");
                marker.Transform.Position = point;
                enemy.PatrolPoints.Add(marker.Transform);
            }
        });

        Host.Step();
        Assert.Equal(EnemyState.Patrol, enemy.State);
        // The points lie 4 apart, so standing at the first one cannot meet the 0.5 tolerance
        // around the second.
        Assert.True(Host.RunUntil(() => Vector3.Distance(enemy.Transform.Position, new Vector3(4f, 0f, 4f)) < 0.5f, 15f));
    }

    [Fact]
    public void The_hit_chance_falls_with_distance()
    {
        var near = HitRate(3f);
        var far = HitRate(19f);

        // Each shot is a matter of chance, so the rates are held to wide bands instead of exact
        // values.
        Assert.InRange(near, 0.75f, 1f);
        Assert.InRange(far, 0f, 0.25f);
    }

    [Fact]
    public void An_enemy_made_from_a_template_hunts_like_a_built_one()
    {
        EnemyBrain enemy = null!;
        FakePlayer player = null!;
        var template = EnemyBuilder.CreateTemplate(EnemyKind.Heavy);
        Build(_ =>
        {
            Arena();
            enemy = Platform.Core.SceneObject.Instantiate(template, new Vector3(0f, 0f, -6f), Quaternion.Identity).GetComponent<EnemyBrain>()!;
            player = FakePlayer.Create(new Vector3(0f, 0f, 6f));
        });

        Host.RunFor(3f);

        Assert.Equal(EnemyState.Attack, enemy.State);
        Assert.True(enemy.ShotsFired > 0);
        Assert.Equal("Heavy", enemy.DisplayName);
        // Single throws unless exactly one location is marked as the head, so this also checks how
        // the template's body is put together.
        var head = enemy.GetComponentsInChildren<EnemyHitLocation>().Single(l => l.IsHead);
        head.ApplyDamage(new DamageInfo(10f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, player.SceneObject));
        Assert.Equal(1, Rig.HeadShots);
        // The bullet of 10 costs 20 of the 250 hit points, which shows a head multiplier of 2 for
        // this kind.
        Assert.Equal(230f / 250f, enemy.Health!.HealthFraction, 0.001f);
        AssertNoErrors();
    }

    /// <summary>
    /// Returns the share of shots that hit over 20 seconds, counted from a baseline taken after the
    /// first second. If no shot were fired the result would be 0 / 0, NaN, which fails either range
    /// check of the caller.
    /// </summary>
    private float HitRate(float distance)
    {
        EnemyBrain enemy = null!;
        FakePlayer player = null!;
        Build(_ =>
        {
            Arena();
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, -10f));
            enemy.AttackRange = 20f;
            enemy.KeepDistance = 100f;
            // A chance of 1 near and 0 far spans the whole scale, so the measured rate depends on
            // distance alone.
            enemy.NearHitChance = 1f;
            enemy.FarHitChance = 0f;
            enemy.FireInterval = 0.1f;
            // The enemy stands at z = -10, so this puts the gap at exactly the distance: 3 gives z
            // = -7 and 19 gives z = 9.
            player = FakePlayer.Create(new Vector3(0f, 0f, distance - 10f));
        }, $"Range {distance}");

        Host.RunFor(1f);
        var shots = enemy.ShotsFired;
        var hits = player.Hits;
        Host.RunFor(20f);
        return (player.Hits - hits) / (float)(enemy.ShotsFired - shots);
    }
}
