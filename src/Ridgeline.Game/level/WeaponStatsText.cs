/*
 * Writes a weapon's name, ammo and damage into whichever text fields the caller supplies, with
 * invariant-culture numbers so they read the same under every device locale.
 */
using System.Globalization;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>The three statistics lines both weapon wheels show for a weapon.</summary>
public static class WeaponStatsText
{
    public static void Fill(Weapon? weapon, Text? name, Text? ammo, Text? damage)
    {
        // No weapon leaves the texts untouched, so the previous figures stay.
        if (weapon is null)
        {
            return;
        }

        if (name is not null)
        {
            name.Content = "Name: " + weapon.WeaponName;
        }

        if (damage is not null)
        {
            // The 100 is literal text, not a clamp: damage 35 reads "Damage: 35 / 100".
            damage.Content = "Damage: " + weapon.Damage.ToString(CultureInfo.InvariantCulture) + " / 100";
        }

        if (ammo is not null)
        {
            ammo.Content = "Ammo: " + weapon.BulletsLeft.ToString(CultureInfo.InvariantCulture) + " / " + weapon.BulletsPerClip.ToString(CultureInfo.InvariantCulture);
        }
    }
}
