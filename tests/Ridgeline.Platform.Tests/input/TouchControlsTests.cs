/*
 * Checks how on-screen widgets and scripted device input combine into the named controls that
 * TouchControls reports. Each test places widgets at pixel positions on the bed's canvas, queues
 * input, steps the host and reads the result for that frame. Widgets do more than produce input: a
 * hidden one mutes its control for other devices too, and a track pad's sensitivity also scales
 * look from elsewhere. Down and up flags last one frame, so it matters how many steps lie between
 * input and assert.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tests.UI;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.Input;

public sealed class TouchControlsTests : IDisposable
{
    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Pressed_and_released_are_true_for_exactly_one_frame()
    {
        bed.Input.Hold(ControlNames.Fire);
        var frames = new List<(bool Held, bool Down, bool Up)>();
        for (var i = 0; i < 5; i++)
        {
            // The release is queued before the fourth step, so the up flag belongs to the fourth
            // frame and the fifth is idle.
            if (i == 3)
            {
                bed.Input.Release(ControlNames.Fire);
            }

            bed.Host.Step();
            frames.Add((TouchControls.GetButton("Fire"), TouchControls.GetButtonDown("Fire"), TouchControls.GetButtonUp("Fire")));
        }

        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void A_tap_is_held_for_one_frame()
    {
        bed.Input.Tap(ControlNames.Jump);

        bed.Host.Step();
        Assert.True(TouchControls.GetButtonDown(ControlNames.Jump));
        bed.Host.Step();
        Assert.False(TouchControls.GetButton(ControlNames.Jump));
        Assert.True(TouchControls.GetButtonUp(ControlNames.Jump));
    }

    [Fact]
    public void A_hidden_control_reads_as_not_pressed_from_any_device()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        // No ControlName is set here; the asserts below rely on the default being Fire.
        var fire = UiTestBed.ImageWidget<TouchButton>(canvas, "btn_fire1", 1100f, 100f, 100f, 100f);
        var jump = UiTestBed.ImageWidget<TouchButton>(canvas, "btn_Jump", 1100f, 300f, 100f, 100f);
        jump.ControlName = ControlNames.Jump;
        // Never shown at all, yet it must mute Grenade just like a button hidden later.
        var builtHidden = SceneObject.CreateChild(canvas.Transform, "btn_Grenade", active: false).AddComponent<TouchButton>();
        builtHidden.ControlName = ControlNames.Grenade;
        // A template is not part of the live scene, so it must not mute Melee.
        var template = SceneObject.CreateTemplate("btn_Melee").AddComponent<TouchButton>();
        template.ControlName = ControlNames.Melee;
        bed.Host.Step();

        fire.SceneObject.SetActive(false);
        // Both come from a device and not from the widgets. Fire is muted by its hidden button,
        // while Jump, whose button is shown, goes through.
        bed.Input.Hold(ControlNames.Fire);
        bed.Input.Hold(ControlNames.Jump);
        bed.Host.Step();

        Assert.False(TouchControls.GetButton(ControlNames.Fire));
        Assert.False(TouchControls.GetButtonDown(ControlNames.Fire));
        Assert.True(TouchControls.GetButtonDown(ControlNames.Jump));

        bed.Input.Hold(ControlNames.Grenade);
        bed.Input.Hold(ControlNames.Melee);
        bed.Host.Step();
        Assert.False(TouchControls.GetButton(ControlNames.Grenade));
        Assert.True(TouchControls.GetButton(ControlNames.Melee));

        // Fire has been held all along, so showing its button starts a new press with its own down
        // frame.
        fire.SceneObject.SetActive(true);
        bed.Host.Step();
        Assert.True(TouchControls.GetButtonDown(ControlNames.Fire));
    }

    [Fact]
    public void A_name_stays_usable_while_one_of_its_buttons_is_shown_and_can_be_switched_off_by_name()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        var left = UiTestBed.ImageWidget<TouchButton>(canvas, "btn_fire1", 100f, 100f, 100f, 100f);
        UiTestBed.ImageWidget<TouchButton>(canvas, "btn_fire2", 1100f, 100f, 100f, 100f);
        // One of the two Fire buttons is still shown, and that is enough to keep the control
        // usable.
        left.SceneObject.SetActive(false);
        bed.Input.Hold(ControlNames.Fire);
        bed.Host.Step();
        Assert.True(TouchControls.GetButton(ControlNames.Fire));

        // The input is still held, so switching the control off must end it as a normal release
        // with an up frame.
        TouchControls.SetControlEnabled(ControlNames.Fire, false);
        bed.Host.Step();
        Assert.False(TouchControls.GetButton(ControlNames.Fire));
        Assert.True(TouchControls.GetButtonUp(ControlNames.Fire));
    }

    [Fact]
    public void An_on_screen_button_is_held_while_the_pointer_presses_it()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        var wheel = UiTestBed.ImageWidget<TouchButton>(canvas, "btn_WeaponWheel", 1100f, 500f, 100f, 100f);
        wheel.ControlName = ControlNames.WeaponWheel;

        bed.PressAt(new Vector2(1150f, 550f));
        Assert.True(TouchControls.GetButtonDown(ControlNames.WeaponWheel));
        // The second frame of the same press: still held, but no longer newly down.
        bed.Host.Step();
        Assert.True(TouchControls.GetButton(ControlNames.WeaponWheel));
        Assert.False(TouchControls.GetButtonDown(ControlNames.WeaponWheel));
        bed.Release();
        Assert.True(TouchControls.GetButtonUp(ControlNames.WeaponWheel));
    }

    [Fact]
    public void The_joystick_gives_its_deflection_and_a_hidden_joystick_silences_the_keys_too()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        var stick = UiTestBed.ImageWidget<TouchJoystick>(canvas, "touchJoystick", 100f, 100f, 200f, 200f);

        // The stick spans 100 to 300, so its centre is 200 and its radius 100. A pointer at x 250
        // is 50 off, which gives 0.5.
        bed.PressAt(new Vector2(250f, 200f));
        Assert.Equal(0.5f, TouchControls.GetAxis(ControlNames.Horizontal), 3);
        // 300 pixels above the centre is three times the radius, so the axis stops at 1.
        bed.MoveTo(new Vector2(200f, 500f));
        Assert.Equal(1f, TouchControls.GetAxis(ControlNames.Vertical), 3);
        bed.Release();
        Assert.Equal(0f, TouchControls.GetAxis(ControlNames.Vertical));

        bed.Input.SetAxis(ControlNames.Vertical, 1f);
        bed.Host.Step();
        Assert.Equal(1f, TouchControls.GetAxis(ControlNames.Vertical));
        // The axis is still set to 1 by the other input; hiding the joystick has to silence that
        // as well.
        stick.SceneObject.SetActive(false);
        bed.Host.Step();
        Assert.Equal(0f, TouchControls.GetAxis(ControlNames.Vertical));
    }

    [Fact]
    public void The_track_pad_turns_drags_into_look_with_its_sensitivity()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        var pad = UiTestBed.ImageWidget<TouchTrackPad>(canvas, "touchTrackPad", 640f, 0f, 640f, 720f);
        pad.TouchSensitivity = 0.5f;

        bed.PressAt(new Vector2(800f, 300f));
        // The drag is 40 pixels right and 20 down, so the look is positive in x and negative in y,
        // each scaled by the 0.5 sensitivity.
        bed.MoveTo(new Vector2(840f, 280f));
        Assert.Equal(40f * TouchTrackPad.LookUnitsPerPixel * 0.5f, TouchControls.GetAxis(ControlNames.LookX), 4);
        Assert.Equal(-20f * TouchTrackPad.LookUnitsPerPixel * 0.5f, TouchControls.GetAxis(ControlNames.LookY), 4);
        // The pointer is still down but has not moved, and look follows movement, so it returns to
        // 0.
        bed.Host.Step();
        Assert.Equal(0f, TouchControls.GetAxis(ControlNames.LookX));
        bed.Release();

        // Look from another device passes through the pad's sensitivity too: 2 times 0.5 gives 1.
        bed.Input.Look(new Vector2(2f, 1f));
        bed.Host.Step();
        Assert.Equal(1f, TouchControls.GetAxis(ControlNames.LookX), 4);

        pad.SceneObject.SetActive(false);
        bed.Input.Look(new Vector2(2f, 1f));
        bed.Host.Step();
        Assert.Equal(0f, TouchControls.GetAxis(ControlNames.LookX));
    }

    [Fact]
    public void A_shortcut_clicks_its_button_once_per_press()
    {
        var canvas = UiTestBed.PixelCanvas("Hud");
        var pause = UiTestBed.ImageWidget<Button>(canvas, "btn_Pause", 20f, 600f, 80f, 80f);
        pause.SceneObject.AddComponent<ControlShortcut>();
        var clicks = 0;
        pause.OnClick.AddListener(() => clicks++);

        // Holding for three frames counts as one press and so as one click.
        bed.Input.Hold(ControlNames.Pause);
        bed.Host.Steps(3);
        bed.Input.Release(ControlNames.Pause);
        bed.Host.Step();
        // The tap after this must not click a hidden button, which keeps the total at 1.
        pause.SceneObject.SetActive(false);
        bed.Input.Tap(ControlNames.Pause);
        bed.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_reports_its_buttons_and_cursor_state_belongs_to_the_host()
    {
        bed.Input.MovePointer(new Vector2(10f, 20f));
        bed.Input.PressPointer(1);
        bed.Host.Step();

        Assert.True(Pointer.GetButtonDown(1));
        Assert.Equal(new Vector2(10f, 20f), Pointer.Position);
        // Takes effect without a step, so the cursor is locked as soon as the component is added.
        new SceneObject("Play").AddComponent<PlayCursor>();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(Cursor.Visible);

        // Ends the first host early to show that its lock does not carry over to the next. The
        // class disposes the bed again after the test, so a second Dispose must be harmless.
        bed.Dispose();
        using var next = new UiTestBed();
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }
}
