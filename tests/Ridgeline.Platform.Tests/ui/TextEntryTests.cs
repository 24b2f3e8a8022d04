/*
 * Drives a single-line text field with scripted clicks, typed text and editing keys, and checks
 * its value, caret, selection and submissions. The constructor builds the same field for every
 * test, and xUnit runs it anew for each case, so the list of submissions starts empty. Input is
 * queued on the scripted device and takes effect when the host steps, so assertions follow a step.
 * A test has to click the field first, because typing goes to the entry that has the focus.
 */
using System.Numerics;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class TextEntryTests : IDisposable
{
    /// <summary>
    /// Inside the field, which spans 100 to 500 by 100 to 140; the other point lies outside it and
    /// over no widget.
    /// </summary>
    private static readonly Vector2 onField = new(200f, 120f);
    private static readonly Vector2 elsewhere = new(900f, 600f);

    private readonly UiTestBed bed = new();
    private readonly List<string> submitted = [];
    private readonly TextEntry entry;
    private readonly Text placeholder;

    public TextEntryTests()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        entry = UiTestBed.ImageWidget<TextEntry>(canvas, "Field", 100f, 100f, 400f, 40f);
        var text = UiTestBed.Widget<Text>(entry, "Text", 0f, 0f, 400f, 40f);
        placeholder = UiTestBed.Widget<Text>(entry, "Placeholder", 0f, 0f, 400f, 40f);
        placeholder.Content = "Enter Name";
        entry.TextComponent = text;
        entry.Placeholder = placeholder;
        // The caret is a child of the text and anchored to its left edge, so its anchored x can be
        // compared directly with the width of the letters before it.
        entry.Caret = UiTestBed.Widget<Image>(text, "Caret", 0f, 0f, 2f, 30f).RectTransform;
        entry.Highlight = UiTestBed.Widget<Image>(text, "Highlight", 0f, 0f, 1f, 30f).RectTransform;
        // Small enough for the paste test to overrun, yet longer than the words the other tests
        // type.
        entry.MaxLength = 8;
        entry.OnSubmit.AddListener(submitted.Add);
        bed.Host.Step();
    }

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_click_gives_it_the_keyboard_and_typed_letters_show_with_the_caret_after_them()
    {
        Assert.True(placeholder.SceneObject.ActiveSelf);
        bed.Click(onField);
        Assert.True(entry.IsFocused);
        Assert.False(placeholder.SceneObject.ActiveSelf);

        // Two separate frames, so the second piece has to continue at the caret the first one left
        // behind.
        Type("Sab");
        Type("le");

        Assert.Equal("Sable", entry.TextComponent!.Content);
        Assert.Equal(5, entry.CaretPosition);
        Assert.True(entry.Caret!.SceneObject.ActiveSelf);
        var measure = new GlyphTableMeasure();
        Assert.Equal(measure.Width("Sable", entry.TextComponent.FontSize), entry.Caret.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Two Left presses take the caret from 6 to 4, and Backspace then removes the d before it,
    /// leaving the caret at 3. Backspace at the start and Delete at the end change nothing. With
    /// shift held the caret still moves to 4, as the moving end of the selection.
    /// </summary>
    [Theory]
    [InlineData("abcdef", new[] { TextKey.Backspace }, false, "abcde", 5)]
    [InlineData("abcdef", new[] { TextKey.Left, TextKey.Left, TextKey.Backspace }, false, "abcef", 3)]
    [InlineData("abcdef", new[] { TextKey.Home, TextKey.Delete }, false, "bcdef", 0)]
    [InlineData("abcdef", new[] { TextKey.Home, TextKey.Backspace }, false, "abcdef", 0)]
    [InlineData("abcdef", new[] { TextKey.End, TextKey.Delete }, false, "abcdef", 6)]
    [InlineData("abcdef", new[] { TextKey.Left, TextKey.Left }, true, "abcdef", 4)]
    public void The_editing_keys_move_and_remove_at_the_caret(string start, TextKey[] keys, bool shift, string expected, int caret)
    {
        bed.Click(onField);
        Type(start);

        foreach (var key in keys)
        {
            // All the keys are queued before the one step below, so a single frame has to apply
            // them in order.
            bed.Input.PressTextKey(key, shift);
        }

        bed.Host.Step();
        Assert.Equal(expected, entry.Value);
        Assert.Equal(caret, entry.CaretPosition);
    }

    [Fact]
    public void Shift_with_the_arrows_and_home_selects_and_typing_replaces_the_selection()
    {
        bed.Click(onField);
        Type("abcdef");
        bed.Input.PressTextKey(TextKey.Left, shift: true);
        bed.Input.PressTextKey(TextKey.Left, shift: true);
        bed.Host.Step();
        Assert.Equal("ef", entry.SelectedText);
        Assert.True(entry.Highlight!.SceneObject.ActiveSelf);

        Type("X");
        Assert.Equal("abcdX", entry.Value);

        // The caret stands at 5 after the X, so extending the selection to the start covers the
        // whole text.
        bed.Input.PressTextKey(TextKey.Home, shift: true);
        bed.Host.Step();
        Assert.Equal("abcdX", entry.SelectedText);
        bed.Input.PressTextKey(TextKey.Delete);
        bed.Host.Step();
        Assert.Equal(string.Empty, entry.Value);

        Type("qrs");
        // Both keys arrive in the same frame, so the selection has to be in force by the time
        // Backspace is handled.
        bed.Input.PressTextKey(TextKey.SelectAll);
        bed.Input.PressTextKey(TextKey.Backspace);
        bed.Host.Step();
        Assert.Equal(string.Empty, entry.Value);
    }

    [Fact]
    public void A_paste_goes_in_at_the_caret_without_line_breaks_and_stops_at_the_maximum_length()
    {
        bed.Click(onField);
        Type("ab");
        bed.Input.PressTextKey(TextKey.Home);
        bed.Host.Step();

        // The line break and the tab are dropped, leaving xyz123456789. Of the 8 characters
        // allowed, 2 are taken by ab, so the first 6 go in ahead of it and the caret ends at 6.
        Type("x\ny\tz123456789");

        Assert.Equal("xyz123ab", entry.Value);
        Assert.Equal(6, entry.CaretPosition);
        Type("more");
        Assert.Equal("xyz123ab", entry.Value);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("click elsewhere")]
    public void Enter_or_a_click_elsewhere_keeps_the_text_and_reports_it(string how)
    {
        bed.Click(onField);
        Type("Sable");
        if (how == "enter")
        {
            bed.Input.PressTextKey(TextKey.Enter);
            bed.Host.Step();
        }
        else
        {
            bed.Click(elsewhere);
        }

        Assert.False(entry.IsFocused);
        // One entry exactly: ending the edit must report the text once, whichever way it ended.
        Assert.Equal(["Sable"], submitted);
        Assert.Equal("Sable", entry.TextComponent!.Content);
        Assert.False(entry.Caret!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_started_from_and_reports_nothing()
    {
        // Set before the click, so this is the text that the edit starts from and that Escape has
        // to restore.
        entry.Value = "Old";
        bed.Click(onField);
        Type("er");

        bed.Input.PressTextKey(TextKey.Escape);
        bed.Host.Step();

        Assert.False(entry.IsFocused);
        Assert.Equal("Old", entry.Value);
        Assert.Empty(submitted);
    }

    [Fact]
    public void While_it_has_the_keyboard_keys_are_no_controls_and_the_key_that_ends_the_edit_stays_silent()
    {
        var input = bed.Host.GetSystem<InputSystem>();
        bed.Click(onField);

        // The control is held in the same frame in which Escape ends the edit. It must still read
        // as up one frame later, although the field no longer has the focus, until it has been
        // released.
        bed.Input.Hold(ControlNames.Pause);
        bed.Input.PressTextKey(TextKey.Escape);
        bed.Host.Step();
        Assert.False(entry.IsFocused);
        bed.Host.Step();
        Assert.False(input.GetButton(ControlNames.Pause));

        bed.Input.Release(ControlNames.Pause);
        bed.Host.Step();
        // A fresh press after a frame with the control released counts again, which shows that the
        // silence does not last.
        bed.Input.Hold(ControlNames.Pause);
        bed.Host.Step();
        Assert.True(input.GetButtonDown(ControlNames.Pause));
    }

    /// <summary>
    /// Queues the whole string and runs one frame, so a long text arrives at once, as a paste does.
    /// </summary>
    private void Type(string text)
    {
        bed.Input.Type(text);
        bed.Host.Step();
    }
}
