using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Reads the input source once per frame, before time advances; hands the pointer to the
/// widgets (so on-screen controls see it the same frame); then settles each named control:
/// held, pressed this frame, released this frame, and each axis. A name claimed by on-screen
/// controls of which none is active reads as idle on every device.
/// It is the one owner of the cursor: locked for play (<see cref="PlayCursor"/>) unless something on
/// screen claims the pointer (<see cref="PointerClaim"/>), time stands still or the application is
/// paused. A press belongs to where it began: one made on the interface never drives a weapon, not
/// even once the cursor locks again while it is held, and one made in play never clicks a widget.
/// Escape (and the gamepad's B) goes to the topmost claim and to nobody else.
/// Held keys, mouse buttons and gamepad buttons become named controls through the bindings table;
/// while a key is being captured for rebinding, and until every key is let go after it, no named
/// control is held.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>Look units per second at full deflection of the gamepad's right stick, at look speed 1.</summary>
    public const float GamepadLookRate = 150f;

    public const float StickDeadZone = 0.15f;

    private static readonly string[] lookAxes = [ControlNames.LookX, ControlNames.LookY];
    private static readonly InputKey[] pointerKeys = [InputKey.MouseLeft, InputKey.MouseRight, InputKey.MouseMiddle];
    private static readonly BindingSlot[] slots = Enum.GetValues<BindingSlot>();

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
    private readonly List<TextKeyPress> textKeys = [];
    private readonly HashSet<string> swallowed = [];
    private readonly bool[] pointerClicked = new bool[InputFrame.PointerButtonCount];
    private readonly bool[] pressForPlay = new bool[InputFrame.PointerButtonCount];
    private readonly bool[] pressForInterface = new bool[InputFrame.PointerButtonCount];
    private readonly List<PointerClaim> claims = [];
    private readonly List<PlayCursor> playCursors = [];
    private readonly HashSet<InputKey> keysHeld = [];
    private readonly HashSet<InputKey> keysBefore = [];
    private readonly HashSet<InputKey> keysPressed = [];
    private InputBindings? bindings;
    private bool capturing;
    private bool suppressed;

    // Kept between frames, so a frame of input makes no garbage.
    private readonly List<TouchControl> controlsWalked = [];
    private readonly HashSet<string> heldBefore = [];
    private readonly List<string> axisNames = [];

    // Made once rather than as a lambda each frame.
    private readonly Action readSource;

    public InputSystem() => readSource = () => Source.ReadFrame(frame);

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

    /// <summary>The bindings table, loaded from the preference store on first use.</summary>
    public InputBindings Bindings
    {
        get => bindings ??= InputBindings.Load(Prefs.Preferences.Store);
        set => bindings = value;
    }

    /// <summary>Multiplies the gamepad's look rate; the look settings set it.</summary>
    public float GamepadLookSpeed { get; set; } = 1f;

    /// <summary>The key that ended the last capture, until taken.</summary>
    public InputKey? CapturedKey { get; private set; }

    /// <summary>Named controls are held back: a capture runs, or its key is not yet let go.</summary>
    public bool ControlsSuppressed => capturing || suppressed;

    /// <summary>Decided from what is on screen whenever it is read; the backend applies it before reading the devices.</summary>
    public CursorLockMode CursorLockState =>
        playCursors.Count > 0 && claims.Count == 0 && !Application.IsPaused && Time.TimeScale != 0f ? CursorLockMode.Locked : CursorLockMode.None;

    public bool CursorVisible => CursorLockState != CursorLockMode.Locked;

    public bool IsPointerClaimed => claims.Count > 0;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool HasPointer { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Editing keys pressed this frame.</summary>
    public IReadOnlyList<TextKeyPress> TextKeys => textKeys;

    /// <summary>
    /// Set while a text field has the keyboard: keys then type and edit, and no named control reads as held,
    /// so a letter typed into a name is not also a jump or a pause.
    /// </summary>
    public bool CapturingText { get; set; }

    public IReadOnlyList<TouchControl> Controls => controls;

    /// <summary>Starts waiting for a key to bind; the next key, mouse or gamepad button pressed ends it.</summary>
    public void BeginCapture()
    {
        capturing = true;
        CapturedKey = null;
    }

    public void CancelCapture()
    {
        if (capturing)
        {
            capturing = false;
            suppressed = true;
        }
    }

    /// <summary>The captured key, once; null while none is waiting.</summary>
    public InputKey? TakeCapturedKey()
    {
        var key = CapturedKey;
        CapturedKey = null;
        return key;
    }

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
            // Takes effect at the next settling; buttons and axes already settled for this frame
            // keep their values.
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
            // Destroyed, unattached and template controls are passed over, so they neither enable
            // a name nor silence it.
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

        // With two controls claiming "Fire" and one hidden, the name still works; with both hidden
        // it is idle. A name that no control claims works from the devices alone.
        return !claimed;
    }

    /// <summary>The track-pad sensitivity applied to device look movement: the first active pad's, else 1.</summary>
    public float LookSensitivity
    {
        get
        {
            foreach (var control in controls)
            {
                if (control is TouchTrackPad { IsActiveAndEnabled: true } pad)
                {
                    return pad.TouchSensitivity;
                }
            }

            return 1f;
        }
    }

    internal void Register(TouchControl control)
    {
        // A control listed twice would contribute twice, doubling its axis output.
        if (!controls.Contains(control))
        {
            controls.Add(control);
        }
    }

    internal void Unregister(TouchControl control) => controls.Remove(control);

    internal void AddClaim(PointerClaim claim)
    {
        if (!claims.Contains(claim))
        {
            claims.Add(claim);
        }
    }

    internal void RemoveClaim(PointerClaim claim) => claims.Remove(claim);

    internal void AddPlayCursor(PlayCursor cursor)
    {
        if (!playCursors.Contains(cursor))
        {
            playCursors.Add(cursor);
        }
    }

    internal void RemovePlayCursor(PlayCursor cursor) => playCursors.Remove(cursor);

    /// <summary>The claim drawn on top of the others, which answers Escape; null when nothing claims the pointer.</summary>
    public PointerClaim? TopClaim()
    {
        var ui = World.Current.FindSystem<UiSystem>();
        PointerClaim? top = null;
        var topOrder = int.MinValue;
        foreach (var claim in claims)
        {
            var order = ui?.DrawOrder(claim.SceneObject) ?? -1;
            if (order >= topOrder)
            {
                top = claim;
                topOrder = order;
            }
        }

        return top;
    }

    internal void HoldFromTouch(string name) => touchHeld.Add(name);

    internal void AddTouchAxis(string name, float value) => touchAxes[name] = touchAxes.GetValueOrDefault(name) + value;

    void IEngineSystem.OnInput()
    {
        frame.Clear();
        Guard.Call(null, "Reading input", readSource);
        var locked = CursorLockState == CursorLockMode.Locked;
        ReadPointer(locked);
        TypedText = frame.TypedText;
        textKeys.Clear();
        textKeys.AddRange(frame.TextKeys);

        var pointerForUi = HasPointer && !locked;
        var ui = World.Current.FindSystem<UiSystem>();
        if (pointerForUi && pointerClicked[0])
        {
            // Down and up between two frames: the widgets see the whole click.
            ui?.ProcessPointer(PointerPosition, true, ScrollDelta, true);
            ui?.ProcessPointer(PointerPosition, false, Vector2.Zero, true);
        }
        else
        {
            ui?.ProcessPointer(PointerPosition, pointerForUi && pointerHeld[0] && pressForInterface[0], ScrollDelta, pointerForUi);
        }

        ApplyBindings(locked);
        controls.RemoveAll(c => c.IsDestroyed);
        touchHeld.Clear();
        touchAxes.Clear();
        var pointerData = ui?.PointerData ?? new PointerEventData();
        controlsWalked.Clear();
        controlsWalked.AddRange(controls);
        foreach (var control in controlsWalked)
        {
            // While a panel or wheel has the pointer, a click beside it on an on-screen control fires nothing.
            if (control.IsActiveAndEnabled && claims.Count == 0)
            {
                control.Contribute(this, pointerData);
            }
        }

        SettleButtons(locked);
        SettleAxes();
        RouteEscape();
        ui?.Focus.Update(this);
    }

    private void RouteEscape()
    {
        if ((pressed.Contains(ControlNames.Pause) || pressed.Contains(ControlNames.MenuBack)) && TopClaim() is { } top)
        {
            pressed.Remove(ControlNames.Pause);
            pressed.Remove(ControlNames.MenuBack);
            top.OnEscape.Invoke();
        }
    }

    private void ReadPointer(bool locked)
    {
        var position = frame.HasPointer ? frame.PointerPosition : PointerPosition;
        PointerDelta = HasPointer && frame.HasPointer ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        HasPointer = frame.HasPointer;
        ScrollDelta = frame.ScrollDelta;
        for (var i = 0; i < pointerHeld.Length; i++)
        {
            var now = frame.IsPointerButtonHeld(i);
            pointerClicked[i] = frame.IsPointerButtonClicked(i) && !now && !pointerHeld[i];
            pointerPressed[i] = (now && !pointerHeld[i]) || pointerClicked[i];
            pointerReleased[i] = (!now && pointerHeld[i]) || pointerClicked[i];
            pointerHeld[i] = now;
            if (pointerPressed[i])
            {
                pressForPlay[i] = locked;
                pressForInterface[i] = !locked;
            }
        }
    }

    /// <summary>
    /// Held keys to named controls. The pointer's buttons count as mouse keys; like the wheel they are
    /// handed on as play bindings, so only presses made in play drive actions.
    /// </summary>
    private void ApplyBindings(bool locked)
    {
        keysBefore.Clear();
        keysBefore.UnionWith(keysHeld);
        keysHeld.Clear();
        keysHeld.UnionWith(frame.HeldKeySet);
        if (HasPointer)
        {
            foreach (var key in pointerKeys)
            {
                var button = InputKeys.PointerButton(key);
                if (pointerHeld[button] || pointerClicked[button])
                {
                    keysHeld.Add(key);
                }
            }
        }

        if (ScrollDelta.Y > 0f)
        {
            keysHeld.Add(InputKey.WheelUp);
        }
        else if (ScrollDelta.Y < 0f)
        {
            keysHeld.Add(InputKey.WheelDown);
        }

        keysPressed.Clear();
        foreach (var key in keysHeld)
        {
            if (!keysBefore.Contains(key))
            {
                keysPressed.Add(key);
            }
        }

        if (capturing && keysPressed.Count > 0)
        {
            // Gamepad buttons first, so a pad's press is never lost to a key that went down with it.
            CapturedKey = keysPressed.OrderByDescending(InputKeys.IsGamepad).ThenBy(k => k).First();
            capturing = false;
            suppressed = true;
        }

        if (suppressed && keysHeld.Count == 0)
        {
            suppressed = false;
        }

        if (ControlsSuppressed)
        {
            frame.ClearControls();
            return;
        }

        var table = Bindings;
        var actions = InputBindings.Actions;
        for (var a = 0; a < actions.Count; a++)
        {
            var action = actions[a];
            foreach (var slot in slots)
            {
                var key = table.Get(action.Id, slot);
                if (key != InputKey.None)
                {
                    Bind(action, key, locked);
                }
            }
        }

        var menuKeys = InputBindings.MenuKeys;
        for (var m = 0; m < menuKeys.Count; m++)
        {
            var (control, key) = menuKeys[m];
            if (keysHeld.Contains(key))
            {
                frame.SetButton(control);
            }
        }

        var move = DeadZone(frame.LeftStick);
        frame.AddAxis(ControlNames.Horizontal, move.X);
        frame.AddAxis(ControlNames.Vertical, move.Y);
        frame.LookDelta += DeadZone(frame.RightStick) * GamepadLookRate * GamepadLookSpeed * Time.UnscaledDeltaTime;
    }

    private void Bind(InputAction action, InputKey key, bool locked)
    {
        var button = InputKeys.PointerButton(key);
        if (button >= 0)
        {
            frame.BindPointerButton(button, action.Control);
        }
        else if (key is InputKey.WheelUp or InputKey.WheelDown)
        {
            if (keysHeld.Contains(key))
            {
                frame.SetScrollButton(action.Control);
            }
        }
        else if (keysHeld.Contains(key) && (locked || !InputKeys.IsMouse(key)))
        {
            if (action.IsAxis)
            {
                frame.AddAxis(action.Control, action.AxisDirection);
            }
            else
            {
                frame.SetButton(action.Control);
            }
        }
    }

    private static Vector2 DeadZone(Vector2 stick) =>
        new(MathF.Abs(stick.X) < StickDeadZone ? 0f : stick.X, MathF.Abs(stick.Y) < StickDeadZone ? 0f : stick.Y);

    /// <summary>Holds the controls the mouse drives for play: its buttons for presses made while locked, its wheel while locked.</summary>
    private void HoldPlayPointerButtons(bool locked)
    {
        if (!locked)
        {
            return;
        }

        foreach (var (button, control) in frame.PointerBindingList)
        {
            if (InRange(button) && pressForPlay[button] && (pointerHeld[button] || pointerClicked[button]))
            {
                HoldIfEnabled(control);
            }
        }

        foreach (var control in frame.ScrollButtonSet)
        {
            HoldIfEnabled(control);
        }
    }

    private void HoldIfEnabled(string name)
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

    private void SettleButtons(bool locked)
    {
        (deviceHeldBefore, deviceHeld) = (deviceHeld, deviceHeldBefore);
        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        pressed.Clear();
        released.Clear();
        deviceHeld.Clear();
        refused.Clear();

        // Keys held while a field had the keyboard stay silent until let go: the Escape that ends an edit is not also a pause.
        if (CapturingText)
        {
            swallowed.UnionWith(frame.HeldButtonSet);
        }
        else
        {
            swallowed.IntersectWith(frame.HeldButtonSet);
        }

        foreach (var name in frame.HeldButtonSet)
        {
            if (!swallowed.Contains(name))
            {
                HoldIfEnabled(name);
            }
        }

        foreach (var name in touchHeld)
        {
            HoldIfEnabled(name);
        }

        HoldPlayPointerButtons(locked);
        foreach (var name in held)
        {
            if (!heldBefore.Contains(name))
            {
                pressed.Add(name);
            }
        }

        foreach (var name in heldBefore)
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
        foreach (var (name, value) in frame.AxisValues)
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

        // The look stands still while the pointer belongs to the interface or the application is away.
        var lookFrozen = claims.Count > 0 || Application.IsPaused;
        axisNames.Clear();
        axisNames.AddRange(axes.Keys);
        foreach (var name in axisNames)
        {
            if (!IsControlEnabled(name) || (lookFrozen && (lookAxes.Contains(name) || IsTrackPadAxis(name))))
            {
                axes[name] = 0f;
            }
            else if (!lookAxes.Contains(name) && !IsTrackPadAxis(name))
            {
                axes[name] = Math.Clamp(axes[name], -1f, 1f);
            }
        }
    }

    private bool IsTrackPadAxis(string name)
    {
        foreach (var control in controls)
        {
            if (control is TouchTrackPad pad && pad.Claims(name))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InRange(int button) => button is >= 0 and < InputFrame.PointerButtonCount;
}
