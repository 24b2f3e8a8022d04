/*
 * Drives menus by keyboard and gamepad keys and checks which widget the UI system's FocusNavigator
 * has in focus, whether its frame shows and which buttons fire. Each test lays out widgets on
 * canvases, steps the host once, and then sends keys through Tap. The first key only brings up the
 * focus; later ones move it, press a button or shift a slider. Buttons note their name in a shared
 * list when clicked, so a test can tell a press from a mere move.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UiTestBed bed = new();
    private readonly List<string> pressed = [];

    public void Dispose() => bed.Dispose();

    private FocusNavigator Focus => bed.Host.GetSystem<UiSystem>().Focus;

    /// <summary>
    /// Each tap takes two frames, so taps in a row fall on separate frames and the focus is checked
    /// after both.
    /// </summary>
    private void Tap(InputKey key)
    {
        bed.Input.TapKey(key);
        bed.Host.Step();
        bed.Host.Step();
    }

    private Button Button(Component parent, string name, float x, float y, float width = 100f, float height = 50f)
    {
        var button = UiTestBed.ImageWidget<Button>(parent, name, x, y, width, height);
        button.OnClick.AddListener(() => pressed.Add(name));
        return button;
    }

    [Fact]
    public void Keys_move_the_focus_to_the_nearest_widget_that_way_and_enter_or_a_presses_it()
    {
        var canvas = UiTestBed.PixelCanvas("Screen");
        // Y grows upwards, so Play is the upper button. Its middle is at x = 250; that of Options
        // is 50 away and that of Quit 60, which is why Down leads to Options.
        var play = Button(canvas, "Play", 100f, 400f, 300f, 100f);
        var options = Button(canvas, "Options", 150f, 250f);
        var quit = Button(canvas, "Quit", 260f, 250f);
        bed.Host.Step();

        Tap(InputKey.Down);
        Assert.Same(play, Focus.Focused);
        Assert.True(Focus.IsFrameVisible);
        // The first key put the focus on Play without pressing it.
        Assert.Empty(pressed);

        Tap(InputKey.Down);
        Assert.Same(options, Focus.Focused);
        Tap(InputKey.PadRight);
        Assert.Same(quit, Focus.Focused);
        // Nothing lies to the right of Quit, so the focus stays and does not wrap round.
        Tap(InputKey.Right);
        Assert.Same(quit, Focus.Focused);

        Tap(InputKey.Enter);
        Tap(InputKey.PadA);
        Assert.Equal(["Quit", "Quit"], pressed);

        bed.MoveTo(new Vector2(5f, 5f));
        bed.MoveTo(new Vector2(9f, 9f));
        // Moving the mouse hides the frame but does not forget the focused widget.
        Assert.False(Focus.IsFrameVisible);
        Assert.Same(quit, Focus.Focused);

        // The key after the mouse first shows the focus again; only the next one presses.
        Tap(InputKey.Enter);
        Assert.True(Focus.IsFrameVisible);
        Assert.Equal(2, pressed.Count);
        Tap(InputKey.Enter);
        Assert.Equal(3, pressed.Count);
    }

    [Fact]
    public void A_dialogue_keeps_the_screen_under_it_out_and_its_marked_widget_takes_the_focus_first()
    {
        var canvas = UiTestBed.PixelCanvas("Screen");
        var under = Button(canvas, "Under", 100f, 100f, 600f, 400f);
        var dialogue = UiTestBed.PixelCanvas("Dialogue", 10);
        var backdrop = UiTestBed.Widget<Image>(dialogue, "Backdrop", 0f, 0f, 1280f, 720f);
        var big = Button(backdrop, "Big", 300f, 300f, 400f, 200f);
        // Under's middle, (400, 300), is nearer to this button's, (350, 175), than Big's at (500,
        // 400). Going up from here would therefore reach Under if the dialogue did not shut it
        // out.
        var first = Button(backdrop, "First", 300f, 150f);
        // The mark outweighs size and position, since Big is both larger and higher.
        first.IsDefaultFocus = true;
        bed.Host.Step();

        Tap(InputKey.Up);
        Assert.Same(first, Focus.Focused);
        // The dialogue has nothing below First, so Down changes nothing and Up then goes to Big.
        Tap(InputKey.Down);
        Tap(InputKey.Up);
        Assert.Same(big, Focus.Focused);

        // Once the dialogue is gone, the focus cannot stay on Big and the next key finds the
        // screen beneath.
        backdrop.SceneObject.SetActive(false);
        Tap(InputKey.Left);
        Assert.Same(under, Focus.Focused);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_a_locked_cursor_takes_no_menu_keys()
    {
        var canvas = UiTestBed.PixelCanvas("Screen");
        var slider = UiTestBed.ImageWidget<Slider>(canvas, "Volume", 100f, 100f, 400f, 40f);
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        slider.Value = 1f;
        bed.Host.Step();

        Tap(InputKey.Down);
        Tap(InputKey.Right);
        Tap(InputKey.Right);
        Tap(InputKey.PadLeft);
        // The first tap only gave the slider the focus. Two steps right and one left leave one
        // step of 0.1, a twentieth of the range from 0 to 2.
        Assert.Equal(1.1f, slider.Value, 4);

        // With this component in the scene the menu keys are ignored, so the slider keeps its
        // value and the frame disappears.
        new SceneObject("Play").AddComponent<PlayCursor>();
        bed.Host.Step();
        Tap(InputKey.Right);
        Assert.Equal(1.1f, slider.Value, 4);
        Assert.False(Focus.IsFrameVisible);
    }

    [Fact]
    public void Enter_starts_typing_in_a_focused_field_and_while_it_types_its_keys_are_its_own()
    {
        var canvas = UiTestBed.PixelCanvas("Screen");
        var field = UiTestBed.ImageWidget<TextEntry>(canvas, "Name", 100f, 400f, 400f, 60f);
        field.TextComponent = UiTestBed.Widget<Text>(field, "Text", 0f, 0f, 400f, 60f);
        var ok = Button(canvas, "Ok", 100f, 300f);
        field.IsDefaultFocus = true;
        bed.Host.Step();

        Tap(InputKey.Down);
        Assert.Same(field, Focus.Focused);
        Tap(InputKey.Enter);
        // Having the navigator's focus and taking text are separate states: Down gave the first,
        // and it takes Enter to start the second.
        Assert.True(field.IsFocused);

        // A keyboard sends an arrow and Enter both as keys and as editing keys.
        bed.Input.Type("Ash");
        bed.Input.PressTextKey(TextKey.Left);
        Tap(InputKey.Down);
        // Ok lies below, yet Down must not move there while the field is typing.
        Assert.Same(field, Focus.Focused);
        bed.Input.PressTextKey(TextKey.Enter);
        Tap(InputKey.Enter);

        // The Enter that ends typing arrives as a key as well; it must neither start the typing
        // again nor press Ok.
        Assert.False(field.IsFocused);
        Assert.Equal("Ash", field.Value);
        Assert.Empty(pressed);
        // With typing over, the arrows belong to the navigator again.
        Tap(InputKey.Down);
        Assert.Same(ok, Focus.Focused);
    }
}
