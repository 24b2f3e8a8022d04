using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and the first gamepad once per frame, before the host steps, and hands
/// the snapshot to the input system when it asks: raw keys and buttons in the game's own codes, the
/// sticks, the pointer and the mouse's look movement (the bindings table turns them into controls), and
/// the typed text and editing keys for text fields.
/// A key pressed and released between two frames still counts as held for one frame (raylib's key
/// queue keeps it). A mouse click that fast is lost by raylib, so on X the raw button events fill it in.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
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
    private readonly FastClickDetector fastClicks = new(pointerButtons.Length);
    private readonly RawMouseButtons? rawButtons = RawMouseButtons.TryOpen();

    public void Capture(bool cursorLocked, bool takeLook)
    {
        snapshot.Clear();
        queuedKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            queuedKeys.Add((KeyboardKey)key);
        }

        // Counted, not enumerated: the list's enumerator would be boxed every frame.
        for (var i = 0; i < RaylibKeys.Keyboard.Count; i++)
        {
            var (key, raylib) = RaylibKeys.Keyboard[i];
            if (Raylib.IsKeyDown(raylib) || queuedKeys.Contains(raylib))
            {
                snapshot.SetKey(key);
            }
        }

        // Counted, not enumerated: the list's enumerator would be boxed every frame.
        for (var i = 0; i < RaylibKeys.SideMouseButtons.Count; i++)
        {
            var (key, raylib) = RaylibKeys.SideMouseButtons[i];
            if (Raylib.IsMouseButtonDown(raylib) || Raylib.IsMouseButtonPressed(raylib))
            {
                snapshot.SetKey(key);
            }
        }

        CapturePointer(cursorLocked, takeLook);
        CaptureGamepad();
        CaptureText();
    }

    void IInputSource.ReadFrame(InputFrame frame)
    {
        foreach (var key in snapshot.HeldKeys)
        {
            frame.SetKey(key);
        }

        frame.AddTyped(snapshot.TypedText);
        foreach (var press in snapshot.TextKeys)
        {
            frame.AddTextKey(press);
        }

        frame.LeftStick = snapshot.LeftStick;
        frame.RightStick = snapshot.RightStick;
        frame.LookDelta = snapshot.LookDelta;
        frame.HasPointer = snapshot.HasPointer;
        frame.PointerPosition = snapshot.PointerPosition;
        frame.ScrollDelta = snapshot.ScrollDelta;
        for (var i = 0; i < InputFrame.PointerButtonCount; i++)
        {
            frame.SetPointerButton(i, snapshot.IsPointerButtonHeld(i));
        }
    }

    private void CapturePointer(bool cursorLocked, bool takeLook)
    {
        var mouse = Raylib.GetMousePosition();
        snapshot.HasPointer = true;
        snapshot.PointerPosition = new Vector2(mouse.X, Screen.Height - mouse.Y);
        snapshot.ScrollDelta = Raylib.GetMouseWheelMoveV();
        for (var i = 0; i < pointerButtons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown(pointerButtons[i]) || Raylib.IsMouseButtonPressed(pointerButtons[i]);
            snapshot.SetPointerButton(i, down);
            fastClicks.BeginFrame(i, down);
        }

        AddLostClicks(cursorLocked, mouse);

        if (cursorLocked && takeLook)
        {
            var delta = Raylib.GetMouseDelta();
            snapshot.LookDelta += new Vector2(delta.X, -delta.Y) * TouchTrackPad.LookUnitsPerPixel;
        }
    }

    /// <summary>A lost click is held for this one frame, when it was plainly meant for this window.</summary>
    private void AddLostClicks(bool cursorLocked, Vector2 mouse)
    {
        if (rawButtons is null)
        {
            return;
        }

        rawButtons.Drain(fastClicks);
        var inside = cursorLocked || (mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight());
        var ours = Raylib.IsWindowFocused() && inside;
        for (var i = 0; i < pointerButtons.Length; i++)
        {
            if (fastClicks.TakeClick(i) && ours)
            {
                snapshot.SetPointerButton(i, true);
            }
        }
    }

    public void Dispose() => rawButtons?.Dispose();

    private void CaptureGamepad()
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        // Counted, not enumerated: the list's enumerator would be boxed every frame.
        for (var i = 0; i < RaylibKeys.Gamepad.Count; i++)
        {
            var (key, raylib) = RaylibKeys.Gamepad[i];
            if (Raylib.IsGamepadButtonDown(Gamepad, raylib) || Raylib.IsGamepadButtonPressed(Gamepad, raylib))
            {
                snapshot.SetKey(key);
            }
        }

        snapshot.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        snapshot.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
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
}
