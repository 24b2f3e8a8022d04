namespace Ridgeline.Platform.Input;

/// <summary>
/// The names of the controls the game queries, in one place. On-screen controls carry these
/// names; the bindings table maps keys, mouse and gamepad onto them.
/// </summary>
public static class ControlNames
{
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Sprint = "Sprint";
    public const string Grenade = "Grenade";
    public const string Melee = "Melee";
    public const string WeaponWheel = "Weapon Wheel";
    public const string Use = "Use";
    public const string Pause = "Pause";
    public const string NextWeapon = "Next Weapon";
    public const string PreviousWeapon = "Previous Weapon";
    public const string Screenshot = "Screenshot";
    public const string FullScreen = "Full Screen";

    /// <summary>Walking menus without a mouse: focus up, down, left, right, press the focused widget, and the gamepad's back (Escape is the pause control).</summary>
    public const string MenuUp = "Menu Up";
    public const string MenuDown = "Menu Down";
    public const string MenuLeft = "Menu Left";
    public const string MenuRight = "Menu Right";
    public const string MenuPress = "Menu Press";
    public const string MenuBack = "Menu Back";

    /// <summary>How many loadout slots the slot controls reach.</summary>
    public const int WeaponSlotCount = 5;

    /// <summary>The control that selects the loadout's weapon in slot 1 to 5: "Weapon 1" ...</summary>
    public static string WeaponSlot(int slot) =>
        slot is >= 1 and <= WeaponSlotCount ? weaponSlotNames[slot - 1] : throw new ArgumentOutOfRangeException(nameof(slot));

    // Made once: the slot keys are asked for every frame.
    private static readonly string[] weaponSlotNames =
        [.. Enumerable.Range(1, WeaponSlotCount).Select(slot => "Weapon " + slot.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>Movement axes, -1 to 1: strafe and forward.</summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>Look axes in look units per frame.</summary>
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
}
