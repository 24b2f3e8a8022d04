/*
 * Checks the tables in DesktopBindings against the names in ControlNames: that the listed controls
 * are reachable from both devices, that no input is bound twice, that the number keys follow the
 * slots, and that the move keys cover both axes. The tests read the static tables directly, with
 * no window or game host. A new control is checked for coverage only once it is added to Controls
 * as well.
 */
using Ridgeline.Desktop.Input;
using Ridgeline.Platform.Input;

namespace Ridgeline.Desktop.Tests.Input;

public sealed class DesktopBindingsTests
{
    public static TheoryData<string> Controls =>
    [
        ControlNames.Fire, ControlNames.Zoom, ControlNames.Reload, ControlNames.Jump, ControlNames.Crouch, ControlNames.Sprint,
        ControlNames.Grenade, ControlNames.Melee, ControlNames.WeaponWheel, ControlNames.Use, ControlNames.Pause,
    ];

    [Theory]
    [MemberData(nameof(Controls))]
    public void Every_control_works_from_the_keyboard_or_mouse_and_from_the_gamepad(string control)
    {
        Assert.Contains(control, DesktopBindings.Keys.Select(k => k.Control).Concat(DesktopBindings.MouseButtons.Select(b => b.Control)));
        Assert.Contains(control, DesktopBindings.GamepadButtons.Select(b => b.Control));
    }

    [Fact]
    public void No_key_or_button_means_two_things()
    {
        // Action keys and move keys are joined first, so a key that both moves and acts is caught
        // too.
        Assert.Empty(Repeated(DesktopBindings.Keys.Select(k => k.Key).Concat(DesktopBindings.MoveKeys.Select(k => k.Key))));
        Assert.Empty(Repeated(DesktopBindings.GamepadButtons.Select(b => b.Button)));
        Assert.Empty(Repeated(DesktopBindings.MouseButtons.Select(b => b.Button)));
    }

    /// <summary>
    /// Returns one entry per repeated value, so A, B, A gives just A and a failed check prints the
    /// culprit.
    /// </summary>
    private static List<T> Repeated<T>(IEnumerable<T> bound) => [.. bound.GroupBy(b => b).Where(g => g.Count() > 1).Select(g => g.Key)];

    [Fact]
    public void The_number_keys_one_to_five_pick_the_loadout_slots_in_order()
    {
        // The wheel is excluded by name, since the prefix alone could let it in. Table order is
        // kept, so slots listed out of order fail.
        var slots = DesktopBindings.Keys.Where(k => k.Control.StartsWith("Weapon ", StringComparison.Ordinal) && k.Control != ControlNames.WeaponWheel);
        Assert.Equal(
            [(Raylib_cs.KeyboardKey.One, ControlNames.WeaponSlot(1)), (Raylib_cs.KeyboardKey.Two, ControlNames.WeaponSlot(2)),
             (Raylib_cs.KeyboardKey.Three, ControlNames.WeaponSlot(3)), (Raylib_cs.KeyboardKey.Four, ControlNames.WeaponSlot(4)),
             (Raylib_cs.KeyboardKey.Five, ControlNames.WeaponSlot(5))],
            slots);
    }

    [Fact]
    public void Both_move_axes_are_pushed_both_ways_by_the_keys()
    {
        // The set folds together several keys that push the same way; sorting then puts -1 before
        // 1 within an axis, as in the expected list.
        var pushes = DesktopBindings.MoveKeys.Select(k => (k.Axis, k.Direction)).ToHashSet();
        Assert.Equal(
            [(ControlNames.Horizontal, -1f), (ControlNames.Horizontal, 1f), (ControlNames.Vertical, -1f), (ControlNames.Vertical, 1f)],
            pushes.Order());
    }
}
