/*
 * Checks how the player's weapon inventory selects, cycles, counts and drops weapons, and what it
 * reports to the rig. Every test builds a RigFixture with Arm, which gives the same five weapons,
 * and then works on them by their position in the weapon order. Position and type are different
 * numbers: the rifle is at position 3 but has type 4. Ownership decides nearly everything, since a
 * weapon that is not owned can be neither selected nor counted.
 */
using System.Numerics;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class WeaponInventoryTests
{
    private const int KnifeType = 1;
    private const int PistolType = 2;
    private const int RifleType = 4;

    /// <summary>Knife (owned), pistol 1 (owned), pistol 2, rifle (owned), grenades (owned).</summary>
    private static void Arm(PlayerRig rig)
    {
        // The order of creation sets the positions: knife 0, first pistol 1, second pistol 2,
        // rifle 3, grenades 4. Changing it breaks the indices used in the tests.
        var inventory = rig.Inventory.Transform;
        WeaponPresets.Knife(inventory, KnifeType, 1).Owned = true;
        WeaponPresets.Pistol(inventory, PistolType, 1).Owned = true;
        // Left without an owner on purpose, as the case that selecting and cycling must pass over.
        WeaponPresets.Pistol(inventory, PistolType, 2);
        WeaponPresets.Rifle(inventory, RifleType, 1).Owned = true;
        WeaponPresets.Grenades(inventory, 6, 1).Owned = true;
    }

    [Fact]
    public void Selecting_holds_one_weapon_tells_the_rig_and_records_the_type_only_when_asked()
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: Arm);
        var inventory = fixture.Player.Inventory;
        var switched = 0;
        inventory.WeaponSwitched.AddListener(() => switched++);

        Assert.True(inventory.SelectWeapon(3));
        Assert.Equal(3, inventory.CurrentWeaponIndex);
        Assert.True(inventory.WeaponOrder[3].ActiveSelf);
        // The short call switches weapons and tells the rig, but records no type; the next call
        // does so because its last argument is true.
        Assert.Empty(fixture.Rig.LastSelectedTypes);

        Assert.True(inventory.SelectWeapon(1, PistolType, false, false, true));
        Assert.Equal(1, inventory.CurrentWeaponIndex);
        Assert.False(inventory.WeaponOrder[3].ActiveSelf);
        Assert.True(inventory.WeaponOrder[1].ActiveSelf);
        Assert.Equal([PistolType], fixture.Rig.LastSelectedTypes);
        Assert.Equal(2, fixture.Rig.WeaponSwitchedCount);
        Assert.Equal(2, switched);

        // Not owned: nothing changes.
        Assert.False(inventory.SelectWeapon(2));
        Assert.Equal(1, inventory.CurrentWeaponIndex);

        // A position holding another type falls back to the first owned weapon of the asked type.
        Assert.True(inventory.SelectWeapon(0, RifleType, false, true, false));
        Assert.Equal(3, inventory.CurrentWeaponIndex);
    }

    [Fact]
    public void The_next_weapon_control_cycles_owned_weapons_and_skips_grenades()
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: Arm);
        var inventory = fixture.Player.Inventory;
        inventory.SelectWeapon(3);

        var seen = new List<int>();
        // Starting at the rifle, the first tap passes the grenades at 4 and wraps to 0, the second
        // gives 1, and the third passes the pistol not owned at 2 and returns to 3.
        for (var i = 0; i < 3; i++)
        {
            fixture.Input.Tap(ControlNames.NextWeapon);
            fixture.Host.Steps(2);
            seen.Add(inventory.CurrentWeaponIndex);
        }

        Assert.Equal([0, 1, 3], seen);
    }

    [Fact]
    public void Totals_count_owned_weapons_that_count_toward_the_total()
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: Arm);
        var inventory = fixture.Player.Inventory;

        // Four weapons are owned, but the knife and the grenades do not count, which leaves the
        // first pistol and the rifle.
        Assert.Equal(2, inventory.TotalWeapons);
        inventory.WeaponAt(2)!.Owned = true;
        // Counts again after the change of ownership; the second pistol makes it 3.
        inventory.UpdateTotalWeapons();
        Assert.Equal(3, inventory.TotalWeapons);
        inventory.MaxWeapons = 3;
        // The inventory is full as soon as the total equals the maximum.
        Assert.True(inventory.IsFull);
        Assert.Same(inventory.WeaponAt(4), inventory.GrenadeWeapon);
    }

    [Fact]
    public void Dying_drops_the_weapon_in_the_hand_into_the_level_and_the_rig_records_it()
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: Arm);
        var inventory = fixture.Player.Inventory;
        inventory.SelectWeapon(3);
        fixture.Host.Step();

        // Far more than the player's hit points, so this one hit kills. The second that follows
        // gives the weapon time to reach the floor.
        fixture.Player.Body.ApplyDamage(new DamageInfo(1000f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        fixture.Host.RunFor(1f);

        var (index, dropped) = Assert.Single(fixture.Rig.DroppedWeapons);
        Assert.Equal(3, index);
        Assert.False(dropped.IsDestroyed);
        // Without a parent the weapon no longer moves with the player, and its RigidBody lets it
        // fall.
        Assert.Null(dropped.Transform.Parent);
        Assert.NotNull(dropped.GetComponent<RigidBody>());
        Assert.Equal(3, dropped.GetComponent<DroppedWeapon>()!.WeaponNumber);
        Assert.True(dropped.Transform.Position.Y < 0.5f, "fell to the floor");
        Assert.False(inventory.WeaponAt(3)!.Owned);
        Assert.Null(inventory.CurrentWeapon);
        Assert.True(inventory.DroppedWeaponAtDeath);
        // With the rifle gone, only the first pistol still counts.
        Assert.Equal(1, inventory.TotalWeapons);

        // The revive gives it back.
        inventory.WeaponAt(3)!.Owned = true;
        fixture.Player.Body.ResetHealth();
        // Works only because the rifle was marked as owned again above; selecting a weapon that is
        // not owned returns false.
        Assert.True(inventory.SelectWeapon(3, RifleType, false, false, true));
        inventory.ClearDroppedWeaponAtDeath();
        Assert.False(inventory.DroppedWeaponAtDeath);
        Assert.Equal(3, inventory.CurrentWeaponIndex);
    }

    /// <summary>
    /// The first row leaves an object in the level, the second returns null because the weapon is
    /// flagged as a duplicate.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Dropping_leaves_the_weapon_in_the_level_unless_it_would_duplicate(bool duplicates, bool leavesObject)
    {
        using var fixture = new RigFixture();
        fixture.Build(arm: Arm);
        var inventory = fixture.Player.Inventory;
        inventory.SelectWeapon(3);
        inventory.WeaponAt(3)!.DuplicateOnDrop = duplicates;

        var dropped = inventory.DropWeapon(3);

        Assert.Equal(leavesObject, dropped is not null);
        Assert.False(inventory.WeaponAt(3)!.Owned);
        // The flag is down after the drop in both rows, so it holds for one drop only.
        Assert.False(inventory.WeaponAt(3)!.DuplicateOnDrop);
        // A living player goes on to the knife at position 0, whereas death leaves no current
        // weapon.
        Assert.Equal(0, inventory.CurrentWeaponIndex);
        Assert.Equal(1, inventory.TotalWeapons);
    }
}
