/*
 * Covers the path of a key binding from the table to the controls: rebinding with swaps, saving
 * and loading through a preference store, the labels shown to players, and the effect on a running
 * host. Table rules are tested on a bare InputBindings; the rest uses a GameHost, whose
 * InputSystem takes scripted device input and turns it into controls on each step.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Input;

public sealed class InputBindingsTests
{
    [Fact]
    public void A_rebound_key_is_saved_and_drives_its_action_in_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        // The first host is disposed before the second starts, so the store is the only thing that
        // carries the new key over.
        using (var first = new GameHost(new GameHostOptions { Preferences = store }))
        {
            var input = first.GetSystem<InputSystem>();
            input.Bindings.Rebind("Jump", BindingSlot.Key, InputKey.J);
            // Saving is a separate step: Rebind is called without the store, and Save is what
            // receives it.
            input.Bindings.Save(store);
        }

        Assert.Equal("J", store.GetString("Binding_Jump_Key"));
        using var second = new GameHost(new GameHostOptions { Preferences = store });
        var again = second.GetSystem<InputSystem>();
        again.Scripted.TapKey(InputKey.J);
        second.Step();
        Assert.True(again.GetButtonDown(ControlNames.Jump));

        // Space was Jump's default. Once replaced it must do nothing, and the earlier tap of J has
        // ended by this step too.
        again.Scripted.TapKey(InputKey.Space);
        second.Step();
        Assert.False(again.GetButton(ControlNames.Jump));
    }

    [Fact]
    public void A_key_used_elsewhere_swaps_with_the_rebound_slots_old_key_and_reset_brings_the_defaults_back()
    {
        var bindings = new InputBindings();
        Assert.Equal(new BindingConflict(InputBindings.Action("Reload"), BindingSlot.Key), bindings.FindConflict("Jump", BindingSlot.Key, InputKey.R));

        // R belongs to Reload, so the two slots trade keys: Jump goes from Space to R and Reload
        // from R to Space. No action is left without a key.
        bindings.Rebind("Jump", BindingSlot.Key, InputKey.R);

        Assert.Equal((InputKey.R, InputKey.Space), (bindings.Get("Jump", BindingSlot.Key), bindings.Get("Reload", BindingSlot.Key)));
        // A slot does not conflict with the key it already holds.
        Assert.Null(bindings.FindConflict("Jump", BindingSlot.Key, InputKey.R));

        bindings.ResetAll();

        Assert.Equal((InputKey.Space, InputKey.R), (bindings.Get("Jump", BindingSlot.Key), bindings.Get("Reload", BindingSlot.Key)));
    }

    [Fact]
    public void A_swap_crosses_key_slots_and_a_slot_takes_only_its_own_kind_of_key()
    {
        var bindings = new InputBindings();

        // The left mouse button is Fire's main key and Up is the alternative for MoveForward, so
        // the swap crosses both actions and slots.
        bindings.Rebind("MoveForward", BindingSlot.AltKey, InputKey.MouseLeft);

        Assert.Equal(InputKey.Up, bindings.Get("Fire", BindingSlot.Key));
        // A pad slot refuses a keyboard key by throwing instead of storing it.
        Assert.Throws<ArgumentException>(() => bindings.Rebind("Fire", BindingSlot.Pad, InputKey.K));
    }

    /// <summary>
    /// Three ways to be wrong: an unknown name, a number, which plain enum parsing would accept,
    /// and a real button of the wrong kind for a key slot.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("7")]
    [InlineData("PadA")]
    public void A_stored_value_that_is_no_fitting_key_keeps_the_default_and_says_so(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Binding_Reload_Key", stored);
        var log = new CapturedLog();
        Log.AddSink(log);
        try
        {
            var bindings = InputBindings.Load(store);

            Assert.Equal(InputKey.R, bindings.Get("Reload", BindingSlot.Key));
            // The log line has to name the preference, so the bad entry can be found.
            Assert.Contains(log.Lines, l => l.Message.Contains("Binding_Reload_Key", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Every_hint_comes_from_the_table()
    {
        var bindings = new InputBindings();
        // A label joins the key and the pad button with a slash; the weapon slot shows its key
        // alone.
        Assert.Equal("R / X", bindings.Label("Reload"));
        Assert.Equal("1", bindings.Label("Weapon1"));
        Assert.Equal("Left Mouse / RT", bindings.Label("Fire"));

        bindings.Rebind("Reload", BindingSlot.Key, InputKey.F);

        Assert.Equal("F / X", bindings.Label("Reload"));
        using var host = new GameHost();
        // KeyHints is static and reads the running host's bindings, so the rebind goes to the host
        // and not to the local table above.
        host.GetSystem<InputSystem>().Bindings.Rebind("WeaponWheel", BindingSlot.Key, InputKey.Tab);
        // Hints accept the action id or the control name; giving a slot narrows the text to that
        // one key.
        Assert.Equal(("Tab / Y", "Tab / Y", "Tab"), (KeyHints.Of("WeaponWheel"), KeyHints.Of(ControlNames.WeaponWheel), KeyHints.Of("WeaponWheel", BindingSlot.Key)));
    }

    [Fact]
    public void Mouse_buttons_and_the_wheel_drive_their_actions_only_in_play()
    {
        using var host = new GameHost();
        PointerClaim? claim = null;
        host.BuildScene("Fixture", _ =>
        {
            new SceneObject("Play").AddComponent<PlayCursor>();
            claim = new SceneObject("Panel").AddComponent<PointerClaim>();
        });
        var input = host.GetSystem<InputSystem>();
        input.Bindings.Rebind("Fire", BindingSlot.Key, InputKey.MouseRight);
        input.Scripted.MovePointer(new Vector2(10f, 10f));
        // Pointer button 1 is the right one, now bound to Fire. The panel's claim is still active,
        // so the press must have no effect.
        input.Scripted.PressPointer(1);
        host.Step();
        input.Scripted.ReleasePointer(1);
        host.Step();
        Assert.False(input.GetButton(ControlNames.Fire));

        claim!.SceneObject.SetActive(false);
        host.Step();
        // Makes sure play has started before the same button is pressed again.
        Assert.Equal(CursorLockMode.Locked, input.CursorLockState);
        input.Scripted.PressPointer(1);
        host.Step();
        Assert.True(input.GetButton(ControlNames.Fire));
        // Fire took the right button over, so Zoom must not answer to it as well.
        Assert.False(input.GetButton(ControlNames.Zoom));

        input.Scripted.Scroll(new Vector2(0f, -1f));
        host.Step();
        Assert.True(input.GetButtonDown(ControlNames.NextWeapon));
    }

    [Fact]
    public void Sticks_move_and_look_and_the_look_speed_scales_the_right_one()
    {
        using var host = new GameHost();
        var input = host.GetSystem<InputSystem>();
        host.Step(0.1f);
        // The left stick's 0.1 falls inside the dead zone and reads 0, while 0.8 passes through
        // unscaled. The right stick is pushed fully sideways.
        input.Scripted.SetSticks(new Vector2(0.1f, 0.8f), new Vector2(1f, 0f));
        host.Step(0.1f);
        var slow = input.GetAxis(ControlNames.LookX);
        Assert.Equal((0f, 0.8f), (input.GetAxis(ControlNames.Horizontal), input.GetAxis(ControlNames.Vertical)));

        input.GamepadLookSpeed = 2f;
        host.Step(0.1f);

        // Full deflection turns at the look rate times the frame's length, here 0.1, and doubling
        // the speed doubles the result.
        Assert.Equal(InputSystem.GamepadLookRate * 0.1f, slow, 3);
        Assert.Equal(2f * slow, input.GetAxis(ControlNames.LookX), 3);
    }

    [Fact]
    public void A_capture_takes_the_next_press_and_holds_every_control_back_until_the_key_is_let_go()
    {
        using var host = new GameHost();
        var input = host.GetSystem<InputSystem>();
        // Enter is down before the capture begins, so it is not a new press and must not be taken.
        input.Scripted.HoldKey(InputKey.Enter);
        host.Step();
        input.BeginCapture();

        host.Step();
        Assert.Null(input.CapturedKey);

        input.Scripted.HoldKey(InputKey.Escape);
        host.Step();
        Assert.Equal(InputKey.Escape, input.TakeCapturedKey());
        // Escape is also the Pause key, so the press that was captured must not pause as well.
        Assert.False(input.GetButton(ControlNames.Pause));

        // Letting go of Enter is not enough; controls stay held back while the captured key is
        // down.
        input.Scripted.ReleaseKey(InputKey.Enter);
        host.Step();
        Assert.False(input.GetButton(ControlNames.Pause));

        input.Scripted.ReleaseKey(InputKey.Escape);
        host.Step();
        // After the release, a new press of the same key works normally again.
        input.Scripted.TapKey(InputKey.Escape);
        host.Step();
        Assert.True(input.GetButtonDown(ControlNames.Pause));
    }
}
