/*
 * Exercises pickup items in a playable rig scene: when their manager binds them, and what the
 * inventory gains, drops or refuses when a weapon item is taken. The scene comes from
 * RigFixture.Build, whose first callback places the items and whose optional second one stocks the
 * rig's inventory; objects created there reach the assertions through captured locals. A test then
 * triggers the item, by calling PickUpItem or by walking into it, and advances the host by frames
 * or seconds before it looks at ownership, ammunition and whether the item still exists.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Tests.Fps;

namespace Ridgeline.Game.Tests.Props;

public sealed class PickupTests
{
    [Fact]
    public void The_manager_binds_its_items_one_per_frame_from_a_second_after_the_rig_is_ready()
    {
        using var fixture = new RigFixture();
        var items = new List<CountingPickup>();
        ExplosiveObject barrel = null!;
        GamePlayManager level = null!;
        fixture.Build(() =>
        {
            level = LevelWithoutRigLoad();
            var manager = PropBuilders.PickupManager(null);
            // Creation order matters: the frame check below expects the items to be bound in the
            // order they are added here.
            for (var i = 0; i < 3; i++)
            {
                items.Add(SceneObject.CreateChild(manager.Transform, $"Item {i}").AddComponent<CountingPickup>());
            }

            SceneObject.CreateChild(manager.Transform, "Unused", active: false).AddComponent<CountingPickup>();
            barrel = TestProps.Explosive(new Vector3(4f, 0.25f, 4f), parent: manager.Transform);
        });
        // Cleared after the build, so a non-null value later proves that the barrel was set up
        // again after the controller-load event.
        barrel.explosionEffects = null;
        // Frames alone must not start the binding; without the event, no item has been initialised
        // after five of them.
        fixture.Host.Steps(5);
        Assert.All(items, item => Assert.Empty(item.InitFrames));

        var readyAt = Time.Elapsed;
        level.Events.onControllerLoad.Invoke();
        Assert.True(fixture.Host.RunUntil(() => barrel.explosionEffects is not null, 3f));

        // Assert.Single also rejects an item that was initialised twice, so the array holds
        // exactly one frame number per item.
        var frames = items.Select(i => Assert.Single(i.InitFrames)).ToArray();
        // If the first item is bound in frame 70, the others must follow in 71 and 72.
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
        Assert.InRange(items[0].InitTimes[0] - readyAt, 1f, 1.1f);
    }

    [Fact]
    public void Without_a_level_manager_the_pickups_keep_their_own_set_up_and_a_debug_line_says_so()
    {
        using var fixture = new RigFixture();
        var log = new CapturedLog();
        // The sink goes in before the build because the expected line is already looked for
        // straight after it, with no frame stepped. Log is static, so the finally block has to
        // take the sink out again or it would keep listening during other tests.
        Log.AddSink(log);
        try
        {
            fixture.Build(() => PropBuilders.PickupManager(null));
            Assert.Contains(PickupManager.NoGamePlayManagerLine, log.Lines.Select(l => l.Message));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// A clip adds 30 rounds: 100 becomes 130, and a maximum of exactly 130 still accepts it. The
    /// last three rows leave the ammunition alone and play the full sound: the weapon is already at
    /// 300 of 300, the item is not removed on use, or the weapon has a melee swing delay above
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(100, 130, true, 0f, 130, false)]
    [InlineData(100, 300, true, 0f, 130, false)]
    [InlineData(300, 300, true, 0f, 300, true)]
    [InlineData(100, 300, false, 0f, 100, true)]
    [InlineData(100, 300, true, 0.2f, 100, true)]
    public void An_owned_weapon_takes_a_clip_of_ammunition_or_sounds_full_and_leaves_the_item(
        int ammo, int maxAmmo, bool removeOnUse, float swingDelay, int ammoAfter, bool full)
    {
        using var fixture = new RigFixture();
        Weapon rifle = null!;
        WeaponPickup pickup = null!;
        // The item lies ten units away and the test gives no movement input, so the direct
        // PickUpItem call is what triggers it.
        fixture.Build(
            () => pickup = PropBuilders.WeaponPickup(null, new Vector3(0f, 0f, 10f), 0, 3, removeOnUse),
            rig =>
            {
                rifle = WeaponPresets.Rifle(rig.Inventory.Transform, 3, 1);
                rifle.Owned = true;
                rifle.Ammo = ammo;
                rifle.MaxAmmo = maxAmmo;
                rifle.MeleeSwingDelay = swingDelay;
            });

        pickup.PickUpItem();
        // Exactly one of the two sounds may play. They are counted before the next frame because
        // Played sees only sources that are still playing.
        Assert.Equal(full ? 1 : 0, TestProps.Played(pickup.fullSound!));
        Assert.Equal(full ? 0 : 1, TestProps.Played(pickup.pickupSound!));
        fixture.Host.Step();

        Assert.Equal(ammoAfter, rifle.Ammo);
        // A refused item stays in the level, and an accepted one is gone after the step.
        Assert.Equal(full, !pickup.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Walking_into_a_weapon_gives_it_selected_and_removes_the_item()
    {
        using var fixture = new RigFixture();
        Weapon shotgun = null!;
        WeaponPickup pickup = null!;
        fixture.Build(
            () => pickup = PropBuilders.WeaponPickup(null, new Vector3(0f, 0f, 2f), 1, 2),
            rig =>
            {
                // One weapon is owned from the start, so the total of 2 at the end means that the
                // shotgun was added and did not replace the pistol.
                WeaponPresets.Pistol(rig.Inventory.Transform, 1, 1).Owned = true;
                shotgun = WeaponPresets.Shotgun(rig.Inventory.Transform, 2, 1);
            });
        // The item has already found its weapon during the build: the last number given to the
        // pickup, 2, is the number the shotgun preset was created with.
        Assert.Equal(shotgun.SceneObject, pickup.weaponObj);

        // The axis stays pushed while RunUntil steps the host, which walks the player the two
        // units to the item; the test fails if that takes over three seconds.
        fixture.Input.SetAxis("Vertical", 1f);
        Assert.True(fixture.Host.RunUntil(() => pickup.SceneObject.IsDestroyed, 3f));

        Assert.True(shotgun.Owned);
        Assert.False(shotgun.DuplicateOnDrop);
        Assert.Equal(shotgun, fixture.Player.Inventory.CurrentWeapon);
        Assert.Equal(2, fixture.Player.Inventory.TotalWeapons);
    }

    [Fact]
    public void A_full_inventory_drops_the_weapon_in_the_hand_into_the_level_for_the_new_one()
    {
        using var fixture = new RigFixture();
        Weapon pistol = null!;
        Weapon shotgun = null!;
        WeaponPickup pickup = null!;
        fixture.Build(
            () => pickup = PropBuilders.WeaponPickup(null, new Vector3(0f, 0f, 10f), 1, 2),
            rig =>
            {
                // With a limit of one, the owned pistol fills the inventory and the pickup has to
                // make room first.
                rig.Inventory.MaxWeapons = 1;
                pistol = WeaponPresets.Pistol(rig.Inventory.Transform, 1, 1);
                pistol.Owned = true;
                shotgun = WeaponPresets.Shotgun(rig.Inventory.Transform, 2, 1);
            });
        // The weapon in the hand is the one given up, so the pistol must be selected, and a frame
        // stepped, before the pickup.
        fixture.Player.Inventory.SelectWeapon(0);
        fixture.Host.Step();

        pickup.PickUpItem();
        fixture.Host.Step();

        Assert.False(pistol.Owned);
        Assert.Single(SceneObject.FindObjectsOfType<DroppedWeapon>());
        Assert.True(shotgun.Owned);
        Assert.Equal(shotgun, fixture.Player.Inventory.CurrentWeapon);
        // One weapon went and one came, so the total stays at the limit.
        Assert.Equal(1, fixture.Player.Inventory.TotalWeapons);
    }

    /// <summary>
    /// Both rows expect slot 0, the pistol. They differ in what follows: a removable item leaves
    /// one DroppedWeapon behind and disappears, while a permanent one drops nothing into the level
    /// and stays.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    public void With_an_undroppable_weapon_in_the_hand_the_search_wraps_to_the_first_droppable_slot(bool removeOnUse, int expectedSlot)
    {
        using var fixture = new RigFixture();
        Weapon pistol = null!;
        Weapon plasma = null!;
        WeaponPickup pickup = null!;
        fixture.Build(
            () => pickup = PropBuilders.WeaponPickup(null, new Vector3(0f, 0f, 10f), 3, 5, removeOnUse),
            rig =>
            {
                rig.Inventory.MaxWeapons = 1;
                pistol = WeaponPresets.Pistol(rig.Inventory.Transform, 1, 1);
                pistol.Owned = true;
                var knife = WeaponPresets.Knife(rig.Inventory.Transform, 0, 1);
                knife.Owned = true;
                var grenades = WeaponPresets.Grenades(rig.Inventory.Transform, 6, 1);
                grenades.Owned = true;
                plasma = WeaponPresets.PlasmaGun(rig.Inventory.Transform, 5, 1);
            });
        // Slots follow creation order here: pistol 0, knife 1, grenades 2, plasma gun 3. Selecting
        // 1 puts the knife in the hand, so the slot to drop has to be searched for and cannot
        // simply be the current one.
        fixture.Player.Inventory.SelectWeapon(1);
        fixture.Host.Step();

        pickup.PickUpItem();
        fixture.Host.Step();

        Assert.Equal(expectedSlot, pickup.weaponToDrop);
        Assert.False(pistol.Owned);
        Assert.True(plasma.Owned);
        // A weapon taken from a permanent item is marked to duplicate on drop; one from a
        // removable item is not.
        Assert.Equal(!removeOnUse, plasma.DuplicateOnDrop);
        Assert.Equal(removeOnUse ? 1 : 0, SceneObject.FindObjectsOfType<DroppedWeapon>().Length);
        Assert.Equal(removeOnUse, pickup.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_dropped_weapon_item_goes_after_its_lifetime()
    {
        using var fixture = new RigFixture();
        WeaponPickup pickup = null!;
        fixture.Build(() => pickup = PropBuilders.WeaponPickup(null, new Vector3(0f, 0f, 10f), 0, 3));

        // DestroyWeapon is a routine, so it needs StartRoutine to run over the frames. The checks
        // at 0.9 and 1.1 seconds bracket its one-second lifetime.
        pickup.StartRoutine(pickup.DestroyWeapon(1f));
        fixture.Host.RunFor(0.9f);
        Assert.False(pickup.SceneObject.IsDestroyed);
        fixture.Host.RunFor(0.2f);

        Assert.True(pickup.SceneObject.IsDestroyed);
    }

    /// <summary>A level manager whose own start-up (loading the rig scene) is switched off; the test invokes its event.</summary>
    private static GamePlayManager LevelWithoutRigLoad()
    {
        var level = new SceneObject("Level").AddComponent<GamePlayManager>();
        level.Enabled = false;
        return level;
    }
}
