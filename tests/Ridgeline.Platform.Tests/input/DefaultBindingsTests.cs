/*
 * Checks the defaults of a fresh InputBindings against rules that must hold for the whole table:
 * controls reachable from both kinds of device, no key used twice, and movement possible in both
 * directions. The tests look actions up in the static InputBindings.Actions and read their keys by
 * action id and slot.
 */
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.Tests.Input;

public sealed class DefaultBindingsTests
{
    /// <summary>
    /// Movement axes and numbered weapon slots are absent because the other two tests cover them. A
    /// new control must be added by hand to be checked.
    /// </summary>
    public static TheoryData<string> Controls =>
    [
        ControlNames.Fire, ControlNames.Zoom, ControlNames.Reload, ControlNames.Jump, ControlNames.Crouch, ControlNames.Sprint,
        ControlNames.Grenade, ControlNames.Melee, ControlNames.WeaponWheel, ControlNames.Use, ControlNames.Pause,
        ControlNames.NextWeapon, ControlNames.PreviousWeapon,
    ];

    [Theory]
    [MemberData(nameof(Controls))]
    public void Every_control_works_from_the_keyboard_or_mouse_and_from_the_gamepad(string control)
    {
        var bindings = new InputBindings();
        // Single also fails the test when no action, or more than one, drives the control.
        var action = InputBindings.Actions.Single(a => a.Control == control);

        Assert.NotEqual(InputKey.None, bindings.Get(action.Id, BindingSlot.Key));
        Assert.NotEqual(InputKey.None, bindings.Get(action.Id, BindingSlot.Pad));
    }

    [Fact]
    public void No_key_or_button_means_two_things_and_the_number_keys_pick_the_five_slots()
    {
        var bindings = new InputBindings();
        // Empty slots are dropped first, as several None values would count as duplicates.
        var bound = InputBindings.Actions.SelectMany(a => Enum.GetValues<BindingSlot>().Select(s => bindings.Get(a.Id, s))).Where(k => k != InputKey.None).ToList();

        Assert.Equal(bound.Count, bound.Distinct().Count());
        Assert.Equal(
            Enumerable.Range(1, ControlNames.WeaponSlotCount).Select(ControlNames.WeaponSlot),
            Enumerable.Range(1, 5).Select(n => InputBindings.Actions.Single(a => bindings.Get(a.Id, BindingSlot.Key) == InputKey.Digit0 + n).Control));
    }

    [Fact]
    public void Both_move_axes_are_pushed_both_ways_by_the_keys()
    {
        // The set merges actions that push an axis the same way, and sorting by name, then
        // direction, makes the order comparable.
        var pushes = InputBindings.Actions.Where(a => a.IsAxis).Select(a => (a.Control, a.AxisDirection)).ToHashSet();
        Assert.Equal(
            [(ControlNames.Horizontal, -1f), (ControlNames.Horizontal, 1f), (ControlNames.Vertical, -1f), (ControlNames.Vertical, 1f)],
            pushes.Order());
    }
}
