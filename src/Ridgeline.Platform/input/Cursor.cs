using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Cursor lock and visibility as the input system decides them each frame; the desktop backend applies
/// them to the window. Nothing else sets them: play asks for the lock with <see cref="PlayCursor"/>,
/// panels free the cursor with <see cref="PointerClaim"/>.
/// </summary>
public static class Cursor
{
    public static CursorLockMode LockState => System.CursorLockState;

    public static bool Visible => System.CursorVisible;

    /// <summary>Something on screen wants the pointer.</summary>
    public static bool IsPointerClaimed => System.IsPointerClaimed;

    private static InputSystem System => World.Current.GetSystem<InputSystem>();
}
