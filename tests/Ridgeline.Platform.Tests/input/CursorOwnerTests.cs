/*
 * Steps a test host frame by frame and checks who receives pointer, wheel, look and Escape input:
 * play, a claiming panel or a widget. An enabled PlayCursor asks for play and an active
 * PointerClaim takes the pointer away from it, so the tests switch modes by toggling these
 * objects. Input is queued on the bed and read through the static TouchControls, Pointer and
 * Cursor after a step. Those statics reflect the running host, so each test has its own bed and
 * disposes it.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tests.UI;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.Input;

/// <summary>The input system as the one owner of the cursor, the pointer claims, where a press belongs, and the application's pause.</summary>
public sealed class CursorOwnerTests : IDisposable
{
    /// <summary>
    /// The centre of the 100 by 100 widgets placed at (100, 100): 100 + 50 on both axes.
    /// </summary>
    private static readonly Vector2 onButton = new(150f, 150f);

    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The second row is the plain locked case, and the three after it each add one reason to free
    /// the cursor. The last row shows that slow time, 0.1, still locks; only a scale of 0 frees it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1f, CursorLockMode.None)]
    [InlineData(true, false, false, 1f, CursorLockMode.Locked)]
    [InlineData(true, true, false, 1f, CursorLockMode.None)]
    [InlineData(true, false, true, 1f, CursorLockMode.None)]
    [InlineData(true, false, false, 0f, CursorLockMode.None)]
    [InlineData(true, false, false, 0.1f, CursorLockMode.Locked)]
    public void Play_locks_the_cursor_unless_a_claim_focus_loss_or_stopped_time_frees_it(
        bool play, bool claim, bool away, float timeScale, CursorLockMode expected)
    {
        new SceneObject("Rig").AddComponent<PlayCursor>().Enabled = play;
        // The claim component exists in every row; only the active state of its object decides
        // whether it counts.
        new SceneObject("Panel", active: claim).AddComponent<PointerClaim>();
        bed.Host.ReportApplicationPause(away);
        Time.TimeScale = timeScale;
        bed.Host.Step();

        Assert.Equal(expected, Cursor.LockState);
        Assert.Equal(expected != CursorLockMode.Locked, Cursor.Visible);
    }

    [Fact]
    public void A_claim_shown_and_hidden_frees_the_cursor_exactly_while_it_is_shown()
    {
        new SceneObject("Rig").AddComponent<PlayCursor>();
        var panel = new SceneObject("Panel", active: false);
        panel.AddComponent<PointerClaim>();

        // No step comes between the switch and the asserts, so the cursor state has to follow
        // SetActive at once.
        panel.SetActive(true);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.IsPointerClaimed);
        panel.SetActive(false);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(Cursor.IsPointerClaimed);
    }

    [Fact]
    public void A_press_made_on_a_panel_never_fires_not_even_once_the_panel_closes_under_it()
    {
        new SceneObject("Rig").AddComponent<PlayCursor>();
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var button = UiTestBed.ImageWidget<Button>(canvas, "Close", 100f, 100f, 100f, 100f);
        // The claim sits on the button's own object, so hiding the button also ends the claim and
        // hands the pointer back to play.
        button.SceneObject.AddComponent<PointerClaim>();
        bed.Input.BindPointerButton(0, ControlNames.Fire);

        bed.PressAt(onButton);
        button.SceneObject.SetActive(false);
        var fired = false;
        // Results are gathered over five frames, so a shot lasting a single frame would still be
        // caught.
        for (var i = 0; i < 5; i++)
        {
            bed.Host.Step();
            fired |= TouchControls.GetButton(ControlNames.Fire);
        }

        // Confirms that play really has the cursor again; otherwise the missing shot would prove
        // nothing.
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(fired);

        // A fresh press at the same spot fires, so only the press that began on the panel was
        // barred.
        bed.Release();
        bed.PressAt(onButton);
        Assert.True(TouchControls.GetButtonDown(ControlNames.Fire));
    }

    [Fact]
    public void A_press_made_in_play_stops_firing_while_a_panel_is_up_and_never_clicks_it()
    {
        new SceneObject("Rig").AddComponent<PlayCursor>();
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var button = UiTestBed.ImageWidget<Button>(canvas, "Panel Button", 100f, 100f, 100f, 100f);
        button.SceneObject.AddComponent<PointerClaim>();
        // Hidden before the press, so the press begins in play and belongs to it.
        button.SceneObject.SetActive(false);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        bed.Input.BindPointerButton(0, ControlNames.Fire);

        bed.PressAt(onButton);
        Assert.True(TouchControls.GetButton(ControlNames.Fire));
        button.SceneObject.SetActive(true);
        // The pointer stays down throughout; the claim alone must end Fire.
        bed.Host.Steps(2);
        Assert.False(TouchControls.GetButton(ControlNames.Fire));
        bed.Release();

        // The release lands on the button, but the press did not start there, so it is no click.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_on_screen_control_beside_a_claiming_panel_takes_no_click()
    {
        // There is no PlayCursor here, so Fire can come only from the on-screen button and not
        // from the mouse acting in play.
        var canvas = UiTestBed.PixelCanvas("Canvas");
        UiTestBed.ImageWidget<TouchButton>(canvas, "Fire Button", 100f, 100f, 100f, 100f).ControlName = ControlNames.Fire;
        var panel = new SceneObject("Panel", active: false);
        panel.AddComponent<PointerClaim>();

        bed.PressAt(onButton);
        Assert.True(TouchControls.GetButton(ControlNames.Fire));
        bed.Release();

        // The panel has no widget over the button. Its claim alone, anywhere in the scene, stops
        // the press.
        panel.SetActive(true);
        bed.PressAt(onButton);
        Assert.False(TouchControls.GetButton(ControlNames.Fire));
    }

    [Fact]
    public void The_wheel_pushes_weapon_changes_only_in_play()
    {
        var play = new SceneObject("Rig").AddComponent<PlayCursor>();
        bed.Input.ScrollButton(ControlNames.NextWeapon);
        bed.Host.Step();
        Assert.True(TouchControls.GetButtonDown(ControlNames.NextWeapon));

        // With play switched off, the same wheel push must leave the control untouched.
        play.Enabled = false;
        bed.Input.ScrollButton(ControlNames.NextWeapon);
        bed.Host.Step();
        Assert.False(TouchControls.GetButton(ControlNames.NextWeapon));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_a_button_and_fires_once_in_play()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var button = UiTestBed.ImageWidget<Button>(canvas, "Button", 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        bed.Input.MovePointer(onButton);
        // Press and release both arrive before the next step, so the host must report both in that
        // one frame and lose neither.
        bed.Input.ClickPointer();
        bed.Host.Step();
        Assert.Equal(1, clicks);
        Assert.True(Pointer.GetButtonDown(0));
        Assert.True(Pointer.GetButtonUp(0));

        // Hides the button so the second click can only go to play; the final count of 1 confirms
        // it.
        canvas.SceneObject.SetActive(false);
        new SceneObject("Rig").AddComponent<PlayCursor>();
        bed.Input.BindPointerButton(0, ControlNames.Fire);
        bed.Input.ClickPointer();
        bed.Host.Step();
        Assert.True(TouchControls.GetButtonDown(ControlNames.Fire));
        // The pointer went down and up in one frame, yet the control spreads this over two: down
        // in the first, up in the next.
        bed.Host.Step();
        Assert.True(TouchControls.GetButtonUp(ControlNames.Fire));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Escape_goes_to_the_topmost_claim_only_and_nobody_else_sees_it()
    {
        var low = UiTestBed.PixelCanvas("Low", sortOrder: 1);
        var high = UiTestBed.PixelCanvas("High", sortOrder: 5);
        var heard = new List<string>();
        // "high" is created first but wins through sort order 5 against 1. The two claims on the
        // low canvas share an order, so the one added later comes first.
        foreach (var (canvas, name) in new[] { (high, "high"), (low, "low"), (low, "low later") })
        {
            var claim = UiTestBed.Widget<PointerClaim>(canvas, name, 0f, 0f, 10f, 10f);
            claim.OnEscape.AddListener(() => heard.Add(name));
        }

        bed.Input.Tap(ControlNames.Pause);
        bed.Host.Step();
        Assert.Equal(["high"], heard);
        // The claim uses up the press, so game code polling Pause must not see it.
        Assert.False(TouchControls.GetButtonDown(ControlNames.Pause));

        high.SceneObject.SetActive(false);
        // Lets the previous tap run out before the next one, so that each tap counts as a new
        // press.
        bed.Host.Step();
        bed.Input.Tap(ControlNames.Pause);
        bed.Host.Step();
        Assert.Equal(["high", "low later"], heard);

        // With no claim left, the tap reaches Pause as an ordinary control.
        low.SceneObject.SetActive(false);
        bed.Host.Step();
        bed.Input.Tap(ControlNames.Pause);
        bed.Host.Step();
        Assert.True(TouchControls.GetButtonDown(ControlNames.Pause));
    }

    [Fact]
    public void The_look_stands_still_while_the_pointer_is_claimed()
    {
        var panel = new SceneObject("Panel", active: false);
        panel.AddComponent<PointerClaim>();
        bed.Input.Look(new Vector2(3f, 1f));
        bed.Host.Step();
        Assert.Equal(3f, TouchControls.GetAxis(ControlNames.LookX));

        panel.SetActive(true);
        // Feeds the same movement that gave 3 above, so a reading of 0 is due to the claim and not
        // to missing input.
        bed.Input.Look(new Vector2(3f, 1f));
        bed.Host.Step();
        Assert.Equal(0f, TouchControls.GetAxis(ControlNames.LookX));
    }

    [Fact]
    public void The_pause_notice_reaches_every_active_listener_once_per_change_and_silences_the_sound()
    {
        var heard = new List<string>();
        new SceneObject("A").AddComponent<PauseListener>().Heard = heard;
        // Shares the list, so a notice sent to this inactive object would add an entry and break
        // the exact comparison at the end.
        new SceneObject("Hidden", active: false).AddComponent<PauseListener>().Heard = heard;
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", AudioSynth.Tone(440f, 5f));
        // Looping keeps the voice alive, so its silence comes from the pause and not from the clip
        // ending.
        source.Loop = true;
        source.Play();
        bed.Host.Step();
        var voice = AudioSystem.Current.Voices.Single();
        Assert.True(voice.Volume > 0f);

        bed.Host.ReportApplicationPause(true);
        // The repeated report changes nothing and must not produce a second "A paused".
        bed.Host.ReportApplicationPause(true);
        bed.Host.Step();
        Assert.True(Application.IsPaused);
        Assert.Equal(0f, voice.Volume);

        bed.Host.ReportApplicationPause(false);
        bed.Host.Step();
        Assert.Equal(["A paused", "A resumed"], heard);
        Assert.True(voice.Volume > 0f);
    }

    /// <summary>
    /// Records its object's name with each notice, so one shared list shows both who was told and
    /// in which order.
    /// </summary>
    private sealed class PauseListener : Component, IApplicationPauseHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnApplicationPause(bool paused) => Heard.Add(SceneObject.Name + (paused ? " paused" : " resumed"));
    }
}
