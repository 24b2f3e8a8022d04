using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and the first gamepad once per frame, before the host steps, and hands
/// the snapshot to the input system when it asks. A key pressed and released between two frames
/// still counts as held for one frame (raylib's key queue keeps it). The mouse buttons and wheel are
/// reported with the controls they drive; the input system decides whether play or the interface gets them.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Key, TextKey Edit)[] editKeys =
    [
        (KeyboardKey.Left, TextKey.Left), (KeyboardKey.Right, TextKey.Right), (KeyboardKey.Home, TextKey.Home),
        (KeyboardKey.End, TextKey.End), (KeyboardKey.Backspace, TextKey.Backspace), (KeyboardKey.Delete, TextKey.Delete),
        (KeyboardKey.Enter, TextKey.Enter), (KeyboardKey.KpEnter, TextKey.Enter), (KeyboardKey.Escape, TextKey.Escape),
    ];
    private static readonly MouseButton[] pointerButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly InputFrame snapshot = new();
    private readonly HashSet<KeyboardKey> queuedKeys = [];

    public void Capture(bool cursorLocked, bool takeLook)
    {
        snapshot.Clear();
        queuedKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            queuedKeys.Add((KeyboardKey)key);
        }

        foreach (var (key, control) in DesktopBindings.Keys)
        {
            if (Raylib.IsKeyDown(key) || queuedKeys.Contains(key))
            {
                snapshot.SetButton(control);
            }
        }

        foreach (var (key, axis, direction) in DesktopBindings.MoveKeys)
        {
            if (Raylib.IsKeyDown(key))
            {
                snapshot.AddAxis(axis, direction);
            }
        }

        CapturePointer(cursorLocked, takeLook);
        CaptureGamepad();
        CaptureText();
    }

    void IInputSource.ReadFrame(InputFrame frame)
    {
        foreach (var name in snapshot.HeldButtons)
        {
            frame.SetButton(name);
        }

        foreach (var (name, value) in snapshot.Axes)
        {
            frame.AddAxis(name, value);
        }

        frame.AddTyped(snapshot.TypedText);
        foreach (var press in snapshot.TextKeys)
        {
            frame.AddTextKey(press);
        }

        frame.LookDelta = snapshot.LookDelta;
        frame.HasPointer = snapshot.HasPointer;
        frame.PointerPosition = snapshot.PointerPosition;
        frame.ScrollDelta = snapshot.ScrollDelta;
        for (var i = 0; i < InputFrame.PointerButtonCount; i++)
        {
            frame.SetPointerButton(i, snapshot.IsPointerButtonHeld(i));
        }

        foreach (var (button, control) in snapshot.PointerBindings)
        {
            frame.BindPointerButton(button, control);
        }

        foreach (var control in snapshot.ScrollButtons)
        {
            frame.SetScrollButton(control);
        }
    }

    private void CapturePointer(bool cursorLocked, bool takeLook)
    {
        var mouse = Raylib.GetMousePosition();
        snapshot.HasPointer = true;
        snapshot.PointerPosition = new Vector2(mouse.X, Screen.Height - mouse.Y);
        var wheel = Raylib.GetMouseWheelMoveV();
        snapshot.ScrollDelta = wheel;
        for (var i = 0; i < pointerButtons.Length; i++)
        {
            snapshot.SetPointerButton(i, Raylib.IsMouseButtonDown(pointerButtons[i]) || Raylib.IsMouseButtonPressed(pointerButtons[i]));
        }

        foreach (var (button, control) in DesktopBindings.MouseButtons)
        {
            snapshot.BindPointerButton(Array.IndexOf(pointerButtons, button), control);
        }

        if (wheel.Y < 0f)
        {
            snapshot.SetScrollButton(ControlNames.NextWeapon);
        }
        else if (wheel.Y > 0f)
        {
            snapshot.SetScrollButton(ControlNames.PreviousWeapon);
        }

        if (cursorLocked && takeLook)
        {
            var delta = Raylib.GetMouseDelta();
            snapshot.LookDelta += new Vector2(delta.X, -delta.Y) * TouchTrackPad.LookUnitsPerPixel;
        }
    }

    /// <summary>Typed characters, editing keys with their repeats, and Ctrl+V / Ctrl+A for the text fields.</summary>
    private void CaptureText()
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

        // Drained every frame so letters typed while no field listens are not delivered later.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (!control)
            {
                snapshot.AddTyped(char.ConvertFromUtf32(c));
            }
        }
        foreach (var (key, edit) in editKeys)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                snapshot.AddTextKey(new TextKeyPress(edit, shift));
            }
        }

        if (control && Raylib.IsKeyPressed(KeyboardKey.A))
        {
            snapshot.AddTextKey(new TextKeyPress(TextKey.SelectAll));
        }

        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            snapshot.AddTyped(Raylib.GetClipboardText_() ?? string.Empty);
        }
    }

    private void CaptureGamepad()
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        foreach (var (button, control) in DesktopBindings.GamepadButtons)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, button))
            {
                snapshot.SetButton(control);
            }
        }

        snapshot.AddAxis(ControlNames.Horizontal, Stick(GamepadAxis.LeftX));
        snapshot.AddAxis(ControlNames.Vertical, -Stick(GamepadAxis.LeftY));
        var look = new Vector2(Stick(GamepadAxis.RightX), -Stick(GamepadAxis.RightY));
        snapshot.LookDelta += look * DesktopBindings.GamepadLookRate * Raylib.GetFrameTime();
    }

    private static float Stick(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(Gamepad, axis);
        return MathF.Abs(value) < DesktopBindings.StickDeadZone ? 0f : value;
    }
}
