/*
 * Sorts key codes by device and turns them into display names, working only from the code itself.
 * The device tests and the digit names rely on the order in which InputKey declares its members,
 * so reordering that enum changes results here. InputSystem uses the tests to rank a captured key
 * and to decide how a bound key is read. Names are built once into a table when the class is
 * initialised, and lookups then only read it.
 */
namespace Ridgeline.Platform.Input;

/// <summary>What kind of device a key code belongs to, and the name a key hint shows for it.</summary>
public static class InputKeys
{
    /// <summary>
    /// Holds only while the mouse keys stay one unbroken run in InputKey. The side buttons and the
    /// wheel count too, although PointerButton gives -1 for them; InputSystem.Bind therefore lets a
    /// held side button act only while the cursor is locked.
    /// </summary>
    public static bool IsMouse(InputKey key) => key is >= InputKey.MouseLeft and <= InputKey.WheelDown;

    /// <summary>
    /// A pad button declared after PadRight would fall outside this range and lose its precedence
    /// during capture.
    /// </summary>
    public static bool IsGamepad(InputKey key) => key is >= InputKey.PadA and <= InputKey.PadRight;

    /// <summary>The pointer button behind a mouse key (0 left, 1 right, 2 middle), or -1.</summary>
    public static int PointerButton(InputKey key) => key switch
    {
        InputKey.MouseLeft => 0,
        InputKey.MouseRight => 1,
        InputKey.MouseMiddle => 2,
        _ => -1,
    };

    // Hints are asked for every frame: each name is made once.
    private static readonly Dictionary<InputKey, string> labels = Enum.GetValues<InputKey>().Distinct().ToDictionary(k => k, NameOf);

    /// <summary>The short name shown in key hints and the controls list.</summary>
    public static string Label(InputKey key) => labels.TryGetValue(key, out var label) ? label : NameOf(key);

    /// <summary>
    /// Digits are named by their distance from the first of their run: Digit7 gives "7", Keypad7
    /// gives "Num 7". Names are not unique (A and PadA both give "A"), so a label cannot identify a
    /// key. Letters, function keys and others without an arm show their enum name.
    /// </summary>
    private static string NameOf(InputKey key) => key switch
    {
        InputKey.None => "-",
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((int)(key - InputKey.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= InputKey.Keypad0 and <= InputKey.Keypad9 => "Num " + ((int)(key - InputKey.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        InputKey.KeypadEnter => "Num Enter",
        InputKey.Escape => "Esc",
        InputKey.Backspace => "Backspace",
        InputKey.PageUp => "Page Up",
        InputKey.PageDown => "Page Down",
        InputKey.LeftShift => "Shift",
        InputKey.RightShift => "Right Shift",
        InputKey.LeftControl => "Ctrl",
        InputKey.RightControl => "Right Ctrl",
        InputKey.LeftAlt => "Alt",
        InputKey.RightAlt => "Right Alt",
        InputKey.CapsLock => "Caps Lock",
        InputKey.Minus => "-",
        InputKey.Equals => "=",
        InputKey.LeftBracket => "[",
        InputKey.RightBracket => "]",
        InputKey.Semicolon => ";",
        InputKey.Apostrophe => "'",
        InputKey.Comma => ",",
        InputKey.Period => ".",
        InputKey.Slash => "/",
        InputKey.Backslash => "\\",
        InputKey.Grave => "`",
        InputKey.MouseLeft => "Left Mouse",
        InputKey.MouseRight => "Right Mouse",
        InputKey.MouseMiddle => "Middle Mouse",
        InputKey.MouseBack => "Mouse Back",
        InputKey.MouseForward => "Mouse Forward",
        InputKey.WheelUp => "Wheel Up",
        InputKey.WheelDown => "Wheel Down",
        InputKey.PadA => "A",
        InputKey.PadB => "B",
        InputKey.PadX => "X",
        InputKey.PadY => "Y",
        InputKey.PadLeftBumper => "LB",
        InputKey.PadRightBumper => "RB",
        InputKey.PadLeftTrigger => "LT",
        InputKey.PadRightTrigger => "RT",
        InputKey.PadBack => "Back",
        InputKey.PadStart => "Start",
        InputKey.PadLeftStick => "L Stick",
        InputKey.PadRightStick => "R Stick",
        InputKey.PadUp => "D-pad Up",
        InputKey.PadDown => "D-pad Down",
        InputKey.PadLeft => "D-pad Left",
        InputKey.PadRight => "D-pad Right",
        _ => key.ToString(),
    };
}
