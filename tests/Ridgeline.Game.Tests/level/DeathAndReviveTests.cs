/*
 * Follows the player through death, the revive offer, the revive itself, winning and the
 * protection after being placed. Most tests call Start, which loads a level with a chosen ad mode
 * and waits until spawn protection is over, because damage has no effect before that. Kill then
 * deals a fatal hit, and simulated time is run up to and past the moment a screen or flag should
 * change. Tests that need other choices before loading, or the protection itself, create the
 * fixture on their own.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Services;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

public sealed class DeathAndReviveTests : IDisposable
{
    /// <summary>
    /// Created inside each test because the ad mode goes into its constructor; Dispose allows for
    /// null in case a test stops before that.
    /// </summary>
    private RigFixture test = null!;

    public void Dispose() => test?.Dispose();

    /// <summary>
    /// The offer needs both a ready ad and a player who has not been revived yet; if either
    /// condition fails, the level failed screen opens instead.
    /// </summary>
    [Theory]
    [InlineData(AdInventoryMode.AlwaysReady, false, true)]
    [InlineData(AdInventoryMode.AlwaysReady, true, false)]
    [InlineData(AdInventoryMode.NeverReady, false, false)]
    public void Death_opens_the_revive_offer_or_the_level_failed_screen_1_35_seconds_later(AdInventoryMode ads, bool alreadyRevived, bool reviveOffered)
    {
        Start(ads);
        test.Rig.GameplayFlags.justRevived = alreadyRevived;
        var dialogues = test.Rig.ui.dialogues;

        Kill();
        // 1.3 s and then 1.4 s after the hit enclose the 1.35 s delay: neither screen is open at
        // the first check and exactly one at the second.
        test.Host.RunFor(1.3f);
        Assert.False(dialogues.revive!.SceneObject.ActiveSelf || dialogues.levelFailed!.SceneObject.ActiveSelf);

        test.Host.RunFor(0.1f);
        Assert.Equal(reviveOffered, dialogues.revive.SceneObject.ActiveSelf);
        Assert.Equal(!reviveOffered, dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(dialogues.levelComplete!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.CrossHairVisibility);
    }

    [Fact]
    public void A_won_level_opens_the_level_complete_screen_and_stops_the_cameras()
    {
        Start(AdInventoryMode.AlwaysReady);

        // No frame is run after this call, so the screen, both cameras and the cross hair must
        // change within it.
        test.Rig.GameOver(true);

        var dialogues = test.Rig.ui.dialogues;
        Assert.True(dialogues.levelComplete!.SceneObject.ActiveSelf);
        Assert.False(dialogues.revive!.SceneObject.ActiveSelf);
        Assert.False(dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.EnvCamera!.Enabled);
        Assert.False(test.Rig.WeaponCamera!.Enabled);
        Assert.False(test.Rig.CrossHairVisibility);
    }

    [Fact]
    public void The_revive_gives_back_the_weapon_dropped_at_death_and_removes_its_copy_from_the_level()
    {
        test = new RigFixture(AdInventoryMode.AlwaysReady);
        // Has to be set before Load, which puts the weapon of this type in the hand.
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Rifle;
        test.Load();
        test.WaitOutSpawnProtection();
        var inventory = test.Rig.PlayerWeapons!;
        var rifle = inventory.CurrentWeapon!;

        Kill();
        test.Host.RunFor(1.4f);
        var flags = test.Rig.GameplayFlags;
        // The reference is kept now because the revive destroys this copy, and IsDestroyed is
        // checked on it afterwards.
        var dropped = flags.dropedWeapon!;
        Assert.Equal(rifle.WeaponNumber, flags.dropedWeaponNumber);
        Assert.False(rifle.Owned);
        // Points the stored choice at another weapon, so getting the rifle back shows that the
        // revive goes by the dropped weapon and not by this setting, which it writes back to
        // Rifle.
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Pistol;

        test.Rig.Resurrect();
        test.Host.Step();

        Assert.Same(rifle, inventory.CurrentWeapon);
        Assert.True(rifle.Owned);
        Assert.True(dropped.IsDestroyed);
        Assert.False(inventory.DroppedWeaponAtDeath);
        Assert.False(test.Rig.FpsPlayer!.IsDead);
        Assert.Equal(test.Data.Configurations.playerConfig.hitpoints, test.Rig.FpsPlayer.HitPoints);
        Assert.True(test.Rig.SmoothMouseLook!.Enabled);
        Assert.True(test.Rig.CrossHairVisibility);
        Assert.Equal(WeaponType.Rifle, test.Data.Selections.weaponSelection.lastSelectedWeaponType);
    }

    [Fact]
    public void Placing_the_player_twice_within_two_seconds_runs_two_protections_and_the_later_sets_the_flag_last()
    {
        Start(AdInventoryMode.NeverReady);
        var player = test.Rig.FpsPlayer!;
        var spawn = test.Level.missions[1].SpawnPoint!;
        // Lets the protection from loading run out first, so that its end cannot fall into the
        // times measured below.
        test.WaitOutSpawnProtection();
        // Set by hand so that the flag is known to be true at the start and a later false must
        // come from a protection that ended.
        player.Invulnerable = true;

        test.Rig.UpdatePlayerTransformation(spawn, false);
        test.Host.RunFor(1f);
        test.Rig.UpdatePlayerTransformation(spawn, false);
        test.Host.RunFor(0.9f);
        Assert.True(player.Invulnerable);

        // 2.1 s after the first placement its protection has ended and cleared the flag, although
        // the second one, begun at 1 s, still has 0.9 s to go.
        test.Host.RunFor(0.2f);
        Assert.False(player.Invulnerable);

        // Raised again by hand; 3.1 s after the first placement the second protection ends too and
        // clears it once more.
        player.Invulnerable = true;
        test.Host.RunFor(1f);
        Assert.False(player.Invulnerable);
    }

    [Fact]
    public void The_player_is_protected_right_after_being_placed_and_takes_hits_after_two_seconds()
    {
        test = new RigFixture();
        test.Load();
        var player = test.Rig.FpsPlayer!;

        // The same 30 points are dealt twice: here they leave the hit points untouched, and after
        // the wait they are taken off in full.
        player.ApplyDamage(new DamageInfo(30f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        Assert.Equal(player.StartingHitPoints, player.HitPoints);

        test.WaitOutSpawnProtection();
        player.ApplyDamage(new DamageInfo(30f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        Assert.Equal(player.StartingHitPoints - 30f, player.HitPoints);
    }

    [Fact]
    public void A_spawn_point_that_is_made_the_parent_carries_the_rig()
    {
        Start(AdInventoryMode.NeverReady);
        var carrier = new SceneObject("Lift").Transform;
        carrier.Position = new Vector3(5f, 0f, 5f);

        // With true the given transform becomes the parent of both the player and the rig root, so
        // both move along with it.
        test.Rig.UpdatePlayerTransformation(carrier, true);

        Assert.Same(carrier, test.Rig.FpsPlayer!.Transform.Parent);
        Assert.Same(carrier, test.Rig.playerTranform!.Parent);
    }

    private void Start(AdInventoryMode ads)
    {
        test = new RigFixture(ads);
        test.Load();
        test.WaitOutSpawnProtection();
    }

    /// <summary>
    /// The hit takes the ordinary damage path, so it kills only once spawn protection is over;
    /// 10000 is far beyond what the 30-point hits in this class take off.
    /// </summary>
    private void Kill() => test.Rig.FpsPlayer!.ApplyDamage(new DamageInfo(10000f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
}
