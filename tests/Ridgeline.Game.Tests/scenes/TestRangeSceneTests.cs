using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes.TestRange;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Scenes;

public sealed class TestRangeSceneTests : HostTest
{
    [Fact]
    public void The_range_starts_with_the_rifle_in_hand_and_enemies_waiting_without_errors()
    {
        Build(TestRangeScene.Build, TestRangeScene.Name);
        Host.RunFor(2f);

        Assert.Empty(CapturedLog.Errors);
        var inventory = SceneObject.FindObjectOfType<WeaponInventory>()!;
        Assert.Equal((int)Enums.WeaponType.Rifle, inventory.CurrentWeapon!.WeaponType);
        Assert.Equal(7, inventory.WeaponOrder.Count(w => w.GetComponent<Weapon>()!.Owned));
        Assert.Equal(4, SceneObject.FindObjectsOfType<EnemyBrain>().Length);
    }
}
