/*
 * Pairs each game key code with the raylib code that reports it, in three fixed tables for
 * keyboard, side mouse buttons and gamepad. RaylibInputSource.Capture walks them by index each
 * frame, asks raylib about the second code of a pair and marks the first as held in its snapshot.
 * A key without a pair here is therefore not marked by that walk, whatever raylib sees.
 */
using Raylib_cs;
using Ridgeline.Platform.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>The game's key codes in raylib's terms: keyboard keys, the two side mouse buttons and gamepad buttons.</summary>
public static class RaylibKeys
{
    /// <summary>
    /// Built once, when the class is initialized, and the same list is returned on each read. The
    /// order of pairs does not matter to Capture, since a pair only sets its own key.
    /// </summary>
    public static IReadOnlyList<(InputKey Key, KeyboardKey Raylib)> Keyboard { get; } = BuildKeyboard();

    /// <summary>The mouse buttons the pointer does not carry; left, right and middle come with the pointer.</summary>
    public static IReadOnlyList<(InputKey Key, MouseButton Raylib)> SideMouseButtons { get; } =
    [
        (InputKey.MouseBack, MouseButton.Side),
        (InputKey.MouseForward, MouseButton.Extra),
    ];

    /// <summary>
    /// Raylib names the face buttons by position, so A is the lower one and Y the upper. Trigger1
    /// is the bumper and Trigger2 the trigger below it, read here as a plain on/off button.
    /// </summary>
    public static IReadOnlyList<(InputKey Key, GamepadButton Raylib)> Gamepad { get; } =
    [
        (InputKey.PadA, GamepadButton.RightFaceDown),
        (InputKey.PadB, GamepadButton.RightFaceRight),
        (InputKey.PadX, GamepadButton.RightFaceLeft),
        (InputKey.PadY, GamepadButton.RightFaceUp),
        (InputKey.PadLeftBumper, GamepadButton.LeftTrigger1),
        (InputKey.PadRightBumper, GamepadButton.RightTrigger1),
        (InputKey.PadLeftTrigger, GamepadButton.LeftTrigger2),
        (InputKey.PadRightTrigger, GamepadButton.RightTrigger2),
        (InputKey.PadBack, GamepadButton.MiddleLeft),
        (InputKey.PadStart, GamepadButton.MiddleRight),
        (InputKey.PadLeftStick, GamepadButton.LeftThumb),
        (InputKey.PadRightStick, GamepadButton.RightThumb),
        (InputKey.PadUp, GamepadButton.LeftFaceUp),
        (InputKey.PadDown, GamepadButton.LeftFaceDown),
        (InputKey.PadLeft, GamepadButton.LeftFaceLeft),
        (InputKey.PadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Runs from the initializer of Keyboard, before the two tables below it are filled, so reading
    /// those here would give null.
    /// </summary>
    private static List<(InputKey, KeyboardKey)> BuildKeyboard()
    {
        var keys = new List<(InputKey, KeyboardKey)>();
        // Counts through both enums in step, which needs A to Z to be consecutive in each: i = 2
        // pairs C with C. A gap in either would pair wrong keys without a compile error.
        for (var i = 0; i < 26; i++)
        {
            keys.Add((InputKey.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((InputKey.Digit0 + i, KeyboardKey.Zero + i));
            keys.Add((InputKey.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // The offset starts at zero, so i = 11 gives F12.
        for (var i = 0; i < 12; i++)
        {
            keys.Add((InputKey.F1 + i, KeyboardKey.F1 + i));
        }

        // These keys are paired by name, so their numeric values need not line up. Keypad Enter
        // keeps a code of its own here, though text editing treats both as Enter.
        keys.AddRange(
        [
            (InputKey.Space, KeyboardKey.Space), (InputKey.Enter, KeyboardKey.Enter), (InputKey.Escape, KeyboardKey.Escape),
            (InputKey.Tab, KeyboardKey.Tab), (InputKey.Backspace, KeyboardKey.Backspace), (InputKey.Insert, KeyboardKey.Insert),
            (InputKey.Delete, KeyboardKey.Delete), (InputKey.Home, KeyboardKey.Home), (InputKey.End, KeyboardKey.End),
            (InputKey.PageUp, KeyboardKey.PageUp), (InputKey.PageDown, KeyboardKey.PageDown),
            (InputKey.Up, KeyboardKey.Up), (InputKey.Down, KeyboardKey.Down), (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
            (InputKey.LeftShift, KeyboardKey.LeftShift), (InputKey.RightShift, KeyboardKey.RightShift),
            (InputKey.LeftControl, KeyboardKey.LeftControl), (InputKey.RightControl, KeyboardKey.RightControl),
            (InputKey.LeftAlt, KeyboardKey.LeftAlt), (InputKey.RightAlt, KeyboardKey.RightAlt), (InputKey.CapsLock, KeyboardKey.CapsLock),
            (InputKey.Minus, KeyboardKey.Minus), (InputKey.Equals, KeyboardKey.Equal),
            (InputKey.LeftBracket, KeyboardKey.LeftBracket), (InputKey.RightBracket, KeyboardKey.RightBracket),
            (InputKey.Semicolon, KeyboardKey.Semicolon), (InputKey.Apostrophe, KeyboardKey.Apostrophe),
            (InputKey.Comma, KeyboardKey.Comma), (InputKey.Period, KeyboardKey.Period), (InputKey.Slash, KeyboardKey.Slash),
            (InputKey.Backslash, KeyboardKey.Backslash), (InputKey.Grave, KeyboardKey.Grave), (InputKey.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return keys;
    }
}
