/*
 * Compares the HUD's texts and health bar with the values held by the live player rig, then walks
 * the low-ammunition hint through its states. Tests change the weapon's counters directly and step
 * the host so the HUD can catch up.
 */
using Ridgeline.Game.Hud;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Hud;

public sealed class HudReadoutTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private LowAmmoHintUI LowAmmo => SceneObject.FindObjectOfType<LowAmmoHintUI>()!;

    [Fact]
    public void Health_ammunition_reserve_and_grenades_read_as_the_rig_holds_them_and_a_full_start_reads_full()
    {
        // Set before the load so the rig starts with them; 100 of 100 must read as a full bar and
        // "100".
        var player = test.Data.Configurations.playerConfig;
        player.hitpoints = 100f;
        player.maximumHitpoints = 100f;
        test.Load();
        test.Host.RunFor(1.2f);
        var weapon = test.Rig.PlayerWeapons!.CurrentWeapon!;

        Assert.Equal(1f, test.Rig.ui.image_HealthBar!.FillAmount);
        Assert.Equal("100", Named("Health Points").Content);
        Assert.Equal(weapon.BulletsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), test.Rig.ui.text_BulletsLeft!.Content);
        Assert.Equal("/ " + weapon.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), Named("Reserve").Content);
        Assert.Equal(weapon.WeaponName, Named("Weapon Name").Content);
        Assert.Equal(test.Rig.PlayerWeapons.GrenadeWeapon!.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), test.Rig.ui.text_GrenadesLeft!.Content);
    }

    [Fact]
    public void A_low_clip_asks_for_the_reload_key_until_the_reload_and_an_empty_weapon_says_it_is_out()
    {
        test.Load();
        test.Host.RunFor(0.5f);
        var weapon = test.Rig.PlayerWeapons!.CurrentWeapon!;
        Assert.Equal(string.Empty, LowAmmo.Showing);

        // Two rounds are few enough to bring up the hint while the weapon can still be reloaded.
        weapon.BulletsLeft = 2;
        test.Host.Step();
        Assert.Equal("Low ammo - R to reload", LowAmmo.Showing);
        Assert.True(LowAmmo.text_Hint!.SceneObject.ActiveInHierarchy);

        test.Input.Tap(ControlNames.Reload);
        test.Host.Steps(2);
        Assert.Equal(LowAmmoHintUI.Reloading, LowAmmo.Showing);
        Assert.True(test.Host.RunUntil(() => !weapon.IsReloading, 10f));
        // The reload has only just ended, so the hint gets one more frame to clear.
        test.Host.Step();
        Assert.Equal(string.Empty, LowAmmo.Showing);
        Assert.False(LowAmmo.text_Hint.SceneObject.ActiveInHierarchy);

        // Clip and reserve are both emptied, since a reload could still help while the reserve
        // held rounds.
        weapon.BulletsLeft = 0;
        weapon.Ammo = 0;
        test.Host.Step();
        Assert.Equal(LowAmmoHintUI.OutOfAmmo, LowAmmo.Showing);
    }

    /// <summary>
    /// Hidden texts are searched too. The first match wins if a name repeats, and a missing name
    /// throws.
    /// </summary>
    private Text Named(string name) =>
        test.Rig.uiContainer!.SceneObject.GetComponentsInChildren<Text>(true).First(t => t.Name == name);
}
