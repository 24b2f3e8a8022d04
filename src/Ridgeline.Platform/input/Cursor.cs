using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>Cursor lock and visibility; the desktop backend applies them to the window.</summary>
public static class Cursor
{
    public static CursorLockMode LockState
    {
        get => System.CursorLockState;
        set => System.CursorLockState = value;
    }

    public static bool Visible
    {
        get => System.CursorVisible;
        set => System.CursorVisible = value;
    }

    private static InputSystem System => World.Current.GetSystem<InputSystem>();
}
