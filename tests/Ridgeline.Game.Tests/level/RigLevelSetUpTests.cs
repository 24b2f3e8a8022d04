/*
 * Covers the work done on damage zones, weapons and the loading screen once level and rig are both
 * loaded. Tests place extra objects through the content callback of Load when they must exist
 * before the rig is ready, or add them afterwards and call the rig's set-up again. Switched-off
 * zones serve as controls that must stay untouched. The last test fires a flame thrower at an
 * enemy to show that damage really gets through.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

/// <summary>What the level does once the real rig scene is loaded: damage zones, the loading screen, the stream weapons' zones.</summary>
public sealed class RigLevelSetUpTests : IDisposable
{
    private RigFixture test = null!;

    /// <summary>
    /// LoadingUI.instance is static and would otherwise carry a destroyed scene's screen into the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        LoadingUI.instance = null;
        test?.Dispose();
    }

    [Fact]
    public void The_ready_rig_initialises_only_the_damage_zones_switched_on_and_hides_the_loading_screen()
    {
        test = new RigFixture();
        DamageZone on = null!;
        DamageZone off = null!;
        LoadingUI loadingScreen = null!;

        test.Load(level =>
        {
            // Switched off, so that it does not load the menu: only its single instance matters here.
            loadingScreen = SceneObject.CreateChild(level, "Loading Screen", false).AddComponent<LoadingUI>();
            loadingScreen.container = SceneObject.CreateChild(level, "Loading Container");
            LoadingUI.instance = loadingScreen;
            var zones = SceneObject.CreateChild(level, "Damage Zones");
            // The manager can be found here because the fixture adds it to the root before it runs
            // this callback; the container must be set before the level goes looking for zones.
            level.SceneObject.GetComponent<GamePlayManager>()!.damageZonesContainer = zones.Transform;
            on = PropBuilders.FireZone(zones.Transform, new Vector3(20f, 0f, 20f), Vector3.One);
            off = PropBuilders.FireZone(zones.Transform, new Vector3(-20f, 0f, 20f), Vector3.One);
            off.SceneObject.SetActive(false);
        });

        // The player reference stands for initialisation: it is filled on the active zone and
        // stays null on the inactive one.
        Assert.Same(test.Rig.FpsPlayer, on.playerComponent);
        Assert.Null(off.playerComponent);
        Assert.False(loadingScreen.container!.ActiveSelf);
    }

    [Fact]
    public void Stream_weapons_give_their_damage_to_their_switched_on_zones_only()
    {
        test = new RigFixture();
        test.Load();
        var flame = Owned(WeaponType.FlameThrower);
        // These zones are added after Load, so the set-up done while loading has not seen them;
        // the explicit InitWeaponProperties call below has to pick them up.
        var extraOn = SceneObject.CreateChild(flame.Transform, "Extra Zone").AddComponent<DamageZone>();
        var extraOff = SceneObject.CreateChild(flame.Transform, "Closed Zone", false).AddComponent<DamageZone>();
        // A value that differs from the weapon's damage shows whether the inactive zone was
        // skipped: it must still be 3 afterwards.
        extraOff.NpcDamage = 3f;
        var pistolZone = SceneObject.CreateChild(Owned(WeaponType.Pistol).Transform, "Pistol Zone").AddComponent<DamageZone>();

        test.Rig.InitWeaponProperties();

        foreach (var type in new[] { WeaponType.PlasmaGun, WeaponType.FlameThrower })
        {
            var weapon = Owned(type);
            // Assert.Single demands exactly one emitter and returns it; the zone below it is
            // looked up even if it is inactive.
            var stream = Assert.Single(weapon.ZoneEmitters).GetComponentInChildren<DamageZone>(true)!;
            Assert.Equal(weapon.Damage, stream.NpcDamage);
            // The weapon's damage goes to NpcDamage alone, and the zone's other damage value stays
            // at zero.
            Assert.Equal(0f, stream.damage);
        }

        Assert.Equal(flame.Damage, extraOn.NpcDamage);
        Assert.Equal(3f, extraOff.NpcDamage);
        // The pistol is not a stream weapon, so its zone keeps the default of 0 even though it is
        // active.
        Assert.Equal(0f, pistolZone.NpcDamage);
    }

    [Fact]
    public void A_flame_thrower_burns_the_enemy_in_front_of_it()
    {
        test = new RigFixture();
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.FlameThrower;
        EnemyHealth enemy = null!;
        // Level 1 spawns at (3, 0, -10) facing 30 degrees: the enemy stands four metres ahead.
        test.Load(level => enemy = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(5f, 0f, -6.54f), 210f, level).GetComponent<EnemyHealth>()!);
        // The baseline is read after a second of play, so that only damage from the burst that
        // follows is compared.
        test.Host.RunFor(1f);
        var full = enemy.HitPoints;

        test.Input.Hold(ControlNames.Fire);
        test.Host.RunFor(1.5f);

        Assert.Equal((int)WeaponType.FlameThrower, test.Rig.PlayerWeapons!.CurrentWeapon!.WeaponType);
        Assert.True(enemy.HitPoints < full, $"The enemy kept {enemy.HitPoints} of {full} hit points.");
        Assert.True(test.Rig.FpsPlayer!.HitPoints > 0f);
    }

    /// <summary>
    /// Both conditions are needed, as a weapon that is listed need not be owned. First throws if
    /// the player owns none of the type.
    /// </summary>
    private Weapon Owned(WeaponType type) => test.Rig.PlayerWeapons!.Weapons().First(w => w.WeaponType == (int)type && w.Owned);
}
