using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Reads the input source once per frame, before time advances; hands the pointer to the
/// widgets (so on-screen controls see it the same frame); then settles each named control:
/// held, pressed this frame, released this frame, and each axis. A name claimed by on-screen
/// controls of which none is active reads as idle on every device.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    private static readonly string[] lookAxes = [ControlNames.LookX, ControlNames.LookY];

    private readonly InputFrame frame = new();
    private readonly List<TouchControl> controls = [];
    private readonly HashSet<string> disabled = [];
    private readonly HashSet<string> touchHeld = [];
    private readonly Dictionary<string, float> touchAxes = [];
    private readonly HashSet<string> held = [];
    private readonly HashSet<string> pressed = [];
    private readonly HashSet<string> released = [];
    private HashSet<string> deviceHeld = [];
    private HashSet<string> deviceHeldBefore = [];
    private readonly HashSet<string> refused = [];
    private readonly Dictionary<string, float> axes = [];
    private readonly bool[] pointerHeld = new bool[InputFrame.PointerButtonCount];
    private readonly bool[] pointerPressed = new bool[InputFrame.PointerButtonCount];
    private readonly bool[] pointerReleased = new bool[InputFrame.PointerButtonCount];

    public IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>The scripted source, installed in place of any other on first use.</summary>
    public ScriptedInput Scripted
    {
        get
        {
            if (Source is not ScriptedInput scripted)
            {
                scripted = new ScriptedInput();
                Source = scripted;
            }

            return scripted;
        }
    }

    public CursorLockMode CursorLockState { get; set; }

    public bool CursorVisible { get; set; } = true;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool HasPointer { get; private set; }

    public IReadOnlyList<TouchControl> Controls => controls;

    public bool GetButton(string name) => held.Contains(name);

    public bool GetButtonDown(string name) => pressed.Contains(name);

    public bool GetButtonUp(string name) => released.Contains(name);

    public float GetAxis(string name) => axes.GetValueOrDefault(name);

    /// <summary>True on the frame a device pressed a control that is switched off, so the game can say why nothing happens.</summary>
    public bool GetRefusedButtonDown(string name) => refused.Contains(name);

    public bool GetPointerButton(int button) => InRange(button) && pointerHeld[button];

    public bool GetPointerButtonDown(int button) => InRange(button) && pointerPressed[button];

    public bool GetPointerButtonUp(int button) => InRange(button) && pointerReleased[button];

    /// <summary>Switches a control off (or back on) by name, for every device, whatever its on-screen control shows.</summary>
    public void SetControlEnabled(string name, bool enabled)
    {
        if (enabled)
        {
            disabled.Remove(name);
        }
        else
        {
            disabled.Add(name);
        }
    }

    /// <summary>Not switched off by name, and, if on-screen controls claim the name, at least one of them active.</summary>
    public bool IsControlEnabled(string name)
    {
        if (disabled.Contains(name))
        {
            return false;
        }

        var claimed = false;
        foreach (var control in controls)
        {
            if (control.IsDestroyed || control.SceneObject is null || control.SceneObject.IsTemplate || !control.Claims(name))
            {
                continue;
            }

            if (control.IsActiveAndEnabled)
            {
                return true;
            }

            claimed = true;
        }

        return !claimed;
    }

    /// <summary>The track-pad sensitivity applied to device look movement: the first active pad's, else 1.</summary>
    public float LookSensitivity => controls.OfType<TouchTrackPad>().FirstOrDefault(p => p.IsActiveAndEnabled)?.TouchSensitivity ?? 1f;

    internal void Register(TouchControl control)
    {
        if (!controls.Contains(control))
        {
            controls.Add(control);
        }
    }

    internal void Unregister(TouchControl control) => controls.Remove(control);

    internal void HoldFromTouch(string name) => touchHeld.Add(name);

    internal void AddTouchAxis(string name, float value) => touchAxes[name] = touchAxes.GetValueOrDefault(name) + value;

    void IEngineSystem.OnInput()
    {
        frame.Clear();
        Guard.Call(null, "Reading input", () => Source.ReadFrame(frame));
        ReadPointer();

        var pointerForUi = HasPointer && CursorLockState != CursorLockMode.Locked;
        var ui = World.Current.FindSystem<UiSystem>();
        ui?.ProcessPointer(PointerPosition, pointerForUi && frame.IsPointerButtonHeld(0), ScrollDelta, pointerForUi);

        controls.RemoveAll(c => c.IsDestroyed);
        touchHeld.Clear();
        touchAxes.Clear();
        var pointerData = ui?.PointerData ?? new PointerEventData();
        foreach (var control in controls.ToArray())
        {
            if (control.IsActiveAndEnabled)
            {
                control.Contribute(this, pointerData);
            }
        }

        SettleButtons();
        SettleAxes();
    }

    private void ReadPointer()
    {
        var position = frame.HasPointer ? frame.PointerPosition : PointerPosition;
        PointerDelta = HasPointer && frame.HasPointer ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        HasPointer = frame.HasPointer;
        ScrollDelta = frame.ScrollDelta;
        for (var i = 0; i < pointerHeld.Length; i++)
        {
            var now = frame.IsPointerButtonHeld(i);
            pointerPressed[i] = now && !pointerHeld[i];
            pointerReleased[i] = !now && pointerHeld[i];
            pointerHeld[i] = now;
        }
    }

    private void SettleButtons()
    {
        var before = held.ToArray();
        (deviceHeldBefore, deviceHeld) = (deviceHeld, deviceHeldBefore);
        held.Clear();
        pressed.Clear();
        released.Clear();
        deviceHeld.Clear();
        refused.Clear();
        foreach (var name in frame.HeldButtons.Concat(touchHeld))
        {
            deviceHeld.Add(name);
            if (IsControlEnabled(name))
            {
                held.Add(name);
            }
            else if (!deviceHeldBefore.Contains(name))
            {
                refused.Add(name);
            }
        }

        foreach (var name in held)
        {
            if (!before.Contains(name))
            {
                pressed.Add(name);
            }
        }

        foreach (var name in before)
        {
            if (!held.Contains(name))
            {
                released.Add(name);
            }
        }
    }

    private void SettleAxes()
    {
        axes.Clear();
        foreach (var (name, value) in frame.Axes)
        {
            axes[name] = value;
        }

        var look = frame.LookDelta * LookSensitivity;
        axes[ControlNames.LookX] = axes.GetValueOrDefault(ControlNames.LookX) + look.X;
        axes[ControlNames.LookY] = axes.GetValueOrDefault(ControlNames.LookY) + look.Y;
        foreach (var (name, value) in touchAxes)
        {
            axes[name] = axes.GetValueOrDefault(name) + value;
        }

        foreach (var name in axes.Keys.ToArray())
        {
            if (!IsControlEnabled(name))
            {
                axes[name] = 0f;
            }
            else if (!lookAxes.Contains(name) && !IsTrackPadAxis(name))
            {
                axes[name] = Math.Clamp(axes[name], -1f, 1f);
            }
        }
    }

    private bool IsTrackPadAxis(string name) => controls.OfType<TouchTrackPad>().Any(p => p.Claims(name));

    private static bool InRange(int button) => button is >= 0 and < InputFrame.PointerButtonCount;
}
