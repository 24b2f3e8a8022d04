/*
 * Checks what happens to touch controls that are switched off, in two ways: by disabling the
 * canvas that holds them, or by deactivating the control's own object. A disabled canvas hides its
 * controls and lets presses through to what lies below, yet they still count as enabled. A
 * deactivated control refuses a held button instead. The test bed supplies the host and the
 * simulated input, and results are read from the static TouchControls.
 */
using System.Numerics;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class CanvasDrawingSwitchTests : IDisposable
{
    /// <summary>
    /// The middle of both buttons, which cover 100 to 200 on each axis.
    /// </summary>
    private static readonly Vector2 onButtons = new(150f, 150f);

    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_switched_off_canvas_inside_another_is_neither_drawn_nor_hit_but_its_controls_stay_active()
    {
        var root = UiTestBed.PixelCanvas("Interface");
        var below = UiTestBed.ImageWidget<Button>(root, "Below", 100f, 100f, 100f, 100f);
        var inner = UiTestBed.Widget<Canvas>(root, "Touch Controls", 0f, 0f, 1280f, 720f);
        // Covers Below exactly, so whichever button reacts shows which canvas took the press. It
        // keeps its starting ControlName, which the checks on ControlNames.Fire rely on.
        var fire = UiTestBed.ImageWidget<TouchButton>(inner, "Fire Button", 100f, 100f, 100f, 100f);
        var belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        // Disables the canvas component and not its object, which is why the button inside stays
        // active.
        inner.Enabled = false;
        bed.Host.Step();

        Assert.DoesNotContain(Drawn(), g => g.SceneObject == fire.SceneObject);
        Assert.Contains(Drawn(), g => g.SceneObject == below.SceneObject);
        Assert.True(fire.IsActiveAndEnabled);
        bed.PressAt(onButtons);
        Assert.False(fire.IsPressed);
        Assert.False(TouchControls.GetButton(ControlNames.Fire));
        bed.Release();
        Assert.Equal(1, belowClicks);
        Assert.True(TouchControls.IsControlEnabled(ControlNames.Fire));

        inner.Enabled = true;
        bed.PressAt(onButtons);
        Assert.True(TouchControls.GetButton(ControlNames.Fire));
        bed.Release();
        // The count is still 1: with the canvas back on, the upper button takes the press and
        // Below gets none.
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void A_press_of_a_switched_off_control_is_refused_once_and_a_working_one_never()
    {
        var canvas = UiTestBed.PixelCanvas("Controls");
        var grenade = UiTestBed.ImageWidget<TouchButton>(canvas, "Grenade Button", 100f, 100f, 100f, 100f);
        grenade.ControlName = ControlNames.Grenade;
        // Grenade now has an inactive control, while Jump has none on this canvas and so counts as
        // working.
        grenade.SceneObject.SetActive(false);
        var refused = new List<(bool Grenade, bool Jump)>();

        bed.Input.Hold(ControlNames.Grenade);
        bed.Input.Hold(ControlNames.Jump);
        for (var i = 0; i < 3; i++)
        {
            bed.Host.Step();
            refused.Add((TouchControls.GetRefusedButtonDown(ControlNames.Grenade), TouchControls.GetRefusedButtonDown(ControlNames.Jump)));
        }

        // The keys stay down for three frames, but the refusal is reported on the first one alone.
        Assert.Equal([(true, false), (false, false), (false, false)], refused);
        Assert.False(TouchControls.GetButton(ControlNames.Grenade));
        // Letting go for a frame makes the next hold a new press, which is refused again.
        bed.Input.Release(ControlNames.Grenade);
        bed.Host.Step();
        bed.Input.Hold(ControlNames.Grenade);
        bed.Host.Step();
        Assert.True(TouchControls.GetRefusedButtonDown(ControlNames.Grenade));
    }

    /// <summary>
    /// Collects the draw items afresh on each call, so it reflects the canvas state at that moment.
    /// </summary>
    private List<Graphic> Drawn() => [.. bed.Host.GetSystem<UiSystem>().CollectDrawItems().Select(i => i.Graphic)];
}
