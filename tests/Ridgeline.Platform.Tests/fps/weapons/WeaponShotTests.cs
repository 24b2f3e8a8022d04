/*
 * Covers weapons from the press of a control to its effects: ray hits, fire rate, reloads, melee,
 * zone emitters, auto fire, light, recoil and zoom. RigFixture.BuildWith arms the player with a
 * preset weapon, the test holds or taps controls, and the host is stepped so the weapon can act on
 * them. Results are read in three places: recorders and enemies hold the hits, the fake rig counts
 * shots, head shots and kills, and the weapon shows its own ammunition and state.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class WeaponShotTests
{
    private static Weapon AccurateRifle(Transform inventory)
    {
        var rifle = WeaponPresets.Rifle(inventory, 4, 1);
        // Without spread a shot goes where the camera points, so the tests can predict exactly
        // what it hits.
        rifle.FireSpread = 0f;
        return rifle;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_hits_what_the_ray_meets_first_and_nothing_behind_a_wall(bool wallBetween)
    {
        using var fixture = new RigFixture();
        DamageRecorder near = null!;
        DamageRecorder far = null!;
        fixture.BuildWith(AccurateRifle, () =>
        {
            if (wallBetween)
            {
                RigFixture.Box("Wall", new Vector3(0f, 1.5f, 4f), new Vector3(4f, 3f, 0.3f));
            }

            near = RigFixture.Dummy("Near", new Vector3(0f, 1.6f, 8f));
            far = RigFixture.Dummy("Far", new Vector3(0f, 1.6f, 14f));
        });

        fixture.Input.Tap(ControlNames.Fire);
        fixture.Host.Steps(2);

        Assert.Equal(wallBetween ? 0 : 1, near.Hits.Count);
        // Empty in both cases: either the wall or the near box stops the ray first.
        Assert.Empty(far.Hits);
        // The shot itself is counted, so this is one even when the wall takes it.
        Assert.Equal(1, fixture.Rig.ShotsFired);
        if (!wallBetween)
        {
            Assert.Equal(28f, near.Hits[0].Amount);
            // The box is 1 m deep around z 8, so its front face is at 7.5.
            Assert.Equal(8f - 0.5f, near.Hits[0].Point.Z, 0.01f);
            Assert.Same(fixture.Player.Body.SceneObject, near.Hits[0].Source);
        }
    }

    [Fact]
    public void Head_shots_shots_fired_and_the_kill_are_counted_through_the_rig()
    {
        using var fixture = new RigFixture();
        FakeEnemy enemy = null!;
        var rifle = fixture.BuildWith(AccurateRifle, () => enemy = RigFixture.Enemy(new Vector3(0f, 0f, 10f), hitPoints: 100f, headMultiplier: 2f));

        // Eyes are at 1.65 m; the head's centre is at 1.7 m, 10 m away.
        fixture.Player.Camera.Transform.LookAt(new Vector3(0f, 1.7f, 10f));
        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunUntil(() => !enemy.IsAlive, 2f);
        fixture.Input.Release(ControlNames.Fire);
        // Ten more steps would reveal a shot or a kill counted after the death.
        fixture.Host.Steps(10);

        Assert.False(enemy.IsAlive);
        // A 28 damage round doubled by the head multiplier does 56, so two rounds take 112 from
        // 100 hit points.
        Assert.Equal(2, fixture.Rig.HeadShots);
        Assert.Equal(1, fixture.Rig.Kills);
        Assert.Equal(2, fixture.Rig.ShotsFired);
        Assert.Equal(56f, enemy.Hits[0].Amount);
        Assert.Equal(rifle.BulletsPerClip - 2, rifle.BulletsLeft);
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.25f, 4)]
    public void Holding_fire_shoots_at_the_fire_rate(float fireRate, int expectedShots)
    {
        using var fixture = new RigFixture();
        var rifle = fixture.BuildWith(inventory =>
        {
            var w = AccurateRifle(inventory);
            w.FireRate = fireRate;
            // Large enough that no reload interrupts the second of firing.
            w.BulletsPerClip = w.BulletsLeft = 100;
            return w;
        });

        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunFor(1f);

        // FireRate is the gap in seconds between shots, so 1 / 0.25 gives 4. One fewer is allowed,
        // as the last shot may fall just past the end of the run.
        Assert.InRange(fixture.Rig.ShotsFired, expectedShots - 1, expectedShots);
        Assert.Equal(100 - fixture.Rig.ShotsFired, rifle.BulletsLeft);
    }

    [Fact]
    public void A_semi_automatic_weapon_needs_a_press_for_each_shot()
    {
        using var fixture = new RigFixture();
        fixture.BuildWith(inventory => WeaponPresets.Pistol(inventory, 2, 1));

        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunFor(1f);
        Assert.Equal(1, fixture.Rig.ShotsFired);

        fixture.Input.Release(ControlNames.Fire);
        // The release needs a step of its own; otherwise the tap would follow the hold without the
        // weapon seeing the control let go.
        fixture.Host.Step();
        fixture.Input.Tap(ControlNames.Fire);
        fixture.Host.Steps(2);
        Assert.Equal(2, fixture.Rig.ShotsFired);
    }

    [Fact]
    public void An_empty_clip_reloads_after_the_reload_time_from_the_reserve()
    {
        using var fixture = new RigFixture();
        var rifle = fixture.BuildWith(inventory =>
        {
            var w = AccurateRifle(inventory);
            // Three loaded and five in reserve: the first reload takes 3 and leaves 2, and the
            // second gets just those 2. Six shots are fired in all, with two rounds left in the
            // clip.
            w.BulletsPerClip = w.BulletsLeft = w.BulletsToReload = 3;
            w.Ammo = 5;
            w.ReloadTime = 1f;
            return w;
        });

        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunUntil(() => rifle.BulletsLeft == 0, 1f);
        // Let go at once, so the refilled clip isn't fired off before it is checked.
        fixture.Input.Release(ControlNames.Fire);
        // No reload control is pressed: the empty clip has to start the reload by itself.
        fixture.Host.RunUntil(() => rifle.IsReloading, 0.5f);

        fixture.Host.RunFor(0.9f);
        Assert.True(rifle.IsReloading);
        Assert.Equal(0, rifle.BulletsLeft);
        fixture.Host.RunFor(0.2f);
        Assert.False(rifle.IsReloading);
        Assert.Equal(3, rifle.BulletsLeft);
        Assert.Equal(2, rifle.Ammo);

        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunUntil(() => rifle.BulletsLeft == 0, 1f);
        fixture.Input.Release(ControlNames.Fire);
        fixture.Host.RunFor(1.5f);
        Assert.Equal(2, rifle.BulletsLeft);
        Assert.Equal(0, rifle.Ammo);
        Assert.Equal(6, fixture.Rig.ShotsFired);
    }

    [Fact]
    public void A_shotgun_loads_shell_by_shell_and_fires_a_spread_of_pellets()
    {
        using var fixture = new RigFixture();
        DamageRecorder wall = null!;
        var shotgun = fixture.BuildWith(inventory => WeaponPresets.Shotgun(inventory, 3, 1), () =>
            wall = RigFixture.Dummy("Target wall", new Vector3(0f, 1.6f, 6f), new Vector3(6f, 6f, 0.5f)));

        fixture.Input.Tap(ControlNames.Fire);
        fixture.Host.Steps(2);
        // Each pellet is a hit of its own on the 6 m wide target, while the rig counts the pull as
        // one shot.
        Assert.Equal(shotgun.PelletCount, wall.Hits.Count);
        Assert.Equal(1, fixture.Rig.ShotsFired);
        Assert.True(wall.Hits.Select(h => h.Point).Distinct().Count() > 1, "pellets spread");

        fixture.Input.Tap(ControlNames.Reload);
        fixture.Host.Step();
        Assert.True(shotgun.IsReloading);
        // One shell is missing, so a single reload time fills the clip, with 0.05 s of slack.
        fixture.Host.RunFor(shotgun.ReloadTime + 0.05f);
        Assert.Equal(shotgun.BulletsPerClip, shotgun.BulletsLeft);
        Assert.False(shotgun.IsReloading);
    }

    [Fact]
    public void A_knife_strikes_after_its_swing_delay_only_within_reach()
    {
        using var fixture = new RigFixture();
        DamageRecorder close = null!;
        fixture.BuildWith(inventory => WeaponPresets.Knife(inventory, 1, 1), () =>
            close = RigFixture.Dummy("Close", new Vector3(0f, 1.6f, 1.4f)));

        fixture.Input.Tap(ControlNames.Fire);
        // Three steps in, the swing must not have landed yet, though the box's face is just 0.9 m
        // from the player.
        fixture.Host.Steps(3);
        Assert.Empty(close.Hits);
        fixture.Host.RunFor(0.2f);

        Assert.Single(close.Hits);
        // Spelled from Platform down because a bare Fps in this namespace means
        // Ridgeline.Platform.Tests.Fps, and Ridgeline.Platform.Fps isn't imported here.
        Assert.Equal(Platform.Fps.DamageKind.Melee, close.Hits[0].Kind);
    }

    [Fact]
    public void A_zone_weapon_runs_its_emitters_only_while_fire_is_held()
    {
        using var fixture = new RigFixture();
        var flamer = fixture.BuildWith(inventory => WeaponPresets.FlameThrower(inventory, 12, 1));
        var emitter = Assert.Single(flamer.ZoneEmitters);
        Assert.False(emitter.ActiveSelf);

        fixture.Input.Hold(ControlNames.Fire);
        fixture.Host.RunFor(0.4f);
        Assert.True(emitter.ActiveSelf);
        // One unbroken hold counts as several shots, so zone fire ticks at a rate as bullets do.
        Assert.InRange(fixture.Rig.ShotsFired, 4, 6);

        fixture.Input.Release(ControlNames.Fire);
        fixture.Host.Step();
        Assert.False(emitter.ActiveSelf);
    }

    [Fact]
    public void Auto_fire_shoots_without_the_fire_control_while_the_crosshair_rests_on_an_enemy()
    {
        using var fixture = new RigFixture();
        FakeEnemy enemy = null!;
        fixture.BuildWith(AccurateRifle, () => enemy = RigFixture.Enemy(new Vector3(0f, 0f, 8f), hitPoints: 1000f));
        // Aims 1 m up, inside the torso. The 1000 hit points keep the enemy alive through the
        // burst.
        fixture.Player.Camera.Transform.LookAt(new Vector3(0f, 1f, 8f));

        fixture.Host.RunFor(0.3f);
        // The same aim without the setting must not fire, which ties the shots below to
        // AutoFireEnabled.
        Assert.Equal(0, fixture.Rig.ShotsFired);

        fixture.Rig.AutoFireEnabled = true;
        fixture.Host.RunFor(0.3f);
        Assert.True(fixture.Rig.ShotsFired >= 2);
        Assert.NotEmpty(enemy.Hits);
    }

    [Fact]
    public void The_weapon_light_toggles_on_the_rigs_request_and_is_off_after_a_switch()
    {
        using var fixture = new RigFixture();
        var rifle = fixture.BuildWith(AccurateRifle);

        fixture.Rig.LightRequest = true;
        fixture.Host.Step();
        Assert.True(rifle.LightOn);
        Assert.True(fixture.Player.Inventory.WeaponLightOn);
        // The step that serves the request also uses it up, so one request makes one toggle.
        Assert.False(fixture.Rig.LightRequest);

        rifle.SceneObject.SetActive(false);
        rifle.SceneObject.SetActive(true);
        Assert.False(rifle.LightOn);
    }

    [Fact]
    public void A_shot_kicks_the_view_up_and_the_kick_springs_back()
    {
        using var fixture = new RigFixture();
        var pistol = fixture.BuildWith(inventory => WeaponPresets.Pistol(inventory, 2, 1));
        var look = fixture.Player.CameraControl.Look!;

        fixture.Input.Tap(ControlNames.Fire);
        fixture.Host.Step();
        // Some of the kick may already have been taken back within the step, so anything down to
        // 70 percent passes.
        Assert.InRange(look.RecoilY, pistol.RecoilUp * 0.7f, pistol.RecoilUp);

        fixture.Host.RunFor(0.5f);
        Assert.InRange(look.RecoilY, 0f, pistol.RecoilUp * 0.05f);
    }

    [Fact]
    public void The_melee_control_swings_the_knife_without_putting_the_rifle_away()
    {
        using var fixture = new RigFixture();
        DamageRecorder close = null!;
        Weapon knife = null!;
        var rifle = fixture.BuildWith(
            inventory =>
            {
                knife = WeaponPresets.Knife(inventory, 1, 1);
                // BuildWith marks just the returned rifle as owned, so the knife has to be marked
                // here.
                knife.Owned = true;
                return AccurateRifle(inventory);
            },
            () => close = RigFixture.Dummy("Close", new Vector3(0f, 1.6f, 1.4f)));

        fixture.Input.Tap(ControlNames.Melee);
        fixture.Host.RunFor(0.3f);

        Assert.Single(close.Hits);
        Assert.Equal(knife.Damage, close.Hits[0].Amount);
        Assert.Same(rifle, fixture.Player.Inventory.CurrentWeapon);
        Assert.Equal(0, fixture.Rig.ShotsFired);
    }

    [Fact]
    public void Holding_zoom_narrows_the_view_to_the_weapons_zoom_and_letting_go_widens_it_again()
    {
        using var fixture = new RigFixture();
        var sniper = fixture.BuildWith(inventory => WeaponPresets.Sniper(inventory, 5, 1));
        var camera = fixture.Player.Camera;
        var normal = fixture.Player.CameraControl.FieldOfView;

        fixture.Input.Hold(ControlNames.Zoom);
        fixture.Host.RunFor(0.6f);
        Assert.True(fixture.Player.Body.IsZooming);
        // Read after 0.6 s with a tolerance of 0.5, so the view is free to ease into the zoom.
        Assert.Equal(sniper.ZoomFieldOfView, camera.FieldOfView, 0.5f);

        fixture.Input.Release(ControlNames.Zoom);
        fixture.Host.RunFor(0.6f);
        Assert.Equal(normal, camera.FieldOfView, 0.5f);
    }
}
