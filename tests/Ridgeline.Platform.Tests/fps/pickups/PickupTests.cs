/*
 * Checks that ammunition and health pickups stop at the maximum and are used up only when they
 * should be. The ammunition test walks the player through two trigger boxes, while the health test
 * calls ProcessPickup by hand.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Pickups;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class PickupTests
{
    /// <summary>
    /// Makes a one unit trigger box carrying the pickup, which the player can walk through. Call it
    /// inside the Build callback, so that the item belongs to the scene.
    /// </summary>
    private static T Item<T>(Vector3 at)
        where T : PickupItem, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    private static void ArmRifle(PlayerRig rig)
    {
        // The only weapon, so it sits at position 0. Its type 4 must match the WeaponType of the
        // pickups.
        var rifle = WeaponPresets.Rifle(rig.Inventory.Transform, 4, 1);
        rifle.Owned = true;
        rifle.Ammo = 80;
        rifle.MaxAmmo = 100;
    }

    [Fact]
    public void Ammunition_fills_up_to_the_maximum_and_a_full_weapon_leaves_the_item_in_place()
    {
        using var fixture = new RigFixture();
        AmmoPickup first = null!;
        AmmoPickup second = null!;
        fixture.Build(() =>
        {
            first = Item<AmmoPickup>(new Vector3(0f, 0.5f, 3f));
            first.WeaponType = 4;
            first.AmmoToAdd = 30;
            second = Item<AmmoPickup>(new Vector3(0f, 0.5f, 6f));
            second.WeaponType = 4;
        }, ArmRifle);
        var rifle = fixture.Player.Inventory.WeaponAt(0)!;

        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        // Z = 8 lies beyond both boxes, the further of which ends at 6.5.
        fixture.Host.RunUntil(() => fixture.Player.Body.Transform.Position.Z > 8f, 4f);

        // 80 + 30 would be 110 and is cut to 100. The second item then finds a full rifle and
        // stays.
        Assert.Equal(100, rifle.Ammo);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Health_never_goes_above_the_maximum()
    {
        using var fixture = new RigFixture();
        HealthPickup pickup = null!;
        // Placed 30 ahead, so the player does not touch it and only the direct calls use it.
        fixture.Build(() => pickup = Item<HealthPickup>(new Vector3(0f, 0.5f, 30f)));
        var body = fixture.Player.Body;
        pickup.HealthToAdd = 50f;
        // Keeps the item alive for the second call.
        pickup.RemoveOnUse = false;

        body.HitPoints = 180f;
        pickup.ProcessPickup();
        Assert.Equal(body.MaximumHitPoints, body.HitPoints);

        // Losing 40 and gaining 50 would end 10 above the maximum, so the limit is tested again.
        body.ApplyDamage(new DamageInfo(40f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        pickup.ProcessPickup();
        Assert.Equal(body.MaximumHitPoints, body.HitPoints);
        Assert.False(pickup.SceneObject.IsDestroyed);
    }
}
