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

    public IReadOnlySet<InputKey> HeldKeys => heldKeys;

    public IReadOnlySet<string> HeldButtons => heldButtons;

    /// <summary>The gamepad's left stick, -1 to 1 on each axis, up positive.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The gamepad's right stick, -1 to 1 on each axis, up positive.</summary>
    public Vector2 RightStick { get; set; }

    public IReadOnlyDictionary<string, float> Axes => axes;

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

    public void Clear()
    {
        heldKeys.Clear();
        heldButtons.Clear();
        axes.Clear();
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        Array.Clear(pointerButtons);
        LookDelta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        HasPointer = false;
    }
}
