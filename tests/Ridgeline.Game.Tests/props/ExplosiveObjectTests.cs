/*
 * Sets off explosives and checks what the blast does to its surroundings and to the prop itself.
 * ApplyDamage empties the hit points and marks the barrel as detonated, but the blast follows only
 * after a short fuse, so tests run the host before they look at the results. Damage falls in a
 * straight line from 200 at the centre to nothing at 7 units, and walls and layers decide who
 * receives it. Afterwards a single barrel is destroyed once its sound ends, while a pooled one is
 * reset and returned to its pool.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Tests.Fps;

namespace Ridgeline.Game.Tests.Props;

public sealed class ExplosiveObjectTests
{
    private static readonly Vector3 blastPoint = new(10f, 0.25f, 10f);

    /// <summary>
    /// The expected values follow 200 * (1 - distance / 7): 3.5 gives 100 and 1 gives 171.43. At
    /// 6.97 the result is 0.86, which is below one point and counts as nothing, and 7.1 is out of
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(1f, 171.43f)]
    [InlineData(6.97f, 0f)]
    [InlineData(7.1f, 0f)]
    public void Damage_and_push_fall_off_linearly_to_the_target_pivot_and_stop_below_one_point(float distance, float expected)
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        Destructable target = null!;
        fixture.Build(() =>
        {
            barrel = TestProps.Explosive(blastPoint);
            target = TestProps.Target(blastPoint + new Vector3(distance, 0f, 0f), loose: true);
        });

        barrel.ApplyDamage(100f);
        // The fuse is shorter than 0.3 seconds, so the blast is over when the target is examined.
        fixture.Host.RunFor(0.3f);

        Assert.Equal(expected, TestProps.Taken(target), 0.05f);
        // The target lies on the positive X side of the blast, so a push away from it shows as
        // positive X velocity.
        var pushed = target.GetComponent<RigidBody>()!.Velocity.X;
        if (expected > 0f)
        {
            Assert.True(pushed > 1f, $"pushed at {pushed}");
        }
        else
        {
            Assert.Equal(0f, pushed, 0.01f);
        }
    }

    [Fact]
    public void A_wall_between_explosive_and_target_protects_it_from_damage_and_push()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        Destructable sheltered = null!;
        Destructable open = null!;
        fixture.Build(() =>
        {
            barrel = TestProps.Explosive(blastPoint);
            // The wall stands halfway to the sheltered target. The open one lies equally far away
            // on the other side, so its full 100 points show that only the wall makes the
            // difference.
            RigFixture.Box("Wall", blastPoint + new Vector3(1.75f, 0.5f, 0f), new Vector3(0.3f, 2f, 2f));
            sheltered = TestProps.Target(blastPoint + new Vector3(3.5f, 0f, 0f), loose: true);
            open = TestProps.Target(blastPoint + new Vector3(-3.5f, 0f, 0f), loose: true);
        });

        barrel.ApplyDamage(150f);
        fixture.Host.RunFor(0.3f);

        Assert.Equal(0f, TestProps.Taken(sheltered));
        Assert.Equal(0f, sheltered.GetComponent<RigidBody>()!.Velocity.X, 0.01f);
        Assert.Equal(100f, TestProps.Taken(open), 0.05f);
    }

    [Fact]
    public void The_blast_waits_for_the_fuse_then_hides_the_prop_plays_its_sound_and_shows_the_effect()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        fixture.Build(() => barrel = TestProps.Explosive(blastPoint));
        Assert.NotNull(barrel.explosionEffects);
        // The effects component is the one on the player's body, which the barrel finds without
        // help from the test.
        Assert.Equal(fixture.Player.Body.SceneObject, barrel.explosionEffects!.SceneObject);

        barrel.ApplyDamage(60f);
        // The second hit takes the points from 40 to -20 and lights the fuse. The third still
        // lowers them to -80 but must not cause a second blast, as the single effect below
        // confirms.
        barrel.ApplyDamage(60f);
        barrel.ApplyDamage(60f);
        // The fuse ends between 0.16 and 0.22 seconds. Until then detonated is already true while
        // the mesh still shows and the sound has not started.
        fixture.Host.RunFor(0.16f);
        Assert.True(barrel.detonated);
        Assert.True(barrel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(barrel.audioPlayed);

        fixture.Host.RunFor(0.06f);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(barrel.audioPlayed);
        Assert.True(barrel.aSource!.IsPlaying);
        Assert.InRange(barrel.aSource.Pitch, 0.75f, 1f);
        Assert.Single(SceneObject.FindObjectsOfType<ExplosionEffect>());
        Assert.False(barrel.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(-80f, barrel.hitPoints);
    }

    /// <summary>
    /// Both barrels are within the 7-unit reach, so the damage decides. At 3 units it is 200 * (1 -
    /// 3 / 7) = 114, more than the 100 hit points; at 5 units it is 57, and the second barrel
    /// survives.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(5f, false)]
    public void A_second_explosive_in_reach_goes_off_its_fuse_after_the_first_if_the_blast_empties_it(float apart, bool chains)
    {
        using var fixture = new RigFixture();
        ExplosiveObject first = null!;
        ExplosiveObject second = null!;
        fixture.Build(() =>
        {
            first = TestProps.Explosive(blastPoint);
            second = TestProps.Explosive(blastPoint + new Vector3(0f, 0f, apart));
        });

        first.ApplyDamage(100f);
        Assert.True(fixture.Host.RunUntil(() => first.audioPlayed, 1f));
        // The first blast lights the second fuse at once, but the second bang must wait for its
        // own delay.
        Assert.Equal(chains, second.detonated);
        Assert.False(second.audioPlayed);

        // The two runs bracket the second fuse: 0.03 seconds before its end there is no sound,
        // 0.01 after it there must be one.
        fixture.Host.RunFor(second.damageDelay - 0.03f);
        Assert.False(second.audioPlayed);
        fixture.Host.RunFor(0.04f);
        Assert.Equal(chains, second.audioPlayed);
        Assert.Equal(chains, !second.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_blast_hurts_the_player_and_enemies_by_their_layers_and_only_pushes_other_layers()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        EnemyHealth enemy = null!;
        Destructable elsewhere = null!;
        BreakableObject crate = null!;
        fixture.Build(() =>
        {
            barrel = TestProps.Explosive(new Vector3(5f, 0.25f, 0f));
            // Layer 8 is added to the mask so that the blast finds the target there. It is then
            // pushed but takes no damage.
            barrel.blastMask |= Layers.Mask(8);
            enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(5f, 0f, 3f), 180f).GetComponent<EnemyHealth>()!;
            elsewhere = TestProps.Target(new Vector3(5f, 0.25f, -3f), layer: 8, loose: true);
            var box = RigFixture.Box("Crate", new Vector3(8f, 0.25f, 0f), new Vector3(0.5f));
            crate = box.SceneObject.AddComponent<BreakableObject>();
        });
        var before = enemy.HitPoints;

        barrel.ApplyDamage(100f);
        fixture.Host.RunFor(0.3f);

        // The same falloff measured to the player's pivot; a distance of 5 would cost 200 * (1 - 5
        // / 7) = 57 points.
        var toPlayer = 200f * (1f - (Vector3.Distance(new Vector3(5f, 0.25f, 0f), fixture.Player.Body.Transform.Position) / 7f));
        Assert.Equal(100f - toPlayer, fixture.Player.Body.HitPoints, 0.5f);
        Assert.True(enemy.HitPoints < before);
        Assert.Equal(0f, TestProps.Taken(elsewhere));
        // The target lies on the negative Z side of the barrel, so being pushed away means a
        // negative Z velocity.
        Assert.True(elsewhere.GetComponent<RigidBody>()!.Velocity.Z < -1f);
        Assert.True(crate.IsBroken);
    }

    [Fact]
    public void A_blast_sets_off_a_mine_in_reach()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        Mine mine = null!;
        fixture.Build(() =>
        {
            barrel = TestProps.Explosive(new Vector3(5f, 0.25f, 5f));
            mine = PropBuilders.Mine(null, new Vector3(8f, 0f, 5f));
        });

        barrel.ApplyDamage(100f);
        // The mine is 3 units away, well inside the reach, and nothing else in the test touches
        // it.
        fixture.Host.RunFor(0.3f);

        Assert.True(mine.HasExploded);
    }

    [Fact]
    public void A_pooled_explosive_comes_back_armed_with_its_mesh_and_collider()
    {
        using var fixture = new RigFixture();
        ObjectPool pool = null!;
        fixture.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPool>();
            // The barrel carries the same index 3 under which its template is registered with the
            // pool.
            pool.Register(3, TestProps.Explosive(Vector3.Zero, 3, asTemplate: true).SceneObject);
        });
        var taken = pool.Take(3, blastPoint, Quaternion.Identity);
        fixture.Host.Step();
        var barrel = taken.GetComponent<ExplosiveObject>()!;
        barrel.ApplyDamage(100f);
        fixture.Host.RunFor(0.3f);
        // Unlike a single barrel, a pooled one keeps its collider on after the blast; only the
        // mesh is hidden while the sound plays.
        Assert.True(barrel.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
        // Going back to the pool shows as the object turning inactive, and that has to happen
        // within two seconds.
        Assert.True(fixture.Host.RunUntil(() => !barrel.SceneObject.ActiveInHierarchy, 2f));

        Assert.False(barrel.SceneObject.IsDestroyed);
        // Everything the blast changed must be undone before the next Take, or the barrel would
        // come back empty, already detonated or invisible.
        Assert.Equal(100f, barrel.hitPoints);
        Assert.False(barrel.detonated);
        Assert.True(barrel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(barrel.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(pool.Transform, barrel.Transform.Parent);
    }

    [Fact]
    public void A_destroyed_explosive_goes_once_its_sound_ends_and_drops_the_arrows_stuck_in_it()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        Arrow arrow = null!;
        fixture.Build(() =>
        {
            barrel = TestProps.Explosive(blastPoint);
            // The arrow is set up as if stuck: a child of the barrel, inactive, kinematic and with
            // a trigger collider. As a child it would be destroyed along with the barrel unless it
            // is detached first.
            var shaft = SceneObject.CreateChild(barrel.Transform, "Arrow", active: false);
            shaft.AddComponent<RigidBody>().IsKinematic = true;
            shaft.AddComponent<BoxCollider>().IsTrigger = true;
            arrow = shaft.AddComponent<Arrow>();
        });

        barrel.ApplyDamage(100f);
        fixture.Host.RunFor(0.3f);
        // The blast is over but the sound still plays, and destroying the barrel now would cut it
        // off.
        Assert.False(barrel.SceneObject.IsDestroyed);
        // Waits for the length of the clip plus a margin of 0.3 seconds.
        fixture.Host.RunFor(TestProps.Bang.Length + 0.3f);

        Assert.True(barrel.SceneObject.IsDestroyed);
        Assert.False(arrow.SceneObject.IsDestroyed);
        Assert.Null(arrow.Transform.Parent);
        // From here each part of the stuck state has to be reversed, so that the arrow falls,
        // collides and can be picked up by its tag.
        Assert.True(arrow.IsFalling);
        Assert.Equal("Usable", arrow.SceneObject.Tag);
        Assert.False(arrow.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(arrow.GetComponent<RigidBody>()!.IsKinematic);
    }
}
