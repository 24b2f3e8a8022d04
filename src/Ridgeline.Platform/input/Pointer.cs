using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>The primary pointer (the mouse on the desktop): position in screen pixels from the bottom-left, buttons 0 left, 1 right, 2 middle.</summary>
public static class Pointer
{
    public static Vector2 Position => System.PointerPosition;

    /// <summary>The device reports a pointer this frame (headless runs have none unless a test moves one).</summary>
    public static bool IsPresent => System.HasPointer;

    public static Vector2 Delta => System.PointerDelta;

    /// <summary>Wheel movement this frame, in notches.</summary>
    public static Vector2 ScrollDelta => System.ScrollDelta;

    public static bool GetButton(int button) => System.GetPointerButton(button);

    public static bool GetButtonDown(int button) => System.GetPointerButtonDown(button);

    public static bool GetButtonUp(int button) => System.GetPointerButtonUp(button);

    private static InputSystem System => World.Current.GetSystem<InputSystem>();
}
