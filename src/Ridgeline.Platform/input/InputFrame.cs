using System.Numerics;

namespace Ridgeline.Platform.Input;

/// <summary>
/// One frame of raw device state: the keys and gamepad buttons held, the gamepad sticks, named controls
/// and axis values, the look movement, and the pointer (screen pixels, origin bottom-left). The input
/// system turns held keys into named controls through the bindings table.
/// </summary>
public sealed class InputFrame
{
    public const int PointerButtonCount = 3;

    private readonly HashSet<InputKey> heldKeys = [];
    private readonly HashSet<string> heldButtons = [];
    private readonly Dictionary<string, float> axes = [];
    private readonly bool[] pointerButtons = new bool[PointerButtonCount];
    private readonly List<TextKeyPress> textKeys = [];
    private readonly System.Text.StringBuilder typed = new();
    private readonly bool[] pointerClicks = new bool[PointerButtonCount];
    private readonly List<(int Button, string Control)> pointerBindings = [];
    private readonly HashSet<string> scrollButtons = [];

    public IReadOnlySet<InputKey> HeldKeys => heldKeys;

    public IReadOnlySet<string> HeldButtons => heldButtons;

    /// <summary>The gamepad's left stick, -1 to 1 on each axis, up positive.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The gamepad's right stick, -1 to 1 on each axis, up positive.</summary>
    public Vector2 RightStick { get; set; }

    public IReadOnlyDictionary<string, float> Axes => axes;

    // The same as concrete collections, so the input system walks them each frame without boxing an enumerator.
    internal HashSet<string> HeldButtonSet => heldButtons;

    internal HashSet<InputKey> HeldKeySet => heldKeys;

    internal Dictionary<string, float> AxisValues => axes;

    internal List<(int Button, string Control)> PointerBindingList => pointerBindings;

    internal HashSet<string> ScrollButtonSet => scrollButtons;

    /// <summary>Controls a pointer button drives; they count only for presses made in play, with the cursor locked.</summary>
    public IReadOnlyList<(int Button, string Control)> PointerBindings => pointerBindings;

    /// <summary>Controls the wheel pushed this frame; they count only with the cursor locked.</summary>
    public IReadOnlySet<string> ScrollButtons => scrollButtons;

    /// <summary>Look movement in look units (what a track pad reports before its sensitivity).</summary>
    public Vector2 LookDelta { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>False while the device has no pointer (headless runs without one scripted).</summary>
    public bool HasPointer { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public void SetKey(InputKey key, bool held = true)
    {
        if (held)
        {
            heldKeys.Add(key);
        }
        else
        {
            heldKeys.Remove(key);
        }
    }

    /// <summary>Characters typed (or pasted) this frame, in order.</summary>
    public string TypedText => typed.ToString();

    /// <summary>Editing keys pressed this frame, in order.</summary>
    public IReadOnlyList<TextKeyPress> TextKeys => textKeys;

    public void AddTyped(string text) => typed.Append(text);

    public void AddTextKey(TextKeyPress press) => textKeys.Add(press);

    public void SetButton(string name, bool held = true)
    {
        if (held)
        {
            heldButtons.Add(name);
        }
        else
        {
            heldButtons.Remove(name);
        }
    }

    /// <summary>Adds to an axis, so two devices pushing the same way add up (clamped later).</summary>
    public void AddAxis(string name, float value) => axes[name] = axes.GetValueOrDefault(name) + value;

    public void SetPointerButton(int button, bool held) => pointerButtons[button] = held;

    public bool IsPointerButtonHeld(int button) => button is >= 0 and < PointerButtonCount && pointerButtons[button];

    /// <summary>The button went down and up again since the last frame: a fast click.</summary>
    public void ClickPointerButton(int button) => pointerClicks[button] = true;

    public bool IsPointerButtonClicked(int button) => button is >= 0 and < PointerButtonCount && pointerClicks[button];

    public void BindPointerButton(int button, string control) => pointerBindings.Add((button, control));

    public void SetScrollButton(string control) => scrollButtons.Add(control);

    /// <summary>Drops every named control, axis and binding, keeping the raw keys and the pointer.</summary>
    public void ClearControls()
    {
        heldButtons.Clear();
        axes.Clear();
        pointerBindings.Clear();
        scrollButtons.Clear();
    }

    public void Clear()
    {
        heldKeys.Clear();
        heldButtons.Clear();
        axes.Clear();
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        Array.Clear(pointerButtons);
        textKeys.Clear();
        typed.Clear();
        Array.Clear(pointerClicks);
        pointerBindings.Clear();
        scrollButtons.Clear();
        LookDelta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        HasPointer = false;
    }
}
