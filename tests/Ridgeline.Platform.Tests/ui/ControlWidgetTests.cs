/*
 * Operates buttons, toggles and sliders with a simulated pointer on a canvas measured in pixels.
 * Widgets are placed by x, y, width and height, so pointer positions translate directly into hits
 * and slider values. The tests check the visible state along with the events, and in particular
 * that events come only for real changes.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class ControlWidgetTests : IDisposable
{
    /// <summary>
    /// Inside the square from 100 to 200 on both axes that the button and the toggle occupy. The
    /// other point lies outside them but still on the panel.
    /// </summary>
    private static readonly Vector2 onButton = new(150f, 150f);
    private static readonly Vector2 offButton = new(600f, 600f);

    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_press_and_release_on_the_button_clicks_once()
    {
        var (button, clicks) = MakeButton();

        bed.PressAt(onButton);
        Assert.Equal(0, clicks());
        Assert.Equal(SelectionState.Pressed, button.State);
        bed.Release();
        // Extra frames after the release would reveal a click that repeats.
        bed.Host.Steps(3);

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    public void The_button_does_not_click(string why)
    {
        var (button, clicks) = MakeButton();
        switch (why)
        {
            case "not interactable":
                button.Interactable = false;
                bed.Click(onButton);
                Assert.Equal(SelectionState.Disabled, button.State);
                Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.Tint);
                break;
            case "group not interactable":
                // The group sits on the parent, so the button is blocked although its own
                // Interactable stays true.
                button.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                bed.Click(onButton);
                break;
            // A click needs both press and release on the button; this case and the default each
            // leave out one half.
            case "released elsewhere":
                bed.PressAt(onButton);
                bed.MoveTo(offButton);
                bed.Release();
                break;
            default:
                bed.PressAt(offButton);
                bed.MoveTo(onButton);
                bed.Release();
                break;
        }

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void The_tint_follows_hover_and_press()
    {
        var (button, _) = MakeButton();
        var image = (Image)button.TargetGraphic!;

        bed.MoveTo(onButton);
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        bed.PressAt(onButton);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // The pointer is still held down, yet leaving the button takes the pressed tint away.
        bed.MoveTo(offButton);
        Assert.Equal(button.Colors.Normal, image.Tint);
        // The state colour goes into Tint alone; the image's own Color stays as set.
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var toggle = UiTestBed.ImageWidget<Toggle>(canvas, "Toggle", 100f, 100f, 100f, 100f);
        toggle.Graphic = UiTestBed.Widget<Image>(toggle, "Check", 0f, 0f, 20f, 20f);
        var reports = new List<bool>();
        toggle.OnValueChanged.AddListener(reports.Add);

        bed.Click(onButton);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        bed.Click(onButton);
        // Turns the toggle on silently, so the assignment below changes nothing and reports
        // nothing. The last click is ignored because the toggle is not interactable.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.Interactable = false;
        bed.Click(onButton);

        Assert.Equal([true, false], reports);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_whole_number_slider_rounds_clamps_and_reports_only_changes()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var slider = UiTestBed.ImageWidget<Slider>(canvas, "Slider", 100f, 100f, 200f, 20f);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var reports = new List<float>();
        slider.OnValueChanged.AddListener(reports.Add);

        // 3.6 rounds to 4 and is reported. 4.2 also rounds to 4, so there is no report. 25 is held
        // to 10, the silent 1 stays unreported, and -3 is held to 0.
        slider.Value = 3.6f;
        slider.Value = 4.2f;
        slider.Value = 25f;
        slider.SetValueWithoutNotify(1f);
        slider.Value = -3f;

        Assert.Equal([4f, 10f, 0f], reports);
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_its_value_and_fill()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var slider = UiTestBed.ImageWidget<Slider>(canvas, "Slider", 100f, 100f, 200f, 20f);
        // The fill has no size of its own; its anchors make it follow the value.
        slider.FillRect = UiTestBed.Widget<Image>(slider, "Fill", 0f, 0f, 0f, 0f).RectTransform;
        var reports = new List<float>();
        slider.OnValueChanged.AddListener(reports.Add);

        // The slider spans x from 100 to 300, so 150 is (150 - 100) / 200 = 0.25 of the way.
        bed.PressAt(new Vector2(150f, 110f));
        Assert.Equal(0.25f, slider.Value, 3);
        bed.MoveTo(new Vector2(250f, 110f));
        // Far past the right end: the drag goes on outside the slider and the value stops at 1.
        bed.MoveTo(new Vector2(400f, 110f));
        bed.Release();

        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect.AnchorMax);
        // The press made the first report, so the second belongs to the move to 250.
        Assert.Equal(0.75f, reports[1], 3);
    }

    [Fact]
    public void A_slider_running_right_to_left_reads_from_the_right()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var slider = UiTestBed.ImageWidget<Slider>(canvas, "Slider", 100f, 100f, 200f, 20f);
        slider.Direction = SliderDirection.RightToLeft;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;

        bed.PressAt(new Vector2(150f, 110f));

        // Measured from the right edge: (300 - 150) / 200 = 0.75 of a range of 100. Left to right
        // it would be 25.
        Assert.Equal(75f, slider.Value, 2);
    }

    /// <summary>
    /// Returns the count as a function because it goes on changing after this method ends; a plain
    /// number would stay at 0.
    /// </summary>
    private (Button Button, Func<int> Clicks) MakeButton()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var panel = UiTestBed.Widget<RectMask>(canvas, "Panel", 0f, 0f, 1280f, 720f);
        // The mask is switched off, so the panel serves only as a parent between canvas and
        // button, where a test can attach a group.
        panel.Enabled = false;
        var button = UiTestBed.ImageWidget<Button>(panel, "Button", 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
