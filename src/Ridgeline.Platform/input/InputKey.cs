namespace Ridgeline.Platform.Input;

/// <summary>
/// The game's own codes for every key, mouse button and gamepad button a binding can name. The desktop
/// backend maps them to its library's codes; preference files hold their names, so names never change.
/// </summary>
public enum InputKey
{
    None,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Enter, Escape, Tab, Backspace, Insert, Delete, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, CapsLock,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,

    MouseLeft, MouseRight, MouseMiddle, MouseBack, MouseForward, WheelUp, WheelDown,

    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger,
    PadBack, PadStart, PadLeftStick, PadRightStick, PadUp, PadDown, PadLeft, PadRight,
}
