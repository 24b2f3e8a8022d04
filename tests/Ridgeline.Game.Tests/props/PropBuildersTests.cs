/*
 * Builds props through PropBuilders and checks them in a running rig scene. One test places a
 * whole yard of them, detonates a barrel and watches both the neighbouring crates and the log for
 * faults; the other inspects the parts of a single barrel. The log sink must be attached before
 * the scene is built, so that errors during set-up count as well as those raised while the frames
 * run.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Tests.Fps;

namespace Ridgeline.Game.Tests.Props;

public sealed class PropBuildersTests
{
    /// <summary>
    /// The layout around the barrel at (10, 0, 10) carries the test: the push crate stands 2.5
    /// units along X and the destructible crate 2 units along Z. Moving either one, or the barrel,
    /// changes what the blast is expected to do to them.
    /// </summary>
    [Fact]
    public void A_yard_of_every_prop_runs_without_faults_and_a_shot_barrel_pushes_the_crates_and_breaks_the_crate_next_to_it()
    {
        using var fixture = new RigFixture();
        var log = new CapturedLog();
        Log.AddSink(log);
        ExplosiveObject barrel = null!;
        RigidBody crate = null!;
        Destructable box = null!;
        try
        {
            fixture.Build(() =>
            {
                var pickups = PropBuilders.PickupManager(null);
                barrel = PropBuilders.Barrel(pickups.Transform, new Vector3(10f, 0f, 10f));
                PropBuilders.Barrel(pickups.Transform, new Vector3(16f, 0f, 10f));
                PropBuilders.WeaponPickup(pickups.Transform, new Vector3(-4f, 0f, 4f), 0, 3);
                crate = PropBuilders.PushCrate(null, new Vector3(12.5f, 0f, 10f));
                box = PropBuilders.DestructibleCrate(null, new Vector3(10f, 0f, 12f));
                PropBuilders.BreakableCrate(null, new Vector3(7f, 0f, 10f));
                PropBuilders.Mine(null, new Vector3(-10f, 0f, 10f));
                PropBuilders.FireZone(null, new Vector3(-14f, 0f, -10f), new Vector3(3f, 2f, 3f));
                PropBuilders.ElectricZone(null, new Vector3(-8f, 0f, -10f), new Vector3(2f, 2f, 2f));
                PropBuilders.ServiceDoor(null, new Vector3(0f, 0f, -14f), 0f);
                PropBuilders.DoubleDoor(null, new Vector3(6f, 0f, -14f), 90f);
                PropBuilders.SlidingDoors(null, new Vector3(12f, 0f, -14f), 0f);
                PropBuilders.Shutter(null, new Vector3(18f, 0f, -14f), 0f);
                PropBuilders.Gate(null, new Vector3(-4f, 0f, -20f), 0f);
                PropBuilders.TicketMachine(null, new Vector3(-8f, 0f, -20f), 0f);
                PropBuilders.VendingMachine(null, new Vector3(-12f, 0f, -20f), 0f);
                PropBuilders.TrainCar(null, new Vector3(24f, 0f, -20f), new Vector3(24f, 0f, 20f)).GetComponent<TrainShuttle>()!.dwellTime = 1f;
                PropBuilders.BlinkingLight(null, new Vector3(0f, 3f, 20f), new Color(0.1f, 0f, 0f), new Color(1f, 0.1f, 0.1f));
                PropBuilders.GlowPanel(null, new Vector3(4f, 3f, 20f), new Vector3(2f, 0.3f, 0.05f), Color.Green);
                PropBuilders.Billboard(null, new Vector3(8f, 3f, 20f), Color.Yellow);
                PropBuilders.ReflectionProbe(null, new Vector3(0f, 2f, 0f));
                PropBuilders.ProbeBaker(null);
                var group = PropBuilders.EnemyGroup(null, 0.9f, 1.1f);
                EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(-20f, 0f, 20f), 0f, group.Transform);
            });
            // Init is called by hand because the scene callback creates no GamePlayManager whose
            // event could start the pickup manager's binding.
            barrel.Init();
            // A second of simulation lets the crate come to rest first, so the movement measured
            // later is the blast's and not settling.
            fixture.Host.RunFor(1f);
            var crateStart = crate.Transform.Position;

            barrel.ApplyDamage(new Platform.Fps.DamageInfo(100f, Platform.Fps.DamageKind.Bullet, barrel.Transform.Position, Vector3.UnitX, null));
            fixture.Host.RunFor(0.5f);
            // The crate stands on the barrel's positive X side, so being pushed away means a
            // larger X. From 12.5 it has to pass about 12.6 within half a second.
            Assert.True(crate.Transform.Position.X > crateStart.X + 0.1f, $"crate at {crate.Transform.Position}");
            Assert.True(box.dead);
            // Eight more seconds let the explosion finish and the barrel be removed, and keep the
            // other props running while errors are still being captured.
            fixture.Host.RunFor(8f);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        // The sink is already detached, but the log object keeps the lines it collected.
        Assert.Empty(log.Errors);
        Assert.True(barrel.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_barrel_is_one_mesh_and_a_hull_collider_on_the_destructible_props_layer_with_its_bang()
    {
        using var fixture = new RigFixture();
        ExplosiveObject barrel = null!;
        fixture.Build(() => barrel = PropBuilders.Barrel(null, new Vector3(5f, 0f, 5f)));

        Assert.Equal(Platform.Fps.FpsLayers.Props, barrel.SceneObject.Layer);
        // The search covers the barrel itself and its children, so a single result that is the
        // barrel's own renderer rules out extra child meshes.
        Assert.Same(barrel.GetComponent<MeshRenderer>(), Assert.Single(barrel.GetComponentsInChildren<MeshRenderer>()));
        Assert.NotNull(barrel.GetComponent<MeshCollider>());
        Assert.Same(WeaponSounds.Explosion, barrel.aSource!.Clip);
        // The barrel was requested at height 0, so its pivot ends up 0.45 above the given point,
        // with 0.05 allowed either way.
        Assert.Equal(0.45f, barrel.Transform.Position.Y, 0.05f);
    }
}
