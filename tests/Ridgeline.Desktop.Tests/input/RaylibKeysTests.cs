/*
 * Compares the RaylibKeys tables with the InputKey enum, so a key added to the enum without a
 * mapping fails here.
 */
using Ridgeline.Desktop.Input;
using Ridgeline.Platform.Input;

namespace Ridgeline.Desktop.Tests.Input;

public sealed class RaylibKeysTests
{
    [Fact]
    public void Every_key_code_of_ours_reaches_exactly_one_raylib_code_and_none_is_shared()
    {
        // The pointer carries the three main mouse buttons and the wheel.
        InputKey[] pointer = [InputKey.None, InputKey.MouseLeft, InputKey.MouseRight, InputKey.MouseMiddle, InputKey.WheelUp, InputKey.WheelDown];
        var mapped = RaylibKeys.Keyboard.Select(k => k.Key)
            .Concat(RaylibKeys.SideMouseButtons.Select(b => b.Key))
            .Concat(RaylibKeys.Gamepad.Select(b => b.Key))
            .ToList();

        // Both sides are sorted lists, not sets: a key mapped twice makes the right side longer
        // and fails.
        Assert.Equal(Enum.GetValues<InputKey>().Except(pointer).Order(), mapped.Order());
        // The counts match only if no two rows share a raylib code.
        Assert.Equal(RaylibKeys.Keyboard.Count, RaylibKeys.Keyboard.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(RaylibKeys.Gamepad.Count, RaylibKeys.Gamepad.Select(k => k.Raylib).Distinct().Count());
    }
}
