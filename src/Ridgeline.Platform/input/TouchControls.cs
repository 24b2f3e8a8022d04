using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>
/// The touch-controls kit as the game queries it: named controls held this frame, pressed or
/// released this frame, and axes. Keys, mouse and gamepad feed the same names.
/// </summary>
public static class TouchControls
{
    public static bool GetButton(string name) => System.GetButton(name);

    /// <summary>True on exactly the frame the control went down.</summary>
    public static bool GetButtonDown(string name) => System.GetButtonDown(name);

    /// <summary>True on exactly the frame the control came up.</summary>
    public static bool GetButtonUp(string name) => System.GetButtonUp(name);

    /// <summary>True on the frame a device pressed the control while it is switched off.</summary>
    public static bool GetRefusedButtonDown(string name) => System.GetRefusedButtonDown(name);

    public static float GetAxis(string name) => System.GetAxis(name);

    public static void SetControlEnabled(string name, bool enabled) => System.SetControlEnabled(name, enabled);

    public static bool IsControlEnabled(string name) => System.IsControlEnabled(name);

    private static InputSystem System => World.Current.GetSystem<InputSystem>();
}
