using System.Numerics;

namespace Ridgeline.Platform.Input;

/// <summary>
/// An input source for tests: held keys and controls, axes, sticks and the pointer stay as set until
/// changed; taps, look movement and scrolling last one frame. Keys go through the bindings table as a
/// device's keys do.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<InputKey> heldKeys = [];
    private readonly HashSet<InputKey> tappedKeys = [];
    private readonly HashSet<string> held = [];
    private readonly HashSet<string> taps = [];
    private readonly Dictionary<string, float> axes = [];
    private readonly bool[] pointerButtons = new bool[InputFrame.PointerButtonCount];
    private readonly bool[] pointerClicks = new bool[InputFrame.PointerButtonCount];
    private readonly List<(int Button, string Control)> pointerBindings = [];
    private readonly HashSet<string> scrollButtons = [];
    private Vector2 leftStick;
    private Vector2 rightStick;
    private Vector2 look;
    private Vector2 scroll;
    private Vector2? pointer;
    private readonly List<TextKeyPress> textKeys = [];
    private string typed = string.Empty;

    public void Hold(string control) => held.Add(control);

    public void Release(string control) => held.Remove(control);

    /// <summary>Holds the control for the next frame only.</summary>
    public void Tap(string control) => taps.Add(control);

    public void SetAxis(string axis, float value) => axes[axis] = value;

    public void HoldKey(InputKey key) => heldKeys.Add(key);

    public void ReleaseKey(InputKey key) => heldKeys.Remove(key);

    /// <summary>Holds a key or gamepad button for the next frame only.</summary>
    public void TapKey(InputKey key) => tappedKeys.Add(key);

    /// <summary>Pushes the gamepad's sticks; they stay until pushed again.</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        leftStick = left;
        rightStick = right;
    }

    /// <summary>Look movement for the next frame, in look units.</summary>
    public void Look(Vector2 delta) => look += delta;

    public void MovePointer(Vector2 position) => pointer = position;

    public void PressPointer(int button = 0) => pointerButtons[button] = true;

    public void ReleasePointer(int button = 0) => pointerButtons[button] = false;

    /// <summary>Presses and releases the button within the next frame, as a fast click does.</summary>
    public void ClickPointer(int button = 0) => pointerClicks[button] = true;

    /// <summary>Lets a pointer button drive a control, as the desktop's mouse buttons drive fire and zoom.</summary>
    public void BindPointerButton(int button, string control) => pointerBindings.Add((button, control));

    /// <summary>A wheel notch pushing a control for the next frame.</summary>
    public void ScrollButton(string control) => scrollButtons.Add(control);

    /// <summary>Wheel movement for the next frame, in notches.</summary>
    public void Scroll(Vector2 delta) => scroll += delta;

    /// <summary>Characters typed (or pasted) in the next frame.</summary>
    public void Type(string text) => typed += text;

    /// <summary>An editing key pressed in the next frame.</summary>
    public void PressTextKey(TextKey key, bool shift = false) => textKeys.Add(new TextKeyPress(key, shift));

    public void ReleaseAll()
    {
        held.Clear();
        taps.Clear();
        heldKeys.Clear();
        tappedKeys.Clear();
        axes.Clear();
        leftStick = Vector2.Zero;
        rightStick = Vector2.Zero;
        Array.Clear(pointerButtons);
        Array.Clear(pointerClicks);
        scrollButtons.Clear();
    }

    void IInputSource.ReadFrame(InputFrame frame)
    {
        foreach (var name in held)
        {
            frame.SetButton(name);
        }

        foreach (var name in taps)
        {
            frame.SetButton(name);
        }

        foreach (var key in heldKeys)
        {
            frame.SetKey(key);
        }

        foreach (var key in tappedKeys)
        {
            frame.SetKey(key);
        }

        foreach (var (name, value) in axes)
        {
            frame.AddAxis(name, value);
        }

        frame.LeftStick = leftStick;
        frame.RightStick = rightStick;

        frame.LookDelta = look;
        frame.ScrollDelta = scroll;
        if (pointer is not null)
        {
            frame.HasPointer = true;
            frame.PointerPosition = pointer.Value;
            for (var i = 0; i < pointerButtons.Length; i++)
            {
                frame.SetPointerButton(i, pointerButtons[i]);
                if (pointerClicks[i])
                {
                    frame.ClickPointerButton(i);
                }
            }
        }

        frame.AddTyped(typed);
        foreach (var press in textKeys)
        {
            frame.AddTextKey(press);
        }

        typed = string.Empty;
        textKeys.Clear();
        foreach (var (button, control) in pointerBindings)
        {
            frame.BindPointerButton(button, control);
        }

        foreach (var control in scrollButtons)
        {
            frame.SetScrollButton(control);
        }

        Array.Clear(pointerClicks);
        scrollButtons.Clear();
        taps.Clear();
        tappedKeys.Clear();
        look = Vector2.Zero;
        scroll = Vector2.Zero;
    }
}
