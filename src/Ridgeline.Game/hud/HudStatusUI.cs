using System.Globalization;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The read-outs beside the rig manager's own: health in points, the reserve behind the clip and the name of
/// the weapon in the hand, and the grenade count only in a level that allows grenades.
/// </summary>
public sealed class HudStatusUI : Component
{
    private int shownHealth = int.MinValue;
    private int shownReserve = int.MinValue;
    private Weapon? shownWeapon;

    public Text? text_Health;
    public Text? text_Reserve;
    public Text? text_WeaponName;
    public SceneObject? grenadeRow;

    protected override void Update()
    {
        if (ControllerManager.instance is not { } rig)
        {
            return;
        }

        if (rig.FpsPlayer is { } player && text_Health is not null)
        {
            Write(text_Health, (int)MathF.Ceiling(player.HitPoints), ref shownHealth, string.Empty);
        }

        var weapon = rig.PlayerWeapons?.CurrentWeapon;
        if (!ReferenceEquals(weapon, shownWeapon))
        {
            shownWeapon = weapon;
            shownReserve = int.MinValue;
            if (text_WeaponName is not null)
            {
                text_WeaponName.Content = weapon?.WeaponName ?? string.Empty;
            }
        }

        if (text_Reserve is not null)
        {
            var reserve = weapon is { IsMelee: false, Kind: not WeaponKind.Thrown } ? weapon.Ammo : -1;
            Write(text_Reserve, reserve, ref shownReserve, "/ ");
        }

        var grenadesAllowed = TouchControls.IsControlEnabled(ControlNames.Grenade);
        if (grenadeRow is not null && grenadeRow.ActiveSelf != grenadesAllowed)
        {
            grenadeRow.SetActive(grenadesAllowed);
        }
    }

    /// <summary>Writes a number only when it changed; a negative one blanks the text.</summary>
    private static void Write(Text text, int value, ref int shown, string prefix)
    {
        if (value == shown)
        {
            return;
        }

        shown = value;
        text.Content = value < 0 ? string.Empty : prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
